using System.Numerics;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Content.Rooms;

/// <summary>
/// A wave-mode arena's manager and its enemy groups: each group number in the room file is one group, its cells its
/// spawn points. The boss wave's enemy is made as the level's boss, so it stands with its own look and health bar.
/// </summary>
public static class Arena
{
    public const string SpawnLook = "wave_spawn";
    public const string GroupPrefix = "wave_group_";

    public static void Build(Engine engine, RoomFile room, GameObject? exit)
    {
        var manager = new GameObject(
            engine,
            huanshuyaojing_map_manager.object_name
        ).AddComponent<huanshuyaojing_map_manager>();
        manager.transform_door = exit;
        manager.enemy_perfab = new Template(
            "boss",
            e => EnemyTemplates.Enemy(e, huanshuyaojing_map_manager.boss_kind_now(e), Vector2.Zero)
        );
        foreach (var group in Groups(room))
            manager.all_creat_enemy_gameobjects.Add(
                Group(group.Key, [.. group.Value.Select(room.CellCenter)])
            );
    }

    /// <summary>The spawn cells of each group, by group number.</summary>
    public static SortedDictionary<int, List<Cell>> Groups(RoomFile room)
    {
        var groups = new SortedDictionary<int, List<Cell>>();
        foreach (var c in room.CellsOf(TileKind.WaveSpawn))
        {
            var number = room[c].Group;
            if (!groups.TryGetValue(number, out var cells))
                groups[number] = cells = [];
            cells.Add(c);
        }
        return groups;
    }

    private static Template Group(int number, Vector2[] points) =>
        new(
            GroupPrefix + number,
            e =>
            {
                var root = new GameObject(e, GroupPrefix + number);
                var spawner = root.AddComponent<huanshuyaojing_creat_enemy_manager>();
                spawner.enemy_perfab = EnemyTemplates.Generic;
                spawner.creat_enemy_effect = SpawnEffect;
                foreach (var at in points)
                    new GameObject(e, "spawn_point").Transform.SetParent(root.Transform, keepWorld: false);
                for (var i = 0; i < points.Length; i++)
                    root.Transform.GetChild(i).LocalPosition = points[i];
                return root;
            }
        );

    /// <summary>The sigil that opens on the floor where a wave's enemy is about to stand.</summary>
    public static readonly Template SpawnEffect = new(
        SpawnLook,
        e =>
        {
            var o = new GameObject(e, SpawnLook) { Layer = Layers.Scenery };
            var figures = e.System<FigureLibrary>();
            var picture = o.AddComponent<SpriteRenderer>();
            picture.Figure = figures.Figure(EnemyTemplates.EffectPath(SpawnLook));
            picture.SortingLayer = RoomLayers.Effects;
            picture.SortByFeet = false;
            o.AddComponent<Animator>().Controller = figures.Controller(SpawnLook);
            return o;
        }
    );
}
