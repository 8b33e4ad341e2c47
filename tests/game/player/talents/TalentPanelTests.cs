/*
 * Drives the real talent panel by pointer and click inside a loaded room. Begin installs the run's
 * choices, loads the rest room, places the player and runs a frame, after which the tests use the
 * player and talents it found. They check the pictures and weapon heading, the path from hovering
 * to confirming, and that the panel closes on entering a room without talents. Frames matter
 * throughout, because hover results and control positions are read only after one has run.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Hud;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content.Rooms;
using Stringless.Game.Tests.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Talents;

/// <summary>The shipped talent panel in the rest room, worked with the mouse as a player works it.</summary>
public sealed class TalentPanelTests : RoomTestBase
{
    private player_s Player = null!;
    private skill Talents = null!;

    /// <summary>
    /// The choices go in before the scene loads and the player is placed, so both start with the
    /// variant and weapon already decided. The cast relies on each variant's first weapon having
    /// the same number as the variant.
    /// </summary>
    private void Begin(int variant)
    {
        var choices = RunTestBase.InstallWithHolder(Engine);
        choices.id = variant;
        choices.first_arm = (arm_types)variant;
        // As in a continued run, the body starts no level of its own.
        choices.is_load_game = true;
        // Fixes the screen size before anything is laid out, since pointer positions are taken
        // from the controls' screen rectangles.
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        Engine.Scenes.LoadImmediately("iron_room");
        Engine.System<PlayerTemplate>().Place(Engine);
        Engine.RunFrame();
        Player = Engine.Find(world_names.player)!.GetComponent<player_s>()!;
        Talents = Player.GetComponent<skill>()!;
    }

    /// <summary>A click on a control, once a frame has laid out whatever was just shown.</summary>
    protected override void Click(GameObject control)
    {
        Engine.RunFrame();
        base.Click(control);
    }

    /// <summary>
    /// Walks the panel by child names, so renaming board, detail or the part breaks the lookup with
    /// a null reference.
    /// </summary>
    private Text Strip(string part) =>
        Talents
            .deskill_plane!.Transform.Find("board")!
            .Find("detail")!
            .Find(part)!
            .GameObject.GetComponent<Text>()!;

    [Theory]
    [InlineData(2, "wanhua")]
    [InlineData(4, "fengu")]
    [InlineData(7, "shenji")]
    public void Each_node_shows_its_own_picture_of_the_character_and_the_weapon_tree_the_selections_name(
        int variant,
        string set
    )
    {
        Begin(variant);
        // The third heading belongs to the weapon tree; the names array counts from zero, hence
        // variant less one.
        var header = Engine.FindOfType<TalentPanelSetUp>()!.Headers[2];
        Assert.Equal("武器 · " + Stringless.Content.Menu.MenuArt.WeaponNames[variant - 1], header.Content);
        var buttons = Talents
            .skill_deskillbuttons.Concat(Talents.player_deskillbuttons)
            .Concat(Talents.arm_deskillbuttons);
        var shown = buttons.Select(b => ((Image)b!.TargetGraphic!).Sprite).ToList();
        // Thirty different sprites across three trees of ten means no two nodes share a picture.
        Assert.Equal(30, shown.Distinct().Count());
        // The list runs skill, player, arm, so position 17 is the character tree's node 7, right3.
        Assert.Same(TalentArt.Node(Engine, set, "player", 7), shown[17]);
    }

    [Fact]
    public void A_node_is_read_under_the_pointer_picked_with_a_click_and_confirmed()
    {
        Begin(2);
        // Level 1 opens the first tier, which holds right1; open_select reads the level, so it is
        // set first.
        Player.now_guanqia = 1;
        Talents.open_select();
        Talents.deskill_plane!.SetActive(true);
        Engine.RunFrame();
        var texts = Engine.System<talent_texts>().table()[1];

        var node = Talents.player_deskillbuttons[talent_node.right1]!.GameObject;
        Engine.Input.MoveMouse(node.GetComponent<UiElement>()!.ScreenRect.Center);
        Engine.RunFrame();
        // Texts are stored flat, ten per tree: the character tree starts at 10 and right1 is node
        // 5, giving 15.
        Assert.Equal(texts.names[15], Strip("name").Content);
        Assert.Equal(texts.infos[15], Strip("info").Content);
        // Hovering only shows the text; the confirm button must stay hidden until a node is
        // picked.
        Assert.False(Talents.sure_button_gameobject!.ActiveSelf);

        Click(node);
        Assert.Equal("right1", Talents.player_select);
        Click(Talents.sure_button_gameobject!);
        Assert.True(Talents.player_right1);
        Assert.False(Talents.deskill_plane.ActiveSelf);

        // The HUD's talent button brings the panel back for the trees still open.
        Click(Player.hud_canvas!.Transform.Find(HudCanvas.TalentButtonName)!.GameObject);
        Assert.True(Talents.deskill_plane.ActiveSelf);
        // Only the character tree was used up, so the skill tree's first tier can still be chosen.
        Assert.True(Talents.talent_open(talent_trees.skill, 0));
    }

    [Fact]
    public void Walking_on_into_a_room_without_talents_puts_the_panel_away()
    {
        Begin(1);
        Talents.deskill_plane!.SetActive(true);
        // Loading the rest room again must leave the panel open, which shows that the closing
        // below depends on the room and not on any scene change.
        Engine.Scenes.LoadImmediately(world_names.iron_room);
        Assert.True(Talents.deskill_plane.ActiveSelf);
        Engine.Scenes.LoadImmediately("caoyuan_first");
        Assert.False(Talents.deskill_plane.ActiveSelf);
    }
}
