using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Content.Run;

/// <summary>The holder's pooled effects: afterimages and dissolves among the figures, lasers among the shots.</summary>
public static class EffectTemplates
{
    public const string LaserBeam = "laser_beam";

    /// <summary>How wide a laser hurts, in world units.</summary>
    public const float LaserWidth = 0.3f;

    public static void Fill(object_pool pools, Engine engine)
    {
        pools.phantom_object_perfab = shot_templates.phantom(RoomLayers.World);
        pools.melt_object_perfab = shot_templates.melt(RoomLayers.World);
        pools.laser_object_perfab = shot_templates.laser(
            engine.System<FigureLibrary>().Figure(EnemyTemplates.EffectPath(LaserBeam)),
            Layers.Hazard,
            LaserWidth,
            RoomLayers.Shots
        );
    }
}
