using System.Numerics;
using gameobjects;
using Stringless.Content.Player;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Content.Player;

/// <summary>
/// A weapon of each kind, with the models and shots the game gives it, in the hand of the variant that wields it,
/// fired through the platform's input at an enemy standing in the room.
/// </summary>
public abstract class WeaponKindTestBase(RuntimePlatform platform) : InstalledRoomTestBase(platform)
{
    /// <summary>One weapon of each kind and form, drawn with the bow's picture and the plain shot.</summary>
    public const string Rows = """
        weapons:
          - { id: 1, kind: bow, form: longbow, attack: 10, attackspeed: 0.5, ballspeed: 30, duringtime: 1.2, look: bow, shot: arrow }
          - { id: 12, kind: magic_plant, form: cane, attack: 10, attackspeed: 0.4, ballspeed: 20, duringtime: 1, look: bow, shot: player_shot }
          - { id: 16, kind: magic_plant, form: flower, attack: 10, attackspeed: 0.4, ballspeed: 20, duringtime: 1, look: bow, shot: player_shot }
          - { id: 29, kind: shenji_crossbow, attack: 10, attackspeed: 0.6, ballspeed: 25, duringtime: 1, look: bow, shot: player_shot }
          - { id: 36, kind: axe, attack: 10, attackspeed: 0.6, look: bow }
          - { id: 50, kind: boomerang_blade, attack: 10, attackspeed: 0.5, ballspeed: 15, duringtime: 1, look: bow }
          - { id: 65, kind: magic_stone, attack: 10, attackspeed: 0.2, ballspeed: 20, duringtime: 1, launcher_count: 10, look: bow, shot: player_shot }
          - { id: 0, kind: fast_sword, form: katana_long, attack: 10, look: bow }
        """;

    /// <summary>The rows by id, each dressed as the game dresses its catalogue.</summary>
    protected arm_object Row(int id)
    {
        var row = arm_catalogue.parse("kinds.yaml", Rows)[id]!;
        row.arm_gameobject = WeaponTemplates.Model(row.look);
        if (row.shot_look != "")
            row.launcher_gameobject = WeaponTemplates.Shot(Engine, row.shot_look);
        WeaponModels.Dress(row);
        return row;
    }

    protected arm Weapon => Engine.Find(world_names.arm)!.GetComponent<arm>()!;

    /// <summary>Starts a run of the variant with the weapon in hand, and an enemy that stands still this far ahead of the hand.</summary>
    protected enemy Armed(int variant, arm_object row, float ahead) =>
        Armed(variant, row, new Vector2(ahead, 0));

    /// <summary>Starts a run of the variant with the weapon in hand, and an enemy that stands still at this offset from the hand.</summary>
    protected enemy Armed(int variant, arm_object row, Vector2 offset)
    {
        Holder.id = variant;
        Holder.first_arm = row.arm_type;
        var made = Engine.System<PlayerTemplate>().Place(Engine)!;
        Player = made.GetComponent<player_s>()!;
        Engine.Find(world_names.arm)!.GetComponent<arm>()!.this_armobject = row;
        Engine.RunFrame();
        foreach (var other in Engine.FindAllOfType<enemy>().ToArray())
            Engine.Destroy(other.GameObject);
        // The room the player stands in is one that fights.
        Player.selectmap_script!.map_rooms.Add(new rooms(map_cell.zero, "test_room") { have_enemy = true });
        Player.this_player.maxhp = Player.this_player.hp = 1e6f;
        var hand = Weapon.Transform.Position;
        var root = EnemyTemplates.Enemy(Engine, Kind.Lvhuayao, Vector2.Zero);
        Steps(2);
        root.Transform.Position = hand + offset - ModelMiddle(root);
        var foe = root.GetComponent<enemy>()!;
        foe.this_enemyzengyi.movespeed = -1;
        foe.this_enemy!.maxhp = foe.this_enemy.hp = 1e6f;
        Weapon.attackspeed_time = 100;
        return foe;
    }

    /// <summary>The middle of the enemy's body box, from its root.</summary>
    private static Vector2 ModelMiddle(GameObject root)
    {
        var model = root.GetComponent<enemy>()!.child_gameobject!;
        return model.Transform.Position
            - root.Transform.Position
            + model.GetComponent<BoxCollider2D>()!.Offset;
    }

    protected static float Hurt(enemy foe) => foe.this_enemy!.maxhp - foe.this_enemy.hp;

    /// <summary>The variant that wields each kind, and how far ahead of the hand its target stands.</summary>
    public static (int variant, float ahead) WielderOf(arm_types kind) =>
        kind switch
        {
            arm_types.bow => (1, 4),
            arm_types.magic_plant => (2, 4),
            arm_types.shenji_crossbow => (3, 4),
            arm_types.axe => (4, 1.2f),
            arm_types.magic_stone => (5, 4),
            arm_types.boomerang_blade => (6, 3),
            _ => (player.fast_sword_variant, 1.2f),
        };

    /// <summary>
    /// Every shipped weapon of a kind, as the game dresses it, in its wielder's hand and fired at an enemy; one
    /// room serves them all, each with a fresh player and target, and nothing left flying from the last.
    /// </summary>
    protected void Every_shipped_weapon_of_the_kind_hurts_the_enemy_it_aims_at(arm_types kind)
    {
        var whole = new List<string>();
        var (variant, ahead) = WielderOf(kind);
        foreach (var weapon in Engine.System<arm_catalogue>().weapons().OfType<arm_object>())
        {
            if (weapon.arm_type != kind)
                continue;
            var foe = Armed(variant, weapon, ahead);
            FireWithMouseAt(foe);
            if (Hurt(foe) <= 0)
                whole.Add($"{weapon.id} {weapon.arm_name}");
            Clear();
        }
        Assert.Empty(whole);
    }

    /// <summary>Takes the player, the target and whatever was fired away before the next weapon's turn.</summary>
    private void Clear()
    {
        foreach (var gone in Engine.FindAllOfType<launcher>().Select(l => l.GameObject))
            Engine.Destroy(gone);
        foreach (var gone in Engine.FindAllOfType<boomerang_blade_object>().Select(b => b.GameObject))
            Engine.Destroy(gone);
        foreach (var gone in Engine.FindAllOfType<enemy>().Select(e => e.GameObject))
            Engine.Destroy(gone);
        Engine.Destroy(Player.GameObject);
        Engine.RunFrame();
    }

    /// <summary>Holds the mouse on the enemy for a while, lets go, and waits for what was fired to land.</summary>
    protected void FireWithMouseAt(enemy foe)
    {
        var target = foe.child_gameobject!.Transform.Position;
        Engine.Input.MoveMouse(Camera.FindMain(Engine)!.WorldToScreenPoint(target));
        Engine.Input.PressMouse(0);
        Steps(30);
        Engine.Input.ReleaseMouse(0);
        Steps(60);
    }
}

public sealed class DesktopWeaponKindTests() : WeaponKindTestBase(RuntimePlatform.Desktop)
{
    public static TheoryData<int, int, float> Kinds() =>
        new()
        {
            // weapon id, variant, how far ahead of the hand the enemy stands
            { 1, 1, 4 },
            { 12, 2, 4 },
            { 16, 2, 4 },
            { 29, 3, 4 },
            { 36, 4, 1.2f },
            { 50, 6, 3 },
            { 65, 5, 4 },
            { 0, 7, 1.2f },
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_fired_with_the_mouse_hurts_the_enemy_it_aims_at(int id, int variant, float ahead)
    {
        var foe = Armed(variant, Row(id), ahead);
        FireWithMouseAt(foe);
        Assert.True(Hurt(foe) > 0, $"weapon {id} left the enemy whole");
    }

    [Fact]
    public void Kui_turns_to_the_mouse_as_he_strikes_and_cuts_the_enemy_behind_him()
    {
        var foe = Armed(player.fast_sword_variant, Row(0), -1.2f);
        FireWithMouseAt(foe);
        Assert.Equal(-1, Player.this_player.creature_gameobject!.Transform.LocalScale.X);
        Assert.True(Hurt(foe) > 0);
    }

    // The enemy straight below or above him, the edge of its body just clear of a cut level with his middle.
    [Theory]
    [InlineData(-2.7f)]
    [InlineData(2.9f)]
    public void Kuis_sweep_cuts_an_enemy_straight_below_or_above_him(float rise)
    {
        var foe = Armed(player.fast_sword_variant, Row(0), new Vector2(-0.5f, rise));
        FireWithMouseAt(foe);
        Assert.True(Hurt(foe) > 0);
    }

    [Fact]
    public void The_stones_gauge_shows_on_the_hud_and_follows_its_charges()
    {
        var foe = Armed(5, Row(65), 4);
        var gauge = Weapon.magic_stone_launcher_slider!;
        Assert.True(gauge.GameObject.ActiveInHierarchy);
        Assert.Equal("10", Weapon.magic_stone_launcher_text!.Content);
        FireWithMouseAt(foe);
        Assert.InRange(gauge.FillAmount, 0, 0.99f);
        Assert.Equal(arm.count_text(Weapon.now_launcher_count), Weapon.magic_stone_launcher_text.Content);
    }

    [Fact]
    public void A_quick_axe_swings_its_blow_at_every_attack_though_its_swing_flag_is_still_up()
    {
        var axe = Row(36);
        axe.attackspeed = 0.3f;
        Armed(4, axe, 10);
        var area = Weapon.this_arm_create_object!.GetComponent<StrikeArea>()!;
        Engine.Input.MoveMouse(new Vector2(1100, 360));
        Engine.Input.PressMouse(0);
        var blows = 0;
        var was = false;
        for (var i = 0; i < 62; i++)
        {
            Steps(1);
            if (area.IsOpen && !was)
                blows++;
            was = area.IsOpen;
        }
        // An attack at once, then one every 0.3 s: four in the 1.24 s held.
        Assert.Equal(4, blows);
    }
}

/// <summary>Every shipped weapon of each kind, fired at an enemy.</summary>
public sealed class ShippedWeaponTests() : WeaponKindTestBase(RuntimePlatform.Desktop)
{
    [Theory]
    [InlineData(arm_types.bow)]
    [InlineData(arm_types.magic_plant)]
    [InlineData(arm_types.shenji_crossbow)]
    [InlineData(arm_types.axe)]
    [InlineData(arm_types.magic_stone)]
    [InlineData(arm_types.boomerang_blade)]
    [InlineData(arm_types.fast_sword)]
    public void Every_weapon_of_the_kind_hurts_the_enemy_it_aims_at(arm_types kind) =>
        Every_shipped_weapon_of_the_kind_hurts_the_enemy_it_aims_at(kind);
}

public sealed class TouchWeaponKindTests() : WeaponKindTestBase(RuntimePlatform.Phone)
{
    [Theory]
    [InlineData(50, 6, 3)]
    [InlineData(36, 4, 1.2f)]
    [InlineData(65, 5, 4)]
    public void The_right_stick_pushed_out_toward_the_enemy_fires_at_it(int id, int variant, float ahead)
    {
        var foe = Armed(variant, Row(id), ahead);
        var stick = Player.right_handle!.GetComponent<UiElement>()!.ScreenRect;
        Engine.Input.TouchDown(1, stick.Center);
        Engine.RunFrame();
        Engine.Input.TouchMove(1, stick.Center + new Vector2(stick.Width / 2, 0));
        Steps(30);
        Engine.Input.TouchUp(1);
        Steps(60);

        Assert.True(Hurt(foe) > 0, $"weapon {id} left the enemy whole");
    }
}
