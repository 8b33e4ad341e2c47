/*
 * Builds the talent panel once and wires it to the player's skill component, which holds the
 * talent state and receives the buttons, markers, pictures and texts made here. TalentPanel runs
 * the steps in order: pictures first, then title, tree columns and detail strip inside a shaded
 * board that ends up hidden, and last the HUD button. After that no method here runs per frame:
 * presses go to skill's handlers, TalentNodeLook and TalentDetailText redraw from skill's state
 * while the board is open, and TalentPanelSetUp, on the HUD button, fills in what depends on the
 * character.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>
/// The talent panel over the HUD: a lacquer board with the skill, character and weapon trees side by side, five
/// tiers each tied by a cord, a left and a right node per tier; a paper strip that names and describes the node
/// under the pointer or last touched, the confirm button, and a HUD button that opens and closes it all.
/// </summary>
public static partial class HudCanvas
{
    public const string TalentPanelName = "deskill_plane";
    public const string TalentButtonName = "deskill_button";
    public const string TalentConfirmName = "sure_button";

    /// <summary>
    /// Positions on the board are measured from its middle with y upwards, so this height gives y
    /// from 275 down to -275.
    /// </summary>
    private static readonly Vector2 BoardSize = new(980, 550);
    private const float NodeSize = 58;
    /// <summary>
    /// Distance of a node from its tree's cord. The gap between a tier's two nodes is 2 * 70 - 58 =
    /// 82, which leaves room for the knot and its marker.
    /// </summary>
    private const float NodeSpread = 70;
    private const float ColumnSpread = 318;
    private const float FirstTierY = 100;
    /// <summary>
    /// With five tiers from 100 downwards, the rows lie at 100, 40, -20, -80 and -140. The lowest
    /// nodes end at -169, just above the paper strip, whose top is at -218 + 37 = -181. A larger
    /// step or another tier would run into the strip.
    /// </summary>
    private const float TierStep = 60;
    private const float DetailY = -218;

    /// <summary>The colour kui's chosen nodes take: a pale gold, as her own picture set has none.</summary>
    public static readonly Color KuiChosenColor = new(1, 0.86f, 0.55f, 1);

    private static readonly Color Cord = Color.FromHex("#b23a3a");
    /// <summary>
    /// Indexed by tier in TierKnot, so it needs at least skill.talent_tiers entries.
    /// </summary>
    private static readonly string[] TierNumerals = ["一", "二", "三", "四", "五"];

    /// <summary>The three trees left to right, with the label and the node-button array each fills.</summary>
    private static readonly (talent_trees tree, string label)[] TreeColumns =
    [
        (talent_trees.skill, "技能"),
        (talent_trees.player, "角色"),
        (talent_trees.arm, "武器"),
    ];

    private static void TalentPanel(Parts h, player_s p)
    {
        // A player without the skill component gets neither the panel nor its HUD button.
        if (p.GetComponent<skill>() is not { } talents)
            return;
        // Must come before the board is built: it also preloads the rings, knots and other pieces
        // that the steps below ask for one by one.
        TalentPictures(h.Engine, talents);
        talents.select_color = KuiChosenColor;
        var (shade, board) = ShadedBoard(h, h.Canvas, TalentPanelName, new Vector2(0, -20), BoardSize);
        TalentTitle(h, board, talents);
        // Kept in the order of TreeColumns, because TalentPanelSetUp pairs headers with the skill,
        // character and weapon names by index. Reordering the columns means reordering the names
        // there too.
        var headers = new my_text[TreeColumns.Length];
        for (var c = 0; c < TreeColumns.Length; c++)
            headers[c] = TreeColumn(h, board, talents, c);
        TalentDetail(h, board, talents);
        // The shade, not the board, is what skill shows and hides, so the dimming behind the board
        // goes away with it.
        talents.deskill_plane = shade.GameObject;
        shade.GameObject.SetActive(false);
        TalentToggle(h, talents, headers);
    }

    /// <summary>The 90 node pictures: thirty for each of fengu, wanhua and shenji, indexed as the node buttons.</summary>
    private static void TalentPictures(Engine engine, skill t)
    {
        // Ninety and more pictures: rasterised side by side before they are handed out.
        engine.System<Art>().Preload(TalentArt.All.Select(n => (TalentArt.Path(n), HudArt.Scale)), []);
        // Slot i holds the picture of node id i, the same id TreeColumn uses for its button. The
        // path and scale must stay the pairs given to Preload, or the preloading is spent on other
        // pictures.
        Sprite?[] set(string character, string tree) =>
            [
                .. Enumerable
                    .Range(0, skill.talent_nodes)
                    .Select(i => TalentArt.Node(engine, character, tree, i)),
            ];
        (t.fengu_skill_sprites, t.fengu_player_sprites, t.fengu_arm_sprites) = (
            set("fengu", "skill"),
            set("fengu", "player"),
            set("fengu", "arm")
        );
        (t.wanhua_skill_sprites, t.wanhua_player_sprites, t.wanhua_arm_sprites) = (
            set("wanhua", "skill"),
            set("wanhua", "player"),
            set("wanhua", "arm")
        );
        (t.shenji_skill_sprites, t.shenji_player_sprites, t.shenji_arm_sprites) = (
            set("shenji", "skill"),
            set("shenji", "player"),
            set("shenji", "arm")
        );
        // Set before TalentPanelSetUp starts, since its Start has skill read the texts for the
        // character's variant when the name list is still empty.
        var texts = engine.System<talent_texts>();
        t.skill_name_textasset_array = texts.name_resources();
        t.skill_info_textasset_array = texts.info_resources();
    }

    private static void TalentTitle(Parts h, GameObject board, skill talents)
    {
        var title = KitUi.Place(
            board,
            "title",
            new Vector2(0.5f, 1),
            new Vector2(0, -34),
            new Vector2(400, 40)
        );
        h.Kit.Label(title.GameObject, "天赋", 32, Palette.Gold, outline: true);
        var rule = KitUi.Place(
            board,
            "rule",
            new Vector2(0.5f, 1),
            new Vector2(0, -74),
            new Vector2(760, 24)
        );
        h.Kit.Label(
            rule.GameObject,
            "每击败一层的首领，三棵树各开启一层；每层只能在左右之间选一个。",
            17,
            Cream.WithAlpha(0.75f)
        );
        // The same handler as the HUD button's. It is only called on a press, so it does not
        // matter that deskill_plane is assigned after this.
        h.Kit.CornerClose(board, "close", new Vector2(-34, -34), talents.deskill_plane_display);
    }

    /// <summary>One tree: its header, the cord down its middle, and per tier a numbered knot, its marker and two nodes.</summary>
    private static my_text TreeColumn(Parts h, GameObject board, skill talents, int column)
    {
        var (tree, _) = TreeColumns[column];
        // Columns 0, 1 and 2 land at x = -318, 0 and 318.
        var x = (column - 1) * ColumnSpread;
        var header = KitUi.Place(
            board,
            $"{tree}_header",
            new Vector2(0.5f),
            new Vector2(x, 160),
            new Vector2(300, 34)
        );
        var label = h.Kit.Label(
            header.GameObject,
            TreeColumns[column].label,
            22,
            Palette.Gold,
            outline: true
        );
        // The cord runs from the first knot to the last: with five tiers it is 60 * 4 = 240 long
        // and centred at 100 - 120 = -20, so it ends at -140. It is made before the knots and
        // nodes so that they lie over it.
        var cordLength = TierStep * (skill.talent_tiers - 1);
        var cord = KitUi.Place(
            board,
            $"{tree}_cord",
            new Vector2(0.5f),
            new Vector2(x, FirstTierY - cordLength / 2),
            new Vector2(4, cordLength)
        );
        cord.GameObject.AddComponent<Image>().Color = Cord;
        // These are skill's own arrays, filled in place: they must already exist, with room for
        // two buttons and one marker per tier.
        var buttons = tree switch
        {
            talent_trees.skill => talents.skill_deskillbuttons,
            talent_trees.player => talents.player_deskillbuttons,
            _ => talents.arm_deskillbuttons,
        };
        var markers = tree switch
        {
            talent_trees.skill => talents.skill_tips_plan,
            talent_trees.player => talents.player_tips_plan,
            _ => talents.arm_tips_plan,
        };
        for (var tier = 0; tier < skill.talent_tiers; tier++)
        {
            var y = FirstTierY - tier * TierStep;
            markers[tier] = TierKnot(h, board, tree, tier, new Vector2(x, y));
            buttons[tier] = TalentNode(h, board, talents, tree, tier, new Vector2(x - NodeSpread, y));
            // Right-hand ids follow all the left-hand ones. With five tiers, tier 2 has node 2 on
            // the left and node 7 on the right, both at y = -20.
            buttons[tier + skill.talent_tiers] = TalentNode(
                h,
                board,
                talents,
                tree,
                tier + skill.talent_tiers,
                new Vector2(x + NodeSpread, y)
            );
        }
        return label;
    }

    /// <summary>The knot of a tier on the cord, with its numeral; the marker behind it glows while the tier is open.</summary>
    private static GameObject TierKnot(Parts h, GameObject board, talent_trees tree, int tier, Vector2 at)
    {
        // The arms reach from the middle of one node to the middle of the other. The nodes are
        // made later and cover the ends.
        var arms = KitUi.Place(
            board,
            $"{tree}_arms_{tier}",
            new Vector2(0.5f),
            at,
            new Vector2(2 * NodeSpread, 3)
        );
        arms.GameObject.AddComponent<Image>().Color = Cord;
        // Made before the knot so that it lies behind: at 50 across against the knot's 32, a rim
        // of 9 shows all round.
        var marker = TalentPicture(
            h,
            board,
            $"{tree}_open_{tier}",
            TalentArt.Path("tier_open"),
            at,
            new Vector2(50)
        );
        marker.GameObject.AddComponent<SlowPulse>();
        // Starts hidden; the returned object goes into the tree's marker array, through which
        // skill can show it.
        marker.GameObject.SetActive(false);
        var knot = TalentPicture(
            h,
            board,
            $"{tree}_knot_{tier}",
            TalentArt.Path("tier_knot"),
            at,
            new Vector2(32)
        );
        var numeral = UiElement.Create(knot.GameObject, "numeral").Stretch(0, 2, 0, 0);
        h.Kit.Label(numeral.GameObject, TierNumerals[tier], 16, Cream, outline: true);
        return marker.GameObject;
    }

    private static Image TalentPicture(
        Parts h,
        GameObject parent,
        string name,
        string path,
        Vector2 at,
        Vector2 size
    )
    {
        // The position counts from the parent's middle, and the path is a full one from
        // TalentArt.Path, not a bare piece name.
        var image = KitUi.PlacePicture(parent, name, new Vector2(0.5f), at, size);
        image.Sprite = h.Engine.System<Art>().Sprite(path, HudArt.Scale);
        return image;
    }

    /// <summary>A node: its picture as the button, with the rings, the lock and the seal its state shows over it.</summary>
    private static Button TalentNode(
        Parts h,
        GameObject board,
        skill talents,
        talent_trees tree,
        int id,
        Vector2 at
    )
    {
        var el = KitUi.Place(
            board,
            $"{tree}_{talent_node.name(id)}",
            new Vector2(0.5f),
            at,
            new Vector2(NodeSize)
        );
        // Left without a sprite, because the picture set depends on the character and is only
        // chosen once the run's player is set up.
        var image = el.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        var button = el.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The id is this call's own parameter, not the loop's variable, so each button keeps its
        // own node.
        button.OnClick.AddListener(() => TouchNode(talents, tree, id));
        var look = el.GameObject.AddComponent<TalentNodeLook>();
        (look.Talents, look.Tree, look.Id) = (talents, tree, id);
        // Overlays are children of the node, later ones on top. All four must be assigned, since
        // TalentNodeLook switches each of them on or off every frame.
        Image overlay(string name, float size) =>
            TalentPicture(h, el.GameObject, name, TalentArt.Path(name), Vector2.Zero, new Vector2(size));
        look.OpenRing = overlay("ring_open", NodeSize + 14);
        look.OpenRing.GameObject.AddComponent<SlowPulse>();
        look.PickedRing = overlay("ring_picked", NodeSize + 16);
        look.Lock = overlay("node_lock", NodeSize);
        look.Seal = overlay("node_seal", 28);
        // Moves the seal from the middle, where overlay puts it, to the lower right corner, so
        // that the picture of a chosen node stays visible.
        look.Seal.Element.Anchor(new Vector2(1, 0), new Vector2(2, -2), new Vector2(28));
        el.GameObject.AddComponent(new TalentNodeHover { Look = look });
        return button;
    }

    private static void TouchNode(skill talents, talent_trees tree, int id)
    {
        switch (tree)
        {
            case talent_trees.skill:
                talents.skill_deskill_button(id);
                break;
            case talent_trees.player:
                talents.player_deskill_button(id);
                break;
            // The weapon tree is the fallback here and in TreeColumn's two switches, so a further
            // tree would need its own case in all three.
            default:
                talents.arm_deskill_button(id);
                break;
        }
    }

    /// <summary>The paper strip along the bottom with the node's name and description, and the confirm button beside it.</summary>
    private static void TalentDetail(Parts h, GameObject board, skill talents)
    {
        var paper = h.Kit.Panel(
            board,
            "detail",
            KitPieces.PaperPanel,
            new Vector2(0.5f),
            new Vector2(-110, DetailY),
            new Vector2(700, 74)
        );
        var name = h.Kit.StretchedLabel(
            paper.GameObject,
            "name",
            "",
            21,
            Palette.Ink,
            TextAnchor.UpperLeft,
            left: 26,
            right: 26,
            top: 12,
            bottom: 46
        );
        var info = h.Kit.StretchedLabel(
            paper.GameObject,
            "info",
            "",
            17,
            Palette.Ink,
            TextAnchor.UpperLeft,
            left: 26,
            right: 26,
            top: 40,
            bottom: 6
        );
        // The text box is 74 - 40 - 6 = 28 high, so a description that wraps beyond it is cut off
        // rather than spilling over the strip's edge.
        info.Overflow = VerticalOverflow.Truncate;
        // The game writes "name:description" into one line; the strip shows the two parts apart.
        var line = UiElement.Create(paper.GameObject, "messages");
        // Carries data and is never seen: skill and TalentNodeHover write the line here, and
        // TalentDetailText splits it at the first colon. "A:b:c" gives the title "A" and the text
        // "b:c"; a line with no colon gives the hint.
        var messages = h.Kit.Label(line.GameObject, "", 1, Color.Clear);
        messages.RichText = false;
        paper.GameObject.AddComponent(
            new TalentDetailText
            {
                Source = messages,
                Title = name,
                Info = info,
            }
        );
        talents.messages = messages;
        var confirm = h.Kit.WideButton(board, TalentConfirmName, "确认", new Vector2(352, DetailY), 190);
        confirm.OnClick.AddListener(talents.sure_button);
        talents.sure_button_gameobject = confirm.GameObject;
        // Hidden from the start; skill holds the object and decides when there is a pick to
        // confirm.
        confirm.GameObject.SetActive(false);
    }

    /// <summary>The HUD button that opens and closes the panel; it glows while a tier waits for its choice.</summary>
    private static void TalentToggle(Parts h, skill talents, my_text[] headers)
    {
        var button = RoundButton(
            h,
            TalentButtonName,
            "book",
            new Vector2(1, 1),
            new Vector2(-114, RowUnderMapY),
            46
        );
        // Replaces the "book" icon that RoundButton was given with the talent panel's own picture.
        button.GameObject.IconOf().Sprite = h
            .Engine.System<Art>()
            .Sprite(TalentArt.Path("talent_button"), HudArt.Scale);
        button.OnClick.AddListener(talents.deskill_plane_display);
        // A small light at the button's upper right: 20 across and centred 15 from the middle, it
        // reaches 25, just past the button's edge at 23.
        var glow = TalentPicture(
            h,
            button.GameObject,
            "waiting",
            TalentArt.Path("tier_open"),
            new Vector2(15, 15),
            new Vector2(20)
        );
        glow.GameObject.AddComponent<SlowPulse>();
        // Sits on the HUD button rather than on the panel, because components on a hidden object
        // do not run: the set-up and the glow must work while the panel is closed.
        button.GameObject.AddComponent(
            new TalentPanelSetUp
            {
                Talents = talents,
                Headers = headers,
                Waiting = glow.GameObject,
            }
        );
    }
}
