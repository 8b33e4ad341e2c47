using gameobjects;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>
/// A node's look from the trees' state: a glowing ring while its tier is open, a bright one while it is the tree's
/// pick, a lock while its tier is closed and unchosen, and a seal once it is chosen. The picture's colour itself,
/// chosen or passed over, is the game's to set.
/// </summary>
public sealed class TalentNodeLook : Component
{
    public skill Talents = null!;
    public talent_trees Tree;
    public int Id;
    public Image OpenRing = null!;
    public Image PickedRing = null!;
    public Image Lock = null!;
    public Image Seal = null!;

    protected override void LateUpdate()
    {
        var chosen = Talents.talent_chosen(Tree, Id);
        var passed = Talents.talent_chosen(Tree, talent_node.sibling(Id));
        var open = Talents.talent_open(Tree, talent_node.tier(Id));
        var picked = open && Talents.talent_pick(Tree) == Id;
        OpenRing.GameObject.SetActive(open && !picked);
        PickedRing.GameObject.SetActive(picked);
        Lock.GameObject.SetActive(!open && !chosen && !passed);
        Seal.GameObject.SetActive(chosen);
    }
}

/// <summary>Under the pointer, a node shows its name and description in the panel's strip, as a touch does.</summary>
public sealed class TalentNodeHover : Component, IPointerEnterHandler
{
    public TalentNodeLook Look = null!;

    public void OnPointerEnter(PointerEventData e)
    {
        if (Look.Talents.messages is { } line)
            line.Content = Look.Talents.talent_line(Look.Tree, Look.Id);
    }
}

/// <summary>Splits the game's "name:description" line into the strip's title and its text.</summary>
public sealed class TalentDetailText : Component
{
    public const string Hint = "将指针移到天赋上，或点一下，便可看到它的说明。";

    public Text Source = null!;
    public Text Title = null!;
    public Text Info = null!;

    protected override void LateUpdate()
    {
        var line = Source.Content;
        var split = line.IndexOf(':');
        if (split < 0)
        {
            Title.Content = "";
            Info.Content = Hint;
            Info.Color = Palette.FadedInk;
            return;
        }
        Title.Content = line[..split];
        Info.Content = line[(split + 1)..];
        Info.Color = Palette.Ink;
    }
}

/// <summary>
/// Once the run's player is set up: the node pictures and chosen colour of the character, the talent texts if the
/// skill has not read them, the trees' headers; then, every frame, the HUD button's glow while a tier waits. The
/// panel belongs to the rooms that offer the talents: walking on into any other room puts it away, so it never
/// stands over a fight.
/// </summary>
public sealed class TalentPanelSetUp : Component
{
    /// <summary>The rooms that show the panel on arrival.</summary>
    private static readonly string[] TalentRooms = [world_names.iron_room, map_manager.tutorial_talent_room];

    /// <summary>The weapon kind a variant fights with, for the weapon tree's header: named as the selection names it.</summary>
    public static string WeaponKind(int variant) =>
        Menu.MenuArt.WeaponNames.ElementAtOrDefault(variant - 1) ?? "";

    public skill Talents = null!;
    public my_text[] Headers = [];
    public GameObject Waiting = null!;

    protected override void Start()
    {
        Engine.Scenes.SceneLoaded += PutAwayElsewhere;
        var variant = Talents.talent_variant();
        if (Talents.skill_name_textlist.Count == 0)
            Talents.start_duil_skill_textasset(variant);
        Talents.set_deskill();
        Talents.select_color_start();
        var player = Talents.GetComponent<player_s>();
        string[] names = [Talents.this_skill.name, player?.this_player.name ?? "", WeaponKind(variant)];
        string[] trees = ["技能", "角色", "武器"];
        for (var i = 0; i < Headers.Length && i < trees.Length; i++)
            Headers[i].Content = names[i].Length == 0 ? trees[i] : $"{trees[i]} · {names[i]}";
    }

    protected override void OnDestroy() => Engine.Scenes.SceneLoaded -= PutAwayElsewhere;

    private void PutAwayElsewhere(string scene)
    {
        if (Array.IndexOf(TalentRooms, scene) < 0)
            Talents.deskill_plane?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var waiting = false;
        for (var tier = 0; tier < skill.talent_tiers; tier++)
            waiting |=
                Talents.talent_open(talent_trees.skill, tier)
                || Talents.talent_open(talent_trees.player, tier)
                || Talents.talent_open(talent_trees.arm, tier);
        Waiting.SetActive(waiting);
    }
}

/// <summary>A slow breathing of a picture's alpha, for what invites a choice.</summary>
public sealed class SlowPulse : Component
{
    private const float Period = 1.6f;

    protected override void LateUpdate()
    {
        if (GameObject.GetComponent<Graphic>() is not { } g)
            return;
        var phase = (float)(Engine.Time.UnscaledTime % Period / Period);
        g.Color = g.Color.WithAlpha(0.65f + 0.35f * MathF.Sin(phase * MathF.Tau));
    }
}
