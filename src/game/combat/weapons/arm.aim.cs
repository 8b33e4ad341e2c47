using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>Turning the weapon to the aim, so the weapon, its launch point and the aim line point where the shot goes.</summary>
public partial class arm
{
    /// <summary>
    /// Turns the weapon object toward the aim, whatever way the body faces: a body turned left mirrors its children,
    /// so the turn is found in the parent's own frame. The fast sword keeps its pose; an aim of no length changes nothing.
    /// </summary>
    public void aim_at(Vector2 aim)
    {
        if (this_armobject?.arm_type == arm_types.fast_sword)
            return;
        point_along(Transform, aim);
    }

    /// <summary>Turns a transform so that its own +x axis points along the world direction.</summary>
    public static void point_along(Transform target, Vector2 direction)
    {
        if (direction.LengthSquared() == 0)
            return;
        var local = direction;
        if (target.Parent != null && Matrix3x2.Invert(target.Parent.WorldMatrix, out var inverse))
            local = Vector2.TransformNormal(direction, inverse);
        target.LocalRotation = arm_object.get_arm_launcher_angle(local);
    }

    /// <summary>Where the weapon points in the world: its launch point's +x axis, mirrors and all.</summary>
    public Vector2 pointing()
    {
        var t = (launcher_create_point ?? GameObject).Transform;
        return Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, t.WorldMatrix));
    }
}
