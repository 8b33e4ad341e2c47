using gameobjects;
using Stringless.Content;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev shot kinds OUT.png --variant N</c>: variant N (1 to 7) in a grassland room with the first weapon of
/// its kind, the mouse held on the nearest enemy, caught mid-attack: the axe in its swing, the blade in flight,
/// kui in his cut, the shots of the others on their way.
/// </summary>
public static class KindShot
{
    public const string SceneName = "kinds";
    public const string Room = "caoyuan1";

    public static Action<DrawList> Build(Engine engine, int variant)
    {
        var id = Math.Clamp(variant, 1, 7);
        var frames = GameContent.Start(engine, Room);
        ShotScenes.StandIn(engine, Room, id, (arm_types)id);
        engine.RunFrame();
        var at = engine.Find(world_names.player)!.Transform.Position;
        var target = engine
            .FindAllOfType<enemy>()
            .OrderBy(e => (e.Transform.Position - at).LengthSquared())
            .FirstOrDefault();
        if (target != null && Camera.FindMain(engine) is { } view)
        {
            engine.Input.MoveMouse(view.WorldToScreenPoint(target.Transform.Position));
            engine.Input.PressMouse(0);
        }
        engine.RunSeconds(HoldSeconds(id));
        return frames;
    }

    /// <summary>How long the mouse is held before the picture: into the swing, the cut, the throw or the volley.</summary>
    private static float HoldSeconds(int id) =>
        id switch
        {
            4 => 0.14f,
            6 => 0.3f,
            7 => 0.1f,
            _ => 0.5f,
        };
}
