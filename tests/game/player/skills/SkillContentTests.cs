/*
 * Drives the skills of the player built by PlayerTemplate, from real input to visible result. The
 * constructor readies the effect pool and the room. Each test then calls Begin first, because it
 * alone sets player and talents, which the other helpers and assertions read. From there a test
 * places enemies with Foe, clicks with ClickSkill or presses a key, and runs physics steps up to
 * the moment it wants to inspect. The step counts are chosen around each skill's running time, so
 * a change to that time can break a test here.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Hud;
using Stringless.Content.Player;
using Stringless.Content.Run;
using Stringless.Game.Tests.Combat;
using Stringless.Game.Tests.Content;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Skills;

/// <summary>
/// The skills as the shipped game makes them: the player object from its template in a small room, the HUD's
/// skill button clicked with the mouse, and what each skill's own templates, clips and pictures then do.
/// </summary>
public sealed class SkillContentTests : InstalledGameTestBase
{
    private player_s player = null!;
    private skill talents = null!;

    /// <summary>
    /// xUnit builds a new instance for each test, so the pool, the room and the player are never
    /// shared between tests.
    /// </summary>
    public SkillContentTests()
    {
        // The pool is filled before any player exists, so the effects are in place by the time a
        // skill asks for one.
        EffectTemplates.Fill(Holder.GameObject.AddComponent<object_pool>(), Engine);
        OpenSmallRoom();
    }

    /// <summary>
    /// Variant and weapon go into Holder before Place runs, since the player is built from them;
    /// setting them afterwards would leave the wrong character on the field.
    /// </summary>
    private void Begin(int variant, arm_types weapon)
    {
        (Holder.id, Holder.first_arm) = (variant, weapon);
        player = Engine.System<PlayerTemplate>().Place(Engine)!.GetComponent<player_s>()!;
        talents = player.GetComponent<skill>()!;
        // The run's start makes the first level three seconds on; with no map event, no opening hint holds it still.
        player.selectmap_script!.now_event = null;
        Engine.RunFrame();
        // The current room is marked as having enemies, so that the ones a test adds keep their
        // models.
        player.selectmap_script!.map_rooms = [new rooms(map_cell.zero, "room") { have_enemy = true }];
    }

    private GameObject Body => player.this_player.creature_gameobject!;

    /// <summary>A part the skill gave the body, by name.</summary>
    private GameObject Part(string name) => Body.Transform.Find(name)!.GameObject;

    /// <summary>
    /// Press and release fall in separate frames, so the input system sees a full click. The second
    /// frame handles the release, and the skill has started by the time this returns.
    /// </summary>
    private void ClickSkill()
    {
        var button = Engine.Find(HudCanvas.SkillButtonName)!.GetComponent<UiElement>()!;
        Engine.Input.MoveMouse(button.ScreenRect.Center);
        Engine.Input.PressMouse(0);
        Engine.RunFrame();
        Engine.Input.ReleaseMouse(0);
        Engine.RunFrame();
    }

    /// <summary>An enemy of 1000 hit points whose model is a body a blow or a chop can meet.</summary>
    private enemyclass Foe(Vector2 at)
    {
        var root = new GameObject(Engine, "foe") { Tag = enemy.object_tag };
        root.Transform.Position = at;
        var script = root.AddComponent<enemy>();
        var model = new GameObject(Engine, "foe_model")
        {
            Tag = EnemyTemplates.ModelTag,
            Layer = Layers.Body,
        };
        // With keepWorld false the model keeps a local offset of zero and so sits exactly on the
        // root, wherever the test put it.
        model.Transform.SetParent(root.Transform, keepWorld: false);
        model.AddComponent<SpriteRenderer>();
        // One unit wide and two high: a foe placed 1.8 ahead has its near edge at 1.3.
        model.AddComponent<BoxCollider2D>().Size = new Vector2(1, 2);
        model.AddComponent<enemy_childobject>();
        var kind = new dummy_kind
        {
            hp = 1000,
            maxhp = 1000,
            enemy_type = enemy_types.ordinary,
            creature_gameobject = model,
        };
        script.this_enemy = kind;
        return kind;
    }

    [Fact]
    public void Kuis_river_strike_plays_its_clip_cuts_whoever_stands_ahead_and_frees_his_sword()
    {
        Begin(7, arm_types.fast_sword);
        var ahead = Foe(Body.Transform.Position + new Vector2(1.8f, 0));
        ClickSkill();
        Assert.Equal("skill", Body.GetComponent<Animator>()!.CurrentState);
        // The strike runs for 38 steps, so 25 steps look at it midway and the 30 after that, 55 in
        // all, look well past its end.
        Steps(25);
        Assert.True(ahead.hp < 1000);
        Steps(30);
        Assert.True(player.arm_script!.can_add_combo);
        Assert.False(Part(SkillEffects.RiverStrikeName).ActiveSelf);
    }

    [Fact]
    public void Kuis_dodge_holds_its_pose_leaves_afterimages_and_sweeps_its_socket()
    {
        Begin(7, arm_types.fast_sword);
        var socket = talents.kui_miss_button!.GetComponent<Button>()!;
        Assert.True(talents.kui_miss_button.ActiveInHierarchy);
        Engine.Input.PressKey(Key.Space);
        Engine.RunFrame();
        Engine.Input.ReleaseKey(Key.Space);
        // Five steps in, the dodge is still under way; ten more see its pose dropped, and a
        // further 200 see the cooldown over and the socket awake again.
        Steps(5);
        Assert.Same(talents.kui_miss_sprite!.Pose, Body.GetComponent<SpriteRenderer>()!.HeldPose);
        Assert.Contains(
            Engine.FindAllOfType<object_perfab>(),
            a => a.this_object_type == object_type.phantom
        );
        Assert.True(talents.kui_miss_slider_cd_slider!.GameObject.ActiveInHierarchy);
        Assert.False(socket.Interactable);
        Steps(10);
        Assert.Null(Body.GetComponent<SpriteRenderer>()!.HeldPose);
        Steps(200);
        Assert.True(socket.Interactable);
    }

    [Fact]
    public void Fengus_chop_flies_at_the_enemy_cuts_it_and_leaves_its_mark()
    {
        Begin(4, arm_types.axe);
        var foe = Foe(player.Transform.Position + new Vector2(4, 0));
        ClickSkill();
        Steps(20);
        // Exact equality proves a single hit: a second one would take the attack value off twice.
        Assert.Equal(1000 - talents.fengu_axe_skill_attack, foe.hp);
        Assert.NotNull(Engine.Find(SkillEffects.ChopMark));
    }

    [Fact]
    public void Fengu_burns_aglow_while_her_fire_runs()
    {
        Begin(1, arm_types.bow);
        var aura = Part(SkillEffects.FireAuraName);
        Assert.False(aura.ActiveSelf);
        ClickSkill();
        Steps(5);
        Assert.True(aura.ActiveSelf);
        Assert.StartsWith("burn", Body.GetComponent<Animator>()!.CurrentState);
        // The fire lasts 500 steps. With the five above this makes 505, just past its end, and the
        // extra frame lets per-frame code catch up before the aura is read.
        Steps(500);
        Engine.RunFrame();
        Assert.False(aura.ActiveSelf);
    }

    [Fact]
    public void Wanhuas_gauge_shows_what_her_thorns_spent()
    {
        Begin(2, arm_types.magic_plant);
        Foe(player.Transform.Position + new Vector2(5, 0));
        Assert.True(talents.life_power!.ActiveInHierarchy);
        ClickSkill();
        // The thorns cost 30 of a full 100, and the text must already show it when the click
        // returns.
        Assert.Equal("70/100", talents.life_power_num!.Content);
    }
}
