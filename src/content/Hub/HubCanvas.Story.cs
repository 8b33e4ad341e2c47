using System.Numerics;
using gameobjects;
using Stringless.Content.Hud;
using Stringless.Content.Menu;
using Stringless.Content.Talk;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hub;

/// <summary>
/// The hub's talks and memory cards: the talk box (the run's box, driven by the figure), the black screen of the
/// opening story, the protagonist's panel, the cards of the four puppets, the protagonist and the fragment
/// chapters, and the panel that lists a card's chapters beside the sections read. Design rectangles are 1280×720
/// pixels from the top-left.
/// </summary>
public static partial class HubCanvas
{
    public const string TalkBoxName = "talk_text_box";
    public const string BlackPlaneName = "first_plot_black_plane";
    public const string ProtagonistTitle = "书斋";
    public const string ProtagonistInvite = "旧日的记忆散落成碎片，\n拾起来，便能看见从前。";
    public const string CardsLabel = "记忆卡";
    public const string CardsTitle = "记忆卡";
    public const string ChapterTitle = "往事";
    public const string UnlockLabel = "以一枚记忆碎片解锁";
    public const string CanzhangLabel = "残章";
    public const string SectionMark = "—— ◇ ——";
    public const string ChapterHint = "选左边一章，读那段往事。";

    /// <summary>The six cards, in their order: the key a card opens, its picture and its label.</summary>
    public static readonly (string Key, string Picture, string Label)[] Cards =
    [
        (polt_class.fengu_key, MenuArt.Portrait("fengu"), "焚谷"),
        (polt_class.wanhua_key, MenuArt.Portrait("wanhua"), "万华"),
        (polt_class.shenji_key, MenuArt.Portrait("shenji"), "神机"),
        (polt_class.kui_key, MenuArt.Portrait("kui"), "葵"),
        (polt_class.zhujue_key, MenuArt.Portrait("zhujue"), ""),
        (polt_class.canzhang_key, HubFixtures.Icon("memory_fragment"), CanzhangLabel),
    ];

    /// <summary>The heads of the hub's talk box, by the puppets' looks; nobody's face for the others.</summary>
    public const string NoHead = "head_none";

    public const string OpeningNight = "art/ui/opening_night.svg";

    private static readonly Color Night = Color.FromHex("#0d080b");
    private static readonly Color Seal = Color.FromHex("#9e2a24");

    private static void StoryPanels(Parts h)
    {
        BindTalkButtons(h.Role);
        BlackPlane(h);
        ProtagonistPanel(h);
        CardsPanel(h);
        ChapterPanel(h);
        HubTalkBox(h);
    }

    private static void BindTalkButtons(player_role r)
    {
        (GameObject? Button, string Key)[] talkers =
        [
            (r.fengu_talk_button, polt_class.fengu_key),
            (r.wanhua_talk_button, polt_class.wanhua_key),
            (r.shenji_talk_button, polt_class.shenji_key),
            (r.kui_talk_button, polt_class.kui_key),
            (r.zhujue_talk_button, polt_class.zhujue_key),
        ];
        foreach (var (button, key) in talkers)
            button?.GetComponent<Button>()?.OnClick.AddListener(() => r.talk_button(key));
    }

    /// <summary>The night the opening story is told over; it takes every click but the talk box's.</summary>
    private static void BlackPlane(Parts h)
    {
        var plane = UiElement.Create(h.Canvas, BlackPlaneName).Stretch();
        plane.GameObject.AddComponent<Image>().Color = Night;
        // A moonlit night far behind the story, dim enough that only the words stand out.
        var night = UiElement.Create(plane.GameObject, "夜").Stretch();
        var picture = night.GameObject.AddComponent<Image>();
        picture.Sprite = h.Engine.System<Art>().Sprite(OpeningNight, 1);
        picture.RaycastTarget = false;
        plane.GameObject.SetActive(false);
        h.Role.first_plot_black_plane = plane.GameObject;
    }

    private static void HubTalkBox(Parts h)
    {
        var r = h.Role;
        var box = TalkBox.Shell(h.Engine, h.Canvas, TalkBoxName, r.display_talkstring_button);
        r.talk_text_box = box.Box;
        r.talk_head_image = box.Head;
        r.talk_string = box.Line;
        r.fengu_head_picture = HudArt.Sprite(h.Engine, "head_fengu");
        r.wanhua_head_picture = HudArt.Sprite(h.Engine, "head_wanhua");
        r.shenji_head_picture = HudArt.Sprite(h.Engine, "head_shenji");
        r.kui_head_picture = HudArt.Sprite(h.Engine, "head_kui");
        r.null_sprite = HudArt.Sprite(h.Engine, NoHead);
    }

    /// <summary>The protagonist's study, opened when his talk ends: his portrait and the way to the memory cards.</summary>
    private static void ProtagonistPanel(Parts h)
    {
        var r = h.Role;
        var (panel, frame) = Panel(
            h,
            "zhujue_plane",
            ProtagonistTitle,
            new Rect(410, 170, 460, 340),
            KitPieces.LacquerPanel,
            () => { }
        );
        r.zhujue_plane = panel;
        r.zhujue_plane_close = frame.Transform.Find(MenuParts.CloseName)?.GameObject;
        var paper = MenuParts.Inside(frame, "画像", 40, 64, 150, 206);
        h.Kit.Picture(paper.GameObject, KitPieces.PaperPanel).RaycastTarget = false;
        var face = MenuParts.Inside(paper.GameObject, "图", 12, 12, 126, 182);
        h.Menu.Picture(face.GameObject, MenuArt.Portrait("zhujue")).RaycastTarget = false;
        var words = MenuParts.Inside(frame, "说明", 214, 76, 214, 110);
        var invite = h.Kit.Label(
            words.GameObject,
            ProtagonistInvite,
            19,
            Palette.Cream,
            TextAnchor.UpperLeft,
            true
        );
        invite.LineSpacing = 1.5f;
        r.zhujue_memory_card_main_plane_open_button = h
            .Kit.WideButton(frame, CardsLabel, CardsLabel, new Vector2(90, -70), 210)
            .GameObject;
    }

    /// <summary>The six cards: the puppets, the protagonist with his name written down the card, the fragments.</summary>
    private static void CardsPanel(Parts h)
    {
        var r = h.Role;
        var (panel, frame) = Panel(
            h,
            "memory_card_main_plane",
            CardsTitle,
            new Rect(110, 110, 1060, 480),
            KitPieces.LacquerPanel,
            () => { }
        );
        r.memory_card_main_plane = panel;
        r.memory_card_main_plane_close_button = frame.Transform.Find(MenuParts.CloseName)?.GameObject;
        const float Width = 154;
        const float Gap = 17;
        for (var i = 0; i < Cards.Length; i++)
        {
            var (key, picture, label) = Cards[i];
            var card = MenuParts.Inside(frame, "card_" + key, 36 + i * (Width + Gap), 62, Width, 380);
            var paper = h.Kit.Picture(card.GameObject, KitPieces.PaperPanel);
            MenuParts
                .Tinted(card.GameObject, paper)
                .OnClick.AddListener(() => r.memory_card_plane_polt_button(key));
            var face = MenuParts.Inside(
                card.GameObject,
                "图",
                14,
                16,
                126,
                key == polt_class.canzhang_key ? 140 : 182
            );
            h.Menu.Picture(face.GameObject, picture).RaycastTarget = false;
            if (key == polt_class.zhujue_key)
                r.zhujue_memory_card_name_text = VerticalName(h, card.GameObject);
            else
                Plaque(h, card.GameObject, label);
        }
    }

    private static void Plaque(Parts h, GameObject card, string label)
    {
        var plaque = MenuParts.Inside(card, "名牌", 10, 300, 134, 48);
        h.Kit.Picture(plaque.GameObject, KitPieces.DialogPlaque).RaycastTarget = false;
        h
            .Kit.StretchedLabel(
                plaque.GameObject,
                "名",
                label,
                21,
                Palette.Cream,
                outline: true,
                left: 20,
                right: 20,
                bottom: 3
            )
            .RaycastTarget = false;
    }

    /// <summary>The player's name down the card's foot, a character a line, smaller as the name grows.</summary>
    private static my_text VerticalName(Parts h, GameObject card)
    {
        var strip = MenuParts.Inside(card, "zhujue_memory_card_name_text", 12, 204, 130, 160);
        var text = h.Kit.Label(strip.GameObject, "", 24, Seal, TextAnchor.MiddleCenter);
        text.LineSpacing = 1.05f;
        text.Overflow = VerticalOverflow.Truncate;
        strip.GameObject.AddComponent(
            new ShrinkToFit
            {
                Text = text,
                Largest = 24,
                Least = 9,
            }
        );
        return text;
    }

    /// <summary>A card opened: who it is, the chapters down the left, and the chapter's sections on the right.</summary>
    private static void ChapterPanel(Parts h)
    {
        var r = h.Role;
        var (panel, frame) = Panel(
            h,
            "memory_card_child_plane",
            ChapterTitle,
            new Rect(90, 60, 1100, 610),
            KitPieces.LacquerPanel,
            () => { }
        );
        r.memory_card_child_plane = panel;
        r.close_memory_card_child_plane = frame.Transform.Find(MenuParts.CloseName)?.GameObject;
        Header(h, frame);
        var chapters = ScrollPage.Create(h.Menu, frame, "章节", new Rect(30, 180, 260, 400));
        var sections = ScrollPage.Create(h.Menu, frame, "内文", new Rect(306, 180, 764, 400));
        r.polt_name_buttons_parent = Column(chapters);
        r.polt_info_unlockbutton_parent = Column(sections);
        PageHint(h, chapters.Content, sections);
        var chosen = new ChosenRow();
        r.polt_name_button = new Template("polt_name_button", e => ChapterButton(h, e, chosen));
        r.polt_info_text = new Template("polt_info_text", e => SectionText(h, e));
        r.polt_info_unlock_button = new Template("polt_info_unlock_button", e => UnlockButton(h, e));
    }

    private static GameObject Column(ScrollPage page) => page.Content;

    /// <summary>Until a chapter is chosen, the right page says where to look instead of lying blank.</summary>
    private static void PageHint(Parts h, GameObject chapters, ScrollPage sections)
    {
        var box = UiElement.Create(sections.Root, "提示").Stretch(40, 40, 40, 40);
        var hint = h.Kit.Label(box.GameObject, ChapterHint, 21, Palette.FadedInk, TextAnchor.MiddleCenter);
        hint.RaycastTarget = false;
        static bool Filled(GameObject column) =>
            column.Transform.Children.Any(c => !c.GameObject.IsDestroyed && c.GameObject.ActiveSelf);
        box.GameObject.AddComponent(
            new GraphicShownWhile
            {
                Target = hint,
                Shown = () => Filled(chapters) && !Filled(sections.Content),
            }
        );
    }

    /// <summary>The card's name and, for a puppet, her story so far, on paper over the lists.</summary>
    private static void Header(Parts h, GameObject frame)
    {
        var paper = MenuParts.Inside(frame, "来历", 30, 62, 1040, 106);
        h.Kit.Picture(paper.GameObject, KitPieces.PaperPanel).RaycastTarget = false;
        var name = MenuParts.Inside(paper.GameObject, "名", 26, 14, 990, 30);
        // The puppets' names keep their light colours; an ink rim keeps them readable on paper.
        var title = h.Kit.Label(name.GameObject, "", 23, Seal, TextAnchor.MiddleLeft, outline: true);
        title.OutlineWidth = 1.2f;
        var body = MenuParts.Inside(paper.GameObject, "文", 26, 46, 990, 52);
        var text = h.Kit.Label(body.GameObject, "", 17, Palette.Ink, TextAnchor.UpperLeft);
        text.LineSpacing = 1.25f;
        paper.GameObject.AddComponent(
            new CardHeader
            {
                Role = h.Role,
                Title = title,
                Body = text,
                Backgrounds = polt_class.character_backgrounds(h.Engine),
            }
        );
    }

    private static GameObject Row(Engine engine, string name, float height)
    {
        var root = new GameObject(engine, name);
        root.AddComponent<UiElement>().SizeDelta = new Vector2(0, height);
        return root;
    }

    /// <summary>A chapter's wide button, the row's whole width.</summary>
    private static GameObject ChapterButton(Parts h, Engine engine, ChosenRow chosen)
    {
        var row = Row(engine, "polt_name_button", 64);
        var image = h.Kit.Picture(row, KitPieces.WideButton + "_normal");
        var button = row.AddComponent<Button>();
        Swap(engine, button, image);
        var label = h.Kit.StretchedLabel(
            row,
            "label",
            "",
            21,
            Palette.Cream,
            outline: true,
            left: 46,
            right: 30,
            top: 12,
            bottom: 18
        );
        row.AddComponent(
            new ShrinkToFit
            {
                Text = label,
                Largest = 21,
                Least = 11,
            }
        );
        row.AddComponent(new PressedShift { Target = label.Element, Drop = 4 });
        // The chapter whose sections show stays gilded, as an open tab does, until the list is made anew.
        button.OnClick.AddListener(() => chosen.Row = row);
        row.AddComponent(
            new ChosenLook
            {
                Target = image,
                Letters = label,
                Chosen = () => chosen.Row == row,
            }
        );
        return row;
    }

    /// <summary>A section read: its text in ink, the row as tall as the text.</summary>
    private static GameObject SectionText(Parts h, Engine engine)
    {
        const float Foot = 26;
        var row = Row(engine, "polt_info_text", 40);
        var body = UiElement.Create(row, "文").Stretch(right: 8, bottom: Foot);
        var text = h.Kit.Label(
            body.GameObject,
            "",
            ScrollPage.BodySize + 1,
            Palette.Ink,
            TextAnchor.UpperLeft
        );
        text.LineSpacing = 1.45f;
        // A small mark under each section, so one memory is told apart from the next.
        var mark = KitUi.Place(row, "间", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(200, Foot));
        h.Kit.Label(mark.GameObject, SectionMark, 14, Palette.FadedInk);
        row.AddComponent(
            new FitHeight
            {
                Text = text,
                Least = 30,
                Above = Foot,
            }
        );
        return row;
    }

    /// <summary>A locked section's button in the middle of its row, with the fragment it costs.</summary>
    private static GameObject UnlockButton(Parts h, Engine engine)
    {
        var row = Row(engine, "polt_info_unlock_button", 66);
        row.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        var plate = KitUi.Place(row, "按钮", new Vector2(0.5f), Vector2.Zero, new Vector2(360, 64));
        var image = h.Kit.Picture(plate.GameObject, KitPieces.WideButton + "_normal");
        var button = row.AddComponent<Button>();
        Swap(engine, button, image);
        var icon = KitUi.Place(
            plate.GameObject,
            "碎片",
            new Vector2(0, 0.5f),
            new Vector2(54, 3),
            new Vector2(34)
        );
        var fragment = h.Menu.Picture(icon.GameObject, HubFixtures.Icon("memory_fragment"));
        fragment.RaycastTarget = false;
        var label = h.Kit.StretchedLabel(
            plate.GameObject,
            "label",
            UnlockLabel,
            20,
            Palette.Cream,
            outline: true,
            left: 96,
            right: 36,
            top: 12,
            bottom: 18
        );
        row.AddComponent(new PressedShift { Target = label.Element, Drop = 4 });
        // A chapter not open yet costs nothing, so its button shows no fragment.
        row.AddComponent(new GraphicShownWhile { Target = fragment, Shown = () => button.Interactable });
        return row;
    }

    private static void Swap(Engine engine, Button button, Image image)
    {
        var art = engine.System<Art>();
        button.TargetGraphic = image;
        button.Transition = Transition.SpriteSwap;
        button.HighlightedSprite = art.KitSprite(KitPieces.WideButton + "_hover");
        button.PressedSprite = art.KitSprite(KitPieces.WideButton + "_pressed");
        button.DisabledSprite = art.KitSprite(KitPieces.WideButton + "_disabled");
    }
}

/// <summary>
/// The row of a list opened last: a list made anew has none of its rows chosen. A plain holder the rows share,
/// not a part of the scene.
/// </summary>
public sealed class ChosenRow
{
    public GameObject? Row;
}

/// <summary>Writes the opened card's name and story over its chapters whenever another card is opened.</summary>
public sealed class CardHeader : Component
{
    public player_role Role = null!;
    public Text Title = null!;
    public Text Body = null!;
    public Dictionary<string, string> Backgrounds = new();

    private string? shown;

    protected override void LateUpdate()
    {
        var key = Role.now_select_plot_name;
        if (key == shown)
            return;
        shown = key;
        Title.Content = key switch
        {
            polt_class.zhujue_key => datatransf_script.name_as_text(Role.player_name),
            polt_class.canzhang_key => HubCanvas.CanzhangLabel,
            _ => Role.get_player_name(key),
        };
        Body.Content = Backgrounds.TryGetValue(key, out var text) ? Role.named(text) : "";
    }
}

/// <summary>Lowers a text's size, a step at a time, until it fits its element; the size comes back for a new text.</summary>
public sealed class ShrinkToFit : Component
{
    public Text Text = null!;
    public float Largest;
    public float Least = 10;

    private string? fitted;

    protected override void LateUpdate()
    {
        var box = Text.Element.Rect;
        if (Text.Content == fitted || box.Width < 1)
            return;
        Text.FontSize = Largest;
        while (
            Text.FontSize > Least && (Text.PreferredWidth > box.Width || Text.PreferredHeight > box.Height)
        )
            Text.FontSize -= 1;
        fitted = Text.Content;
    }
}

/// <summary>Shows a picture only while a condition holds.</summary>
public sealed class GraphicShownWhile : Component
{
    public Graphic Target = null!;
    public Func<bool> Shown = () => true;

    protected override void LateUpdate() => Target.Enabled = Shown();
}
