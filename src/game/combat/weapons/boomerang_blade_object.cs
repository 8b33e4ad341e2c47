using System.Numerics;
using Stringless.Platform;

/// <summary>The boomerang blade on its model; here, what the weapon controller sets when it throws the blade.</summary>
public partial class boomerang_blade_object : Component
{
    /// <summary>Thrown and not yet caught.</summary>
    public bool boomerang_blade_is_fly;

    /// <summary>The throw direction, of any length.</summary>
    public Vector2 fly_direction;

    /// <summary>A twin or split blade, destroyed when it comes back.</summary>
    public bool is_derivative;

    /// <summary>The attack of the throw; each hit changes it in place.</summary>
    public float attack;

    /// <summary>The flight time of the throw.</summary>
    public float duringtime;

    /// <summary>Enemies the blade may still pass on its way out without turning.</summary>
    public int through_enemy;
}
