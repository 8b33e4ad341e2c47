using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// The ice totems' common step: the first step a player exists, the totem casts four lasers from itself to the
/// walls; they stay, never re-aimed, for as long as the totem stands, and go back to their pool when it goes.
/// </summary>
public abstract class ice_totem : enemyclass
{
    public const float ray_length = 50;
    public const float laser_seconds = 10000;
    public const float laser_attack = 5;

    /// <summary>The icy blue of the beams.</summary>
    public static readonly Color laser_colour = new(0, 0.92578125f, 1, 1);

    /// <summary>The four lasers have been cast.</summary>
    public bool is_laser;

    /// <summary>Its four lasers, by direction, empty until it casts them.</summary>
    public GameObject?[] laser_s = new GameObject?[4];

    protected ice_totem(int id, Template? template)
        : base(id, template) { }

    /// <summary>Each laser's direction and where it starts from the totem.</summary>
    protected abstract (Vector2 direction, Vector2 start)[] beams { get; }

    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        if (!player.Alive() || is_laser)
            return;
        cast(this_gameobject);
        is_laser = true;
    }

    private void cast(GameObject me)
    {
        var here = me.Transform.Position;
        var walls = me.GetComponent<enemy>()?.map_layer ?? LayerMask.All;
        var physics = me.Engine.System<PhysicsSystem>();
        for (var i = 0; i < beams.Length; i++)
        {
            var (direction, start) = beams[i];
            var hit = physics.Raycast(here, direction, ray_length, walls);
            // A ray that meets no wall ends at its full length.
            var end = hit ? hit.Point : here + Vector2.Normalize(direction) * ray_length;
            var from = here + start;
            laser_s[i] = object_pool
                .use_laser_object(
                    from.X,
                    from.Y,
                    end.X,
                    end.Y,
                    laser_seconds,
                    launcher_form.enemy,
                    laser_attack,
                    elements.ice,
                    false,
                    laser_colour.R,
                    laser_colour.G,
                    laser_colour.B,
                    laser_colour.A,
                    0
                )
                ?.GameObject;
        }
    }

    /// <summary>Sends its lasers back to the pool; a totem that never cast has none.</summary>
    public void laser_remove()
    {
        foreach (var laser in laser_s)
        {
            if (laser?.GetComponent<object_perfab>() is not { } beam)
                break;
            beam.hide_time = -1;
        }
    }
}
