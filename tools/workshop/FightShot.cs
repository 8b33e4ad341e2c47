using gameobjects;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev shot fight OUT.png --variant N</c>: fengu in a grassland room looses charged arrows at the nearest
/// enemy with the mouse, as a player would, so the picture shows arrows in flight, damage numbers, hit flashes
/// and status icons. Variant 1 also kills the enemy shot at just before the picture, to catch its dissolve;
/// variant 2 waits for the enemies' own shots first, and variant 3 does so among the wood snakes of another room.
/// </summary>
public static class FightShot
{
    public const string SceneName = "fight";
    public const string Room = "caoyuan1";
    public const string SnakeRoom = "caoyuan2";
    private const int Volleys = 3;
    private const float Draw = 0.7f;
    private const float Flight = 0.3f;

    public static Action<DrawList> Build(Engine engine, int variant)
    {
        var frames = ShotScenes.Find(variant == 3 ? SnakeRoom : Room)!(engine, 1);
        if (variant is 2 or 3)
            engine.RunSeconds(3);
        for (var i = 0; i < Volleys; i++)
            Loose(engine);
        if (variant == 1 && Foes(engine).FirstOrDefault() is { this_enemy: { } last })
        {
            last.hp = 0;
            engine.RunSeconds(0.25f);
        }
        return frames;
    }

    /// <summary>The enemies, nearest to the player first.</summary>
    private static List<enemy> Foes(Engine engine)
    {
        var at = engine.Find(world_names.player)?.Transform.Position ?? default;
        return
        [
            .. engine
                .FindAllOfType<enemy>()
                .Where(e => e.this_enemy is { hp: > 0 })
                .OrderBy(e => (e.Transform.Position - at).LengthSquared()),
        ];
    }

    /// <summary>One charged arrow at the nearest enemy, the mouse held on it through the draw.</summary>
    private static void Loose(Engine engine)
    {
        if (Foes(engine).FirstOrDefault() is not { } target || Camera.FindMain(engine) is not { } view)
            return;
        engine.Input.MoveMouse(view.WorldToScreenPoint(target.Transform.Position));
        engine.Input.PressMouse(0);
        engine.RunSeconds(Draw);
        engine.Input.MoveMouse(view.WorldToScreenPoint(target.Transform.Position));
        engine.Input.ReleaseMouse(0);
        engine.RunSeconds(Flight);
    }
}
