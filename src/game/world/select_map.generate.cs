using System.Globalization;
using gameobjects;
using Stringless.Platform;

/// <summary>Making the level map of a new ordinary level: four branches of rooms around the start room.</summary>
public partial class select_map
{
    public const int fewest_rooms = 7;
    public const int most_rooms = 13;

    /// <summary>Room numbers a level draws its room names from, 1 to 15.</summary>
    public const int room_numbers = 15;

    /// <summary>The boss whose room is always put above the map.</summary>
    public const string top_boss = "yezhuwang";

    /// <summary>Makes a fresh level map, takes the level's region and boss out of their lists and draws the weather.</summary>
    public void create_map()
    {
        var random = Engine.Random;
        now_weather = weather.none;
        weather_num = 0;
        var n = random.Range(fewest_rooms, most_rooms + 1);
        var region = take_one(map_type, random);
        var (a, b, c, d) = branch_sizes(n, random);
        map_rooms.Clear();
        map_rooms.Add(new rooms(map_cell.zero, region + world_names.first_suffix));
        grow_branch(a, new map_cell(0, 1), random);
        grow_branch(b, new map_cell(0, -1), random);
        grow_branch(c, new map_cell(1, 0), random);
        grow_branch(d, new map_cell(-1, 0), random);
        number_rooms(region, random);
        place_boss_room(take_one(boss_pool, random));
        place_chest_room(region, random);
        place_event_room(random);
        weather_set(region, map_rooms.Count);
        StartRoutine(event_starttips());
    }

    private static string take_one(List<string> pool, GameRandom random)
    {
        var i = random.Range(0, pool.Count);
        var taken = pool[i];
        pool.RemoveAt(i);
        return taken;
    }

    /// <summary>Rooms of the up, down, right and left branches; the bounds keep every draw's range non-empty.</summary>
    internal static (int a, int b, int c, int d) branch_sizes(int n, GameRandom random)
    {
        var q = n / 4;
        var a = random.Range(q - 1, 2 * q);
        var b = random.Range(q - 1, 2 * q);
        var c = random.Range(1, n + 1 - a - b);
        return (a, b, c, n - a - b - c);
    }

    /// <summary>
    /// The first room goes at the branch's first cell unchecked, so it may lie on a room an earlier branch reached;
    /// every further room is found by a random walk from the last one.
    /// </summary>
    private void grow_branch(int count, map_cell first_cell, GameRandom random)
    {
        if (count <= 0)
            return;
        map_rooms.Add(new rooms(first_cell));
        var current = first_cell;
        for (var placed = 1; placed < count; placed++)
            current = walk_to_free_cell(current, random);
    }

    /// <summary>Steps at random until a free cell is found, moving onto occupied rooms but never onto the start room.</summary>
    private map_cell walk_to_free_cell(map_cell current, GameRandom random)
    {
        while (true)
        {
            var target = current + random_step(random);
            if (!rooms.exist_room(map_rooms, target))
            {
                map_rooms.Add(new rooms(target));
                return target;
            }
            if (target != map_cell.zero)
                current = target;
        }
    }

    private static map_cell random_step(GameRandom random)
    {
        var horizontal = random.Range(0, 2) == 0;
        var sign = random.Range(0, 2) == 1 ? 1 : -1;
        return horizontal ? new map_cell(sign, 0) : new map_cell(0, sign);
    }

    /// <summary>Every room but the start room takes a different number of the region.</summary>
    private void number_rooms(string region, GameRandom random)
    {
        var numbers = Enumerable.Range(1, room_numbers).ToList();
        for (var i = 1; i < map_rooms.Count; i++)
        {
            var k = random.Range(0, numbers.Count);
            map_rooms[i].name = region + numbers[k].ToString(CultureInfo.InvariantCulture);
            numbers.RemoveAt(k);
        }
    }

    /// <summary>The boss room is the room farthest from the start, or a new room above the topmost one.</summary>
    private void place_boss_room(string boss)
    {
        var boss_room_name = boss + world_names.boss_suffix;
        var best = map_cell.zero;
        if (boss.Contains(top_boss, StringComparison.Ordinal))
        {
            foreach (var room in map_rooms)
                if (room.position.y > best.y)
                    best = room.position;
            map_rooms.Add(new rooms(best.up, boss_room_name));
            return;
        }
        foreach (var room in map_rooms)
            if (room.position.distance > best.distance)
                best = room.position;
        foreach (var room in map_rooms)
            if (room.position == best)
                room.name = boss_room_name;
    }

    private void place_chest_room(string region, GameRandom random) =>
        draw_enterable_room(random, name => !name.Contains(world_names.boss, StringComparison.Ordinal)).name =
            region + world_names.chest_suffix;

    private void place_event_room(GameRandom random) =>
        draw_enterable_room(
            random,
            name =>
                !name.Contains(world_names.boss, StringComparison.Ordinal)
                && !name.Contains(world_names.chest, StringComparison.Ordinal)
        ).name = now_event + (event_progress + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Draws rooms other than the start room until one fits. A hidden second room at a cell is never taken, since
    /// the player could not reach the chest or event given to it.
    /// </summary>
    private rooms draw_enterable_room(GameRandom random, Func<string, bool> fits)
    {
        while (true)
        {
            var room = map_rooms[random.Range(1, map_rooms.Count)];
            if (fits(room.name) && rooms.is_enterable(map_rooms, room))
                return room;
        }
    }
}
