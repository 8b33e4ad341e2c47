using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Content.Run;

/// <summary>
/// What the tutorial leaves lying for its lessons. The remains in the talent room are what the blacksmith's
/// counterweight is made of (two beast bones and a soul thread), so the smith's lesson can be done; the shop room
/// holds the healing gourd its talk asks the player to pick up. The tutorial's rooms are walked through once, left
/// to right, behind walled doors, so each is laid once.
/// </summary>
public static class TutorialRemains
{
    public const int BoneId = 1;
    public const int SoulThreadId = 4;

    /// <summary>Where each thing lies: its room, whether a material or a magic treasure, its id and its point.</summary>
    public static readonly (string Scene, bool Treasure, int Id, Vector2 At)[] Lying =
    [
        (map_manager.tutorial_talent_room, false, BoneId, new Vector2(-10.4f, 1.6f)),
        (map_manager.tutorial_talent_room, false, BoneId, new Vector2(-9.2f, -1.4f)),
        (map_manager.tutorial_talent_room, false, SoulThreadId, new Vector2(-7.6f, 0.8f)),
        (map_manager.tutorial_shop_room, true, prop.gourd_id, new Vector2(-9.6f, -2.4f)),
    ];

    /// <summary>Lays what lies in the scene, from the run's drop templates; nothing outside a run.</summary>
    public static void Lay(Engine engine, string scene)
    {
        if (engine.Find(world_names.player)?.GetComponent<player_s>() is not { } run)
            return;
        foreach (var (room, treasure, id, at) in Lying)
        {
            var shelf = treasure ? run.props_perfab : run.makings_perfab;
            if (room == scene && id < shelf.Length && shelf[id] is { } template)
                engine.Instantiate(template, at).Transform.Z = 0;
        }
    }
}
