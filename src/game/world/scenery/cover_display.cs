using gameobjects;
using Stringless.Platform;

/// <summary>
/// Draws a piece of scenery in front of the walking figure when the figure stands higher on the screen than the
/// piece's line, and behind it otherwise.
/// </summary>
public sealed class cover_display : Component
{
    /// <summary>The hub's walking figure, compared in place of the player where it exists.</summary>
    public const string hub_figure = "player_role";

    public const int in_front_order = 10;
    public const int behind_order = 2;

    /// <summary>How far above the object's position its line lies.</summary>
    public float this_center_off_y;
    public Transform? player_transform;
    public SpriteRenderer? this_pariterender;

    protected override void Start()
    {
        player_transform = Engine.Find(world_names.player)?.Transform;
        if (Engine.Find(hub_figure) is { } figure)
            player_transform = figure.Transform;
        this_pariterender = GetComponent<SpriteRenderer>();
    }

    protected override void FixedUpdate()
    {
        if (player_transform == null || !player_transform.GameObject.Alive() || this_pariterender == null)
            return;
        var figure_above = player_transform.Position.Y > Transform.Position.Y + this_center_off_y;
        this_pariterender.SortingOrder = figure_above ? in_front_order : behind_order;
    }
}
