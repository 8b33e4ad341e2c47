using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Rooms;
using Stringless.Game.Tests.Content.Player;
using Stringless.Platform;

namespace Stringless.Game.Tests.World;

/// <summary>
/// The special map objects in a real room, built from its file, with the real player walking into them: what
/// each does, and that ground gives back what it gave when it is left, destroyed or left behind with its room.
/// </summary>
public sealed class MapObjectTests : InstalledRoomTestBase
{
    /// <summary>
    /// A thorn patch and a bramble patch each drawn as two stretches that meet, so crossing from one to the other
    /// stands in both; an ice trap, two ice boxes, a cask, a broken sword and a tuft of grass in a row below.
    /// </summary>
    private const string Fixture = """
        scene: objects_room
        region: caoyuan
        size: 24 x 14
        legend:
        # wall
        . floor
        U door up
        D door down
        L door left
        R door right
        u entry up
        d entry down
        l entry left
        r entry right
        x hazard thorns
        % hazard bramble
        I hazard ice_trap
        B hazard ice_box
        C hazard cask
        S hazard broken_sword
        " scenery tuft

        map:
        ###########UU###########
        ###########UU###########
        #..........u...........#
        #..xxx..........%%%....#
        #..xxxx.........%%%%...#
        #......................#
        L......................R
        Ll....................rR
        L......................R
        #..I...B..B...C...S..".#
        #......................#
        #......................#
        #..........d...........#
        ###########DD###########
        """;

    private readonly RoomFile room = RoomParser.Parse("objects.room", Fixture);

    public MapObjectTests()
        : base(RuntimePlatform.Desktop)
    {
        Holder.id = 1;
        // As in a continued run, the player starts no level of his own: he stays in the test's room.
        Holder.is_load_game = true;
        Holder.first_arm = arm_types.bow;
        Player = Engine
            .System<global::Stringless.Content.Run.PlayerTemplate>()
            .Place(Engine)!
            .GetComponent<player_s>()!;
        Engine.RunFrame();
        // Enemies take their level from the room the player's map has him in.
        Player.selectmap_script!.map_rooms = [new rooms(Player.now_position, room.SceneName)];
        Engine.Scenes.Register(new SceneDefinition(room.SceneName, -1, e => RoomBuilder.Build(e, room)));
        Engine.Scenes.LoadImmediately(room.SceneName);
        Stand(new Vector2(0, -5));
        Steps(2);
        hp = Player.this_player.hp;
    }

    private float hp;

    private GameObject Body => Player.this_player.creature_gameobject!;

    /// <summary>Puts the character body's middle at a point; the feet follow.</summary>
    private void Stand(Vector2 at) =>
        Player.Transform.Position = at - (Body.Transform.Position - Player.Transform.Position);

    private Vector2 Cell(int col, int row) => room.CellCenter(col, row);

    private float Lost()
    {
        var lost = hp - Player.this_player.hp;
        hp = Player.this_player.hp;
        return lost;
    }

    private int Thorns(List<buff> list) => list.Count(b => b.bufftype == buff_type.ground_thorn_hurt);

    private int SharedThorns => Engine.System<water.shared_ground>().ground_thorn_num;

    private IEnumerable<GameObject> Named(string name) =>
        Engine
            .FindAllOfType<SpriteRenderer>()
            .Select(r => r.GameObject)
            .Where(o => o.Name == name && !o.IsDestroyed);

    private GameObject Object(string piece) =>
        Engine.FindAllOfType<RoomHazard>().First(h => h.Piece == piece).GameObject;

    /// <summary>Leaves the room for another, as the run's room moves do.</summary>
    private void LeaveRoom()
    {
        Engine.Scenes.LoadImmediately(RoomTestBaseScene);
        Steps(2);
    }

    private const string RoomTestBaseScene = "test_room";

    [Fact]
    public void Thorns_prick_once_however_many_stretches_are_stood_in_and_stop_when_the_last_is_left()
    {
        Stand(Seam(RoomPieces.Thorns));
        Steps(2);
        Assert.Equal(1, Thorns(Player.this_player.buff_list));
        Assert.Equal(2, SharedThorns);

        Stand(Cell(3, 4));
        Steps(60);
        Assert.Equal(1, Thorns(Player.this_player.buff_list));
        Assert.True(Lost() >= 5, "the thorns did not hurt");

        Stand(Cell(10, 6));
        Steps(2);
        Assert.Equal(0, Thorns(Player.this_player.buff_list));
        Assert.Equal(0, SharedThorns);
        Steps(60);
        Assert.Equal(0, Lost());
    }

    /// <summary>Where two stretches of each ground meet: the body stands in both.</summary>
    private Vector2 Seam(string piece) =>
        piece == RoomPieces.Thorns ? (Cell(5, 4) + Cell(6, 4)) / 2 : (Cell(18, 4) + Cell(19, 4)) / 2;

    public static TheoryData<string, bool> Leavings() =>
        new()
        {
            { RoomPieces.Thorns, true },
            { RoomPieces.Thorns, false },
            { RoomPieces.Bramble, true },
            { RoomPieces.Bramble, false },
        };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void Ground_left_behind_with_its_room_or_destroyed_gives_back_what_it_gave(
        string piece,
        bool roomChange
    )
    {
        var speed = Player.this_zengyi.movespeed;
        var guards = (Guard(elements.water), Guard(elements.wood));
        Stand(Seam(piece));
        Steps(2);
        Assert.True(Thorns(Player.this_player.buff_list) == 1 || Player.jingjidimian_slow);

        if (roomChange)
            LeaveRoom();
        else
        {
            foreach (var h in Engine.FindAllOfType<RoomHazard>().ToArray())
                Engine.Destroy(h.GameObject);
            Steps(2);
        }

        Assert.Equal(0, Thorns(Player.this_player.buff_list));
        Assert.Equal(0, SharedThorns);
        Assert.False(Player.jingjidimian_slow);
        Assert.Equal(speed, Player.this_zengyi.movespeed, 4);
        Assert.Equal(guards, (Guard(elements.water), Guard(elements.wood)));
    }

    [Fact]
    public void Bramble_slows_and_opens_to_wood_once_across_its_stretches_and_gives_it_all_back_off_the_last()
    {
        var speed = Player.this_zengyi.movespeed;
        Stand(Cell(17, 3));
        Steps(2);
        var water_guard = Guard(elements.water);
        var wood_guard = Guard(elements.wood);
        Assert.Equal(speed - water.jingjidimian_movespeed, Player.this_zengyi.movespeed, 4);

        // Across the seam into the second stretch and off the first: still slowed, and by the same amount.
        Stand(Seam(RoomPieces.Bramble));
        Steps(2);
        Stand(Cell(19, 4));
        Steps(2);
        Assert.True(Player.jingjidimian_slow);
        Assert.Equal(speed - water.jingjidimian_movespeed, Player.this_zengyi.movespeed, 4);
        Assert.Equal((water_guard, wood_guard), (Guard(elements.water), Guard(elements.wood)));

        Stand(Cell(12, 6));
        Steps(2);
        Assert.False(Player.jingjidimian_slow);
        Assert.Equal(speed, Player.this_zengyi.movespeed, 4);
        Assert.Equal(water_guard + water.jingjidimian_water, Guard(elements.water), 4);
        Assert.Equal(wood_guard - water.jingjidimian_wood, Guard(elements.wood), 4);
    }

    /// <summary>The player's guard against an element: 1 where he has no entry for it.</summary>
    private float Guard(elements element) =>
        MathF.Round(
            Player.this_player.shield_list.FirstOrDefault(s => s.shield_type == element)?.shield_num ?? 1,
            4
        );

    // ---- Enemies and weapons in the room ----

    /// <summary>A corpse weed, which stands rooted where it is put, made as the room makes its enemies.</summary>
    private enemy Growth(Vector2 feet)
    {
        // An enemy made in a room its map counts as cleared takes itself away.
        Player.selectmap_script!.map_rooms[0].have_enemy = true;
        var foe = global::Stringless
            .Content.Run.EnemyTemplates.Enemy(Engine, Kind.Shizao, feet)
            .GetComponent<enemy>()!;
        Steps(2);
        return foe;
    }

    /// <summary>A weapon touch: where a blow lands, or a shot of the given shooter id, held at a point.</summary>
    private GameObject Touch(Vector2 at, string tag, int shooter = 0)
    {
        var o = new GameObject(Engine, "touch")
        {
            Tag = tag,
            Layer = tag == launcher.launcher_tag ? Layers.PlayerShot : Layers.Melee,
        };
        o.Transform.Position = at;
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        o.AddComponent<CircleCollider2D>().IsTrigger = true;
        if (tag == launcher.launcher_tag)
        {
            var shot = o.AddComponent<launcher>().this_launcher;
            (shot.id, shot.duringtime, shot.can_attack) = (shooter, 5, false);
        }
        return o;
    }

    [Fact]
    public void Thorns_prick_an_enemy_but_never_a_boss()
    {
        var weed = Growth(Cell(4, 3));
        var boss = Growth(Cell(12, 11));
        boss.this_enemy!.enemy_type = enemy_types.boss;
        boss.Transform.Position = weed.Transform.Position + new Vector2(1.6f, 0);
        Steps(2);

        Assert.Equal(1, Thorns(weed.this_enemy!.buff_list));
        Assert.Equal(0, Thorns(boss.this_enemy.buff_list));
        Assert.Equal(0, boss.ground_thorn_num);
        Assert.Equal(0, SharedThorns);
    }

    [Fact]
    public void The_ice_trap_springs_only_on_a_full_second_and_once_a_stay()
    {
        var trap = Cell(3, 9);
        Stand(trap);
        Steps(water.ice_trap_steps - 5);
        Stand(Cell(3, 11));
        Steps(2);
        Assert.Equal(0, Lost());

        Stand(trap);
        Steps(water.ice_trap_steps + 2);
        Assert.Equal(water.ice_trap_attack, Lost(), 3);
        Assert.True(buff.exist_buff(Player.this_player.buff_list, buff_type.slow));
        Assert.Single(Named(MapObjects.IceTrapBurstLook));
        Steps(water.ice_trap_steps * 2);
        Assert.Equal(0, Lost());
    }

    public static TheoryData<string, int, bool> IceBoxTouches() =>
        new()
        {
            { enemy.melee_tag, 0, true },
            { launcher.launcher_tag, 0, true },
            { launcher.launcher_tag, launcher.neutral_id, false },
        };

    [Theory]
    [MemberData(nameof(IceBoxTouches))]
    public void An_ice_box_breaks_into_six_shards_under_any_weapon_but_a_shard(
        string tag,
        int shooter,
        bool breaks
    )
    {
        var box = Object(RoomPieces.IceBox);
        Touch(box.Transform.Position, tag, shooter);
        // The shards are made on the step the touch lands; a blow still there cuts them down on the next.
        Steps(1);

        var shards = Named(MapObjects.IceShardLook)
            .Select(o => o.GetComponent<launcher>()!.this_launcher)
            .ToArray();
        Assert.Equal(breaks ? water.ice_shards : 0, shards.Length);
        if (!breaks)
            return;
        Assert.All(
            shards,
            s => Assert.Equal((launcher.neutral_id, water.ice_shard_attack), (s.id, s.attack))
        );
        var angles = shards.Select(s => (int)MathF.Round(Geometry.Angle(s.direction) + 360) % 360).Order();
        Assert.Equal([0, 60, 120, 180, 240, 300], angles);
        // The shard flying right passes the second box without breaking it; the first box is gone within a second.
        Engine.RunSeconds(water.ice_box_seconds + 0.1f);
        Assert.True(box.IsDestroyed);
        Assert.Single(Engine.FindAllOfType<RoomHazard>(), h => h.Piece == RoomPieces.IceBox);
    }

    [Fact]
    public void An_ice_box_stands_whole_until_struck_and_then_shows_its_cracks_and_chips()
    {
        var box = Object(RoomPieces.IceBox);
        var picture = box.GetComponent<SpriteRenderer>()!;
        bool[] Shown()
        {
            var pose = picture.CurrentPose ?? new FigurePose(picture.Figure!);
            return [.. new[] { "cracks", "chips" }.Select(limb => pose.IsShown(pose.Figure.IndexOf(limb)))];
        }
        Steps(5);
        Assert.Equal([false, false], Shown());

        Touch(box.Transform.Position, enemy.melee_tag);
        Steps(5);
        Assert.Equal([true, true], Shown());
    }

    [Fact]
    public void A_struck_cask_hurts_only_who_walks_in_after_its_fuse_and_before_it_is_gone()
    {
        var cask = Object(RoomPieces.Cask);
        var at = cask.Transform.Position;
        Touch(at, enemy.melee_tag);
        Steps(2);
        Assert.False(cask.GetComponent<water>()!.is_bomb);

        Engine.RunSeconds(0.2f);
        Stand(at + new Vector2(0, -1));
        Steps(2);
        Assert.Equal(water.cask_attack, Lost(), 3);

        Stand(Cell(12, 11));
        Engine.RunSeconds(water.cask_seconds);
        Assert.True(cask.IsDestroyed);
    }

    [Fact]
    public void The_broken_sword_calls_a_strike_near_itself_at_once_and_every_one_to_two_and_a_half_seconds()
    {
        var sword = Object(RoomPieces.BrokenSword).Transform.Position;
        var strikes = new List<(long Step, Vector2 At)>();
        var seen = new HashSet<GameObject>();
        var first = Engine.Time.StepCount;
        while (Engine.Time.StepCount < first + 500)
        {
            Steps(1);
            foreach (var o in Named(MapObjects.ThunderLook))
                if (seen.Add(o))
                    strikes.Add((Engine.Time.StepCount, o.Transform.Position));
        }

        Assert.InRange(strikes[0].Step - first, 0, 2);
        Assert.All(strikes.Zip(strikes.Skip(1)), p => Assert.InRange(p.Second.Step - p.First.Step, 50, 126));
        Assert.All(
            strikes,
            s =>
            {
                var d = Vector2.Abs(s.At - sword);
                Assert.InRange(d.X, 0.49f, 1.51f);
                Assert.InRange(d.Y, 0.49f, 1.51f);
            }
        );
    }

    /// <summary>A strike made on the player or on a growth: what each loses, and when.</summary>
    public static TheoryData<string, bool, float> Strikes() =>
        new()
        {
            { "sword thunder", true, water.thunder_attack },
            { "sky thunder", false, water.thunder_attack },
            { "fire blast", false, water.baoyan_attack },
            { "phantom slam", true, water.stamp_attack },
        };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void A_strike_hurts_its_side_once_and_not_before_it_is_marked(
        string strike,
        bool onPlayer,
        float attack
    )
    {
        var template = strike switch
        {
            "sword thunder" => MapObjects.SwordThunder,
            "sky thunder" => MapObjects.SkyThunder,
            "phantom slam" => MapObjects.PhantomSlam,
            _ => MapObjects.FireBlast,
        };
        var weed = Growth(Cell(12, 10));
        Stand(weed.Transform.Position + new Vector2(0, 0.5f));
        Steps(2);
        weed.this_enemy!.hp = weed.this_enemy.maxhp = 1000;
        Lost();
        Engine.Instantiate(template, weed.Transform.Position);
        Steps(5);
        if (template != MapObjects.FireBlast)
        {
            Assert.Equal((0f, 1000f), (Lost(), weed.this_enemy.hp));
            Engine.RunSeconds(MathF.Max(MapObjects.ThunderWarning, MapObjects.PhantomSlamWarning));
        }
        Steps(10);

        Assert.Equal(onPlayer ? attack : 0, Lost(), 3);
        Assert.Equal(onPlayer ? 0 : attack, 1000 - weed.this_enemy.hp, 3);
    }

    [Fact]
    public void Grass_sways_while_a_blow_passes_through_and_settles_after()
    {
        var grass = Named(MapObjects.GrassLook).First();
        var sway = grass.GetComponent<Animator>()!;
        Steps(5);
        Assert.Equal(0, sway.Speed);

        var blow = Touch(grass.Transform.Position + new Vector2(0, 0.4f), enemy.melee_tag);
        Steps(5);
        Assert.Equal(1, sway.Speed);
        Engine.Destroy(blow);
        Engine.RunSeconds(1);
        Assert.Equal((0f, 0f), (sway.Speed, sway.NormalizedTime));
    }
}
