using gameobjects;
using Stringless.Platform;

/// <summary>
/// The three talent trees of a run: which tiers are open, the node the player has picked in each tree and not yet
/// confirmed, the panel's node buttons and markers, and the confirmation that sets a node's flag and applies it.
/// </summary>
public partial class skill
{
    public const int talent_tiers = 5;
    public const int talent_nodes = 10;

    /// <summary>Where each tree's lines start in the talent texts: skill, then character, then weapon.</summary>
    public const int skill_text_offset = 0;
    public const int player_text_offset = 10;
    public const int arm_text_offset = 20;

    /// <summary>The grey of the node passed over when its sibling of the same tier is chosen.</summary>
    public static readonly Color passed_over_color = new(0.51f, 0.51f, 0.51f, 1);

    public static readonly Color fengu_select_color = new(1, 0.67f, 0.67f, 1);
    public static readonly Color wanhua_select_color = new(0.58f, 0.98f, 0.796f, 1);
    public static readonly Color shenji_select_color = new(0.6f, 0.88f, 1, 1);

    /// <summary>The trees in the order the confirmation applies them.</summary>
    private static readonly talent_trees[] all_trees =
    [
        talent_trees.skill,
        talent_trees.player,
        talent_trees.arm,
    ];

    /// <summary>Per tree, tier i (0-based) is open for choosing.</summary>
    public bool[] skill_canselect = new bool[talent_tiers];
    public bool[] player_canselect = new bool[talent_tiers];
    public bool[] arm_canselect = new bool[talent_tiers];

    /// <summary>Per tree, the node picked and not yet confirmed: "left1" … "right5", or empty.</summary>
    public string skill_select = "";
    public string player_select = "";
    public string arm_select = "";

    /// <summary>The node buttons of each tree: 0..4 left1..left5, 5..9 right1..right5.</summary>
    public Button?[] skill_deskillbuttons = new Button?[talent_nodes];
    public Button?[] player_deskillbuttons = new Button?[talent_nodes];
    public Button?[] arm_deskillbuttons = new Button?[talent_nodes];

    /// <summary>Node pictures per character and tree, indexed as the buttons.</summary>
    public Sprite?[] fengu_skill_sprites = [];
    public Sprite?[] fengu_player_sprites = [];
    public Sprite?[] fengu_arm_sprites = [];
    public Sprite?[] wanhua_skill_sprites = [];
    public Sprite?[] wanhua_player_sprites = [];
    public Sprite?[] wanhua_arm_sprites = [];
    public Sprite?[] shenji_skill_sprites = [];
    public Sprite?[] shenji_player_sprites = [];
    public Sprite?[] shenji_arm_sprites = [];

    /// <summary>Per tree and tier, the marker shown while the tier is open.</summary>
    public GameObject?[] skill_tips_plan = new GameObject?[talent_tiers];
    public GameObject?[] player_tips_plan = new GameObject?[talent_tiers];
    public GameObject?[] arm_tips_plan = new GameObject?[talent_tiers];

    /// <summary>The panel's line that names and describes the node last touched.</summary>
    public Text? messages;

    /// <summary>The colour a chosen node takes; kui keeps the one the panel was made with.</summary>
    public Color select_color = Color.White;

    /// <summary>Closes all fifteen tiers, as a run begins.</summary>
    public void deskill_select_start()
    {
        Array.Fill(skill_canselect, false);
        Array.Fill(player_canselect, false);
        Array.Fill(arm_canselect, false);
    }

    /// <summary>
    /// Opens the tier of the current level in all three trees and shows its markers. A tree whose node of that tier
    /// is already chosen keeps it closed: a second boss of the level gives no second node.
    /// </summary>
    public void open_select()
    {
        var tier = (GetComponent<player_s>()?.now_guanqia ?? 0) - 1;
        if (tier is < 0 or >= talent_tiers)
            return;
        foreach (var tree in all_trees)
        {
            if (talent_flag(tree, tier) || talent_flag(tree, tier + talent_tiers))
                continue;
            tree_of(tree).open[tier] = true;
            tree_of(tree).markers.ElementAtOrDefault(tier)?.SetActive(true);
        }
    }

    /// <summary>Gives every node button its picture: fengu's for 1, 4 and 6, wanhua's for 2, shenji's for the rest.</summary>
    public void set_deskill()
    {
        foreach (var tree in all_trees)
        {
            var (buttons, pictures) = (tree_of(tree).buttons, pictures_of(tree));
            for (var i = 0; i < buttons.Length && i < pictures.Length; i++)
                if (buttons[i]?.TargetGraphic is Image image)
                    image.Sprite = pictures[i];
        }
    }

    /// <summary>The colour of a chosen node, by character; kui's stays as the panel was made.</summary>
    public void select_color_start()
    {
        select_color = talent_variant() switch
        {
            1 or 4 or 6 => fengu_select_color,
            2 => wanhua_select_color,
            3 or 5 => shenji_select_color,
            _ => select_color,
        };
    }

    public void skill_deskill_button(int id) => node_button(talent_trees.skill, id);

    public void player_deskill_button(int id) => node_button(talent_trees.player, id);

    public void arm_deskill_button(int id) => node_button(talent_trees.arm, id);

    /// <summary>
    /// A node was touched: an open tier stores it as the tree's pick and shows the confirm button, a closed one hides
    /// the button and keeps the earlier pick. Either way the node's name and description are shown.
    /// </summary>
    private void node_button(talent_trees tree, int id)
    {
        if (id is < 0 or >= talent_nodes)
            return;
        var t = tree_of(tree);
        if (t.open[talent_node.tier(id)])
        {
            t.store_pick(talent_node.name(id));
            sure_button_gameobject?.SetActive(true);
        }
        else
            sure_button_gameobject?.SetActive(false);
        if (messages != null)
            messages.Content = talent_line(tree, id);
    }

    /// <summary>The node's name and description as the panel shows them, "name:description".</summary>
    public string talent_line(talent_trees tree, int id)
    {
        var line = talent_text_offset(tree) + id;
        return talent_text(skill_name_textlist, line) + ":" + talent_text(skill_info_textlist, line);
    }

    /// <summary>
    /// Confirms the picks of all three trees: each chosen node takes the chosen colour, its sibling greys, the
    /// tier closes and its marker hides, the flag is set and the node's effect applied; then the picks are cleared
    /// and the panel hides. The tier is not tested here (only the node buttons test it), so the run snapshot can
    /// replay finished tiers through this on a fresh player.
    /// </summary>
    public void sure_button()
    {
        sure_button_gameobject?.SetActive(false);
        foreach (var tree in all_trees)
            confirm_pick(tree);
        skill_select = player_select = arm_select = "";
        deskill_plane?.SetActive(false);
        sure_button_gameobject?.SetActive(false);
    }

    /// <summary>The panel's toggle: shows it when hidden, hides it when shown; the confirm button hides either way.</summary>
    public void deskill_plane_display()
    {
        if (deskill_plane != null)
            deskill_plane.SetActive(!deskill_plane.ActiveSelf);
        sure_button_gameobject?.SetActive(false);
    }

    private void confirm_pick(talent_trees tree)
    {
        var t = tree_of(tree);
        if (talent_node.index(t.pick) is not { } id)
            return;
        var tier = talent_node.tier(id);
        if (t.buttons.ElementAtOrDefault(id)?.TargetGraphic is { } chosen)
            chosen.Color = select_color;
        if (t.buttons.ElementAtOrDefault(talent_node.sibling(id))?.TargetGraphic is { } other)
            other.Color = passed_over_color;
        t.markers.ElementAtOrDefault(tier)?.SetActive(false);
        t.open[tier] = false;
        talent_flag(tree, id) = true;
        apply_talent(tree, id);
    }

    /// <summary>The player variant whose table applies: the character record's id.</summary>
    public int talent_variant() => GetComponent<player_s>()?.this_player.id ?? 0;

    /// <summary>Whether a node of a tree was chosen this run.</summary>
    public bool talent_chosen(talent_trees tree, int id) => talent_flag(tree, id);

    /// <summary>Whether a tier of a tree is open for choosing.</summary>
    public bool talent_open(talent_trees tree, int tier) => tree_of(tree).open[tier];

    /// <summary>The node stored as a tree's pick, or null.</summary>
    public int? talent_pick(talent_trees tree) => talent_node.index(tree_of(tree).pick);

    public static int talent_text_offset(talent_trees tree) =>
        tree switch
        {
            talent_trees.skill => skill_text_offset,
            talent_trees.player => player_text_offset,
            _ => arm_text_offset,
        };

    private static string talent_text(List<string> lines, int line) =>
        line < lines.Count ? lines[line].TrimEnd('\r') : "";

    /// <summary>One tree's state, read and written through the component's own fields.</summary>
    private readonly record struct tree_state(
        bool[] open,
        Button?[] buttons,
        GameObject?[] markers,
        string pick,
        Action<string> store_pick
    );

    private tree_state tree_of(talent_trees tree) =>
        tree switch
        {
            talent_trees.skill => new(
                skill_canselect,
                skill_deskillbuttons,
                skill_tips_plan,
                skill_select,
                s => skill_select = s
            ),
            talent_trees.player => new(
                player_canselect,
                player_deskillbuttons,
                player_tips_plan,
                player_select,
                s => player_select = s
            ),
            _ => new(arm_canselect, arm_deskillbuttons, arm_tips_plan, arm_select, s => arm_select = s),
        };

    private Sprite?[] pictures_of(talent_trees tree) =>
        (talent_variant(), tree) switch
        {
            (1 or 4 or 6, talent_trees.skill) => fengu_skill_sprites,
            (1 or 4 or 6, talent_trees.player) => fengu_player_sprites,
            (1 or 4 or 6, _) => fengu_arm_sprites,
            (2, talent_trees.skill) => wanhua_skill_sprites,
            (2, talent_trees.player) => wanhua_player_sprites,
            (2, _) => wanhua_arm_sprites,
            (_, talent_trees.skill) => shenji_skill_sprites,
            (_, talent_trees.player) => shenji_player_sprites,
            _ => shenji_arm_sprites,
        };

    /// <summary>The flag of one node: skill_left1 … arm_right5.</summary>
    private ref bool talent_flag(talent_trees tree, int id)
    {
        switch (tree, id)
        {
            case (talent_trees.skill, 0):
                return ref skill_left1;
            case (talent_trees.skill, 1):
                return ref skill_left2;
            case (talent_trees.skill, 2):
                return ref skill_left3;
            case (talent_trees.skill, 3):
                return ref skill_left4;
            case (talent_trees.skill, 4):
                return ref skill_left5;
            case (talent_trees.skill, 5):
                return ref skill_right1;
            case (talent_trees.skill, 6):
                return ref skill_right2;
            case (talent_trees.skill, 7):
                return ref skill_right3;
            case (talent_trees.skill, 8):
                return ref skill_right4;
            case (talent_trees.skill, _):
                return ref skill_right5;
            case (talent_trees.player, 0):
                return ref player_left1;
            case (talent_trees.player, 1):
                return ref player_left2;
            case (talent_trees.player, 2):
                return ref player_left3;
            case (talent_trees.player, 3):
                return ref player_left4;
            case (talent_trees.player, 4):
                return ref player_left5;
            case (talent_trees.player, 5):
                return ref player_right1;
            case (talent_trees.player, 6):
                return ref player_right2;
            case (talent_trees.player, 7):
                return ref player_right3;
            case (talent_trees.player, 8):
                return ref player_right4;
            case (talent_trees.player, _):
                return ref player_right5;
            case (_, 0):
                return ref arm_left1;
            case (_, 1):
                return ref arm_left2;
            case (_, 2):
                return ref arm_left3;
            case (_, 3):
                return ref arm_left4;
            case (_, 4):
                return ref arm_left5;
            case (_, 5):
                return ref arm_right1;
            case (_, 6):
                return ref arm_right2;
            case (_, 7):
                return ref arm_right3;
            case (_, 8):
                return ref arm_right4;
            default:
                return ref arm_right5;
        }
    }
}

/// <summary>The three talent trees: the active skill's, the character's and the weapon's.</summary>
public enum talent_trees
{
    skill,
    player,
    arm,
}

/// <summary>Talent node indices and names: 0..4 are "left1".."left5", 5..9 "right1".."right5"; the tier is index mod 5.</summary>
public static class talent_node
{
    public const int left1 = 0;
    public const int left2 = 1;
    public const int left3 = 2;
    public const int left4 = 3;
    public const int left5 = 4;
    public const int right1 = 5;
    public const int right2 = 6;
    public const int right3 = 7;
    public const int right4 = 8;
    public const int right5 = 9;

    public static int tier(int id) => id % skill.talent_tiers;

    public static int sibling(int id) => (id + skill.talent_tiers) % skill.talent_nodes;

    public static string name(int id) =>
        id < skill.talent_tiers ? "left" + (id + 1) : "right" + (id - skill.talent_tiers + 1);

    /// <summary>The index of a node name, or null for an empty or unknown one.</summary>
    public static int? index(string name) =>
        name.Length == 5 && name.StartsWith("left", StringComparison.Ordinal) && name[4] is >= '1' and <= '5'
            ? name[4] - '1'
        : name.Length == 6
        && name.StartsWith("right", StringComparison.Ordinal)
        && name[5] is >= '1' and <= '5'
            ? skill.talent_tiers + name[5] - '1'
        : null;
}
