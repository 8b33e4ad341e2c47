/*
 * Generates level maps from fixed seeds and checks the rules their rooms obey: connected cells,
 * the places of the start, boss, chest and event rooms, the room count and the weather. Generate
 * builds a separate engine for each call and runs create_map, so the tests share no state and can
 * compare or sweep seeds freely. Two rooms may share a cell, which is why several checks work on
 * cells and others on room identity through rooms.find_room.
 */
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.World;

public sealed class MapGenerationTests
{
    private const string Event = "event_spider";

    /// <summary>A level map made by a fresh application with the seed, for a region and boss when given.</summary>
    private static select_map Generate(int seed, string? region = null, string? boss = null)
    {
        var engine = new Engine(
            new EngineOptions
            {
                PersistentDataPath = Path.GetTempPath(),
                ResourcesPath = Path.GetTempPath(),
                Seed = seed,
            }
        );
        var map = new GameObject(engine, world_names.selectmap).AddComponent<select_map>();
        engine.RunFrame();
        map.now_event = Event;
        // A pool of one entry forces the draw. Left null, the pool stays as select_map filled it,
        // and the seed decides. The pools must be set before create_map, which draws from them.
        if (region != null)
            map.map_type = [region];
        if (boss != null)
            map.boss_pool = [boss];
        map.create_map();
        return map;
    }

    /// <summary>
    /// Reduces rooms to value tuples in list order, because two maps hold different room objects
    /// and could not be compared directly. A change of order alone also counts as a different
    /// layout.
    /// </summary>
    private static (string, int, int)[] Layout(select_map map) =>
        map.map_rooms.Select(r => (r.name, r.position.x, r.position.y)).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2024)]
    [InlineData(99991)]
    public void A_seed_makes_the_same_map_twice_and_every_room_is_reachable(int seed)
    {
        var map = Generate(seed);
        Assert.Equal(Layout(map), Layout(Generate(seed)));

        // Flood fill from the start cell. Add returns false for a cell already reached, so each is
        // queued once and the loop ends. Rooms sharing a cell collapse to one entry in the set.
        var cells = map.map_rooms.Select(r => r.position).ToHashSet();
        var reached = new HashSet<map_cell> { map_cell.zero };
        var todo = new Queue<map_cell>(reached);
        while (todo.TryDequeue(out var c))
            foreach (var n in new[] { c.up, c.down, c.left, c.right })
                if (cells.Contains(n) && reached.Add(n))
                    todo.Enqueue(n);
        Assert.Equal(cells, reached);
        Assert.InRange(map.map_rooms.Count, 8, 15);
        // Making a map spends a region, so six must remain; the boss pool must hold six as well.
        Assert.Equal(6, map.map_type.Count);
        Assert.Equal(6, map.boss_pool.Count);
    }

    [Theory]
    [InlineData(3, "huodou")]
    [InlineData(11, "bailangwang")]
    [InlineData(25, "wannianshuyao")]
    [InlineData(5, "yezhuwang")]
    [InlineData(18, "yezhuwang")]
    [InlineData(77, "jingjishizhe")]
    public void Start_boss_chest_and_event_rooms_stand_where_they_belong(int seed, string boss)
    {
        var map = Generate(seed, "caoyuan", boss);
        var all = map.map_rooms;
        // The start room must be first in the list, and the next check keeps later rooms off its
        // cell.
        Assert.Equal((map_cell.zero, "caoyuan_first"), (all[0].position, all[0].name));
        Assert.DoesNotContain(all.Skip(1), r => r.position == map_cell.zero);

        var boss_rooms = all.Where(r => r.name == boss + "_boss").ToList();
        Assert.NotEmpty(boss_rooms);
        if (boss == "yezhuwang")
        {
            // One new room right above the first of the topmost rooms.
            var before = all.Take(all.Count - 1).ToList();
            // The strict comparison keeps the first room on a tie: with (0,0), (0,2) and (1,2) in
            // that order, top is (0,2) and the boss room must be at (0,3). The last room is left
            // out beforehand because it is the boss room itself.
            var top = before.Aggregate(map_cell.zero, (best, r) => r.position.y > best.y ? r.position : best);
            Assert.Same(all[^1], Assert.Single(boss_rooms));
            Assert.Equal(top.up, all[^1].position);
        }
        else
        {
            // The first room of the greatest distance from the start, and every room sharing its cell.
            var far = all.First(r => r.position.distance == all.Max(x => x.position.distance)).position;
            Assert.All(boss_rooms, r => Assert.Equal(far, r.position));
            Assert.Equal(all.Count(r => r.position == far), boss_rooms.Count);
        }

        var chest = Assert.Single(all, r => r.name == "caoyuan_chest");
        var event_room = Assert.Single(all, r => r.name == Event + "1");
        // find_room gives one room per cell, so a chest or event room hidden behind another in its
        // cell would fail here.
        Assert.All(new[] { chest, event_room }, r => Assert.Same(r, rooms.find_room(all, r.position)));

        // Keeps names that are the region followed only by digits: "caoyuan3" gives 3, while
        // "caoyuan_chest" leaves "_chest" and drops out. A bare "caoyuan" would pass the digit
        // test as an empty string and then make int.Parse throw.
        var numbered = all.Where(r => r.name.StartsWith("caoyuan", StringComparison.Ordinal))
            .Select(r => r.name["caoyuan".Length..])
            .Where(s => s.All(char.IsAsciiDigit))
            .Select(int.Parse)
            .ToList();
        Assert.Equal(numbered.Count, numbered.Distinct().Count());
        Assert.All(numbered, k => Assert.InRange(k, 1, select_map.room_numbers));
        Assert.All(all, r => Assert.True(r.have_enemy && !r.tips));
    }

    [Fact]
    public void A_level_holds_seven_to_thirteen_rooms_besides_the_start_and_every_count_comes_up()
    {
        // Fixing this boss keeps out the extra room that "yezhuwang" adds above the map, so the
        // totals run from 8 to 14, start included. With any boss allowed, the other tests accept
        // up to 15.
        var counts = Enumerable.Range(1, 200).Select(seed => Generate(seed, boss: "huodou").map_rooms.Count);
        Assert.Equal(Enumerable.Range(8, 7), counts.Distinct().Order());
    }

    [Fact]
    public void The_chest_and_the_event_never_go_to_a_hidden_second_room_of_a_cell()
    {
        var hidden_maps = 0;
        for (var seed = 1; seed <= 300; seed++)
        {
            var all = Generate(seed).map_rooms;
            // A room is hidden when find_room, asked for its cell, returns a different room.
            var hidden = all.Where(r => !ReferenceEquals(rooms.find_room(all, r.position), r)).ToList();
            if (hidden.Count == 0)
                continue;
            hidden_maps++;
            Assert.All(hidden, r => Assert.DoesNotContain("chest", r.name, StringComparison.Ordinal));
            Assert.All(hidden, r => Assert.DoesNotContain(Event, r.name, StringComparison.Ordinal));
        }
        // The branches' first cells are placed unchecked, so some maps do hold a hidden room.
        Assert.True(hidden_maps > 5, $"only {hidden_maps} maps with a hidden room");
    }

    [Theory]
    [InlineData("huoshan", weather.none)]
    [InlineData("duanjianshanzhuang", weather.none)]
    [InlineData("bingchuan", weather.snow)]
    [InlineData("huangye", weather.dust_storm)]
    [InlineData("senlin", weather.rain)]
    [InlineData("shenshe", weather.rain)]
    [InlineData("caoyuan", weather.rain)]
    public void A_region_brings_its_weather_for_fewer_room_entries_than_the_map_has(
        string region,
        weather kind
    )
    {
        var seen = new HashSet<weather>();
        for (var seed = 1; seed <= 40; seed++)
        {
            var map = Generate(seed, region);
            seen.Add(map.now_weather);
            if (map.now_weather == weather.none)
                Assert.Equal(0, map.weather_num);
            else
                Assert.InRange(map.weather_num, 1, map.map_rooms.Count - 1);
        }
        Assert.Contains(kind, seen);
        // The first argument is the allowed superset. For a region listed with weather.none, both
        // checks together mean that no other weather came up in 40 seeds.
        Assert.Subset(new HashSet<weather> { weather.none, kind }, seen);
    }

    [Theory]
    [InlineData("Home", "庇护之所")]
    [InlineData("iron_room", "休息之间")]
    [InlineData("通关房", "通关")]
    [InlineData("huangye3", "风啸荒原")]
    [InlineData("duanjianshanzhuang_chest", "断剑山庄")]
    [InlineData("bingchuan_first", "极寒雪原")]
    [InlineData("huoshan12", "炽热之墟")]
    [InlineData("shenshe15", "废弃神社")]
    [InlineData("senlin_first", "迷失森林")]
    [InlineData("caoyuan_huanshuyaojing", "碧顷草原")]
    [InlineData("yezhuwang_boss", "")]
    [InlineData("event_spider2", "")]
    [InlineData("wait_room", "")]
    public void The_hud_names_the_region_of_the_scene_and_nothing_outside_one(string scene, string title) =>
        Assert.Equal(title, select_map.region_title(scene));
}
