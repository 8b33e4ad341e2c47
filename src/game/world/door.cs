using gameobjects;
using Stringless.Platform;

/// <summary>A door of a room scene: its pictures and wall for the room manager, and, on a portal, the count that fires it.</summary>
public partial class door : Component
{
    /// <summary>Physics steps the player must stand in a portal before it fires (1.5 s).</summary>
    public const int portal_steps = 75;

    // Pictures and the wall the room manager gives the door.
    public Sprite?[] caoyuan_close_door_sprites = [];
    public Sprite?[] caoyuan_open_door_sprites = [];
    public GameObject?[] caoyuan_door_walls = [];
    public Sprite? senlin_left_right_door_sprite;

    /// <summary>Element 0 open, element 1 shut.</summary>
    public Sprite?[] default_door_close_open = [];

    /// <summary>The door's own picture at its creation.</summary>
    public Sprite? this_sprite;

    /// <summary>What stands in place of a door that leads nowhere.</summary>
    public Template? Wall;

    /// <summary>The player is standing in the portal.</summary>
    public bool start_add_time_bool;

    /// <summary>Physics steps counted in the portal.</summary>
    public int transform_stay_time;

    /// <summary>A portal fires once.</summary>
    public bool can_next_room = true;

    private bool is_portal => CompareTag(world_names.iron_door_tag) || CompareTag(world_names.pass_door_tag);

    protected override void Awake()
    {
        this_sprite = GetComponent<SpriteRenderer>()?.Sprite;
        // A portal stands still until the player steps in.
        if (is_portal)
            set_animation_speed(0);
    }

    protected override void FixedUpdate()
    {
        if (!start_add_time_bool)
        {
            transform_stay_time = 0;
            return;
        }
        transform_stay_time++;
        if (transform_stay_time < portal_steps)
            return;
        start_add_time_bool = false;
        transform_stay_time = 0;
        player_transform_room();
    }

    protected override void OnTriggerEnter(Collider2D other) => touch_begin(other);

    protected override void OnCollisionEnter(Collision2D collision) => touch_begin(collision.OtherCollider);

    protected override void OnTriggerStay(Collider2D other) => touch_stay(other);

    protected override void OnCollisionStay(Collision2D collision) => touch_stay(collision.OtherCollider);

    protected override void OnTriggerExit(Collider2D other) => touch_end(other);

    protected override void OnCollisionExit(Collision2D collision) => touch_end(collision.OtherCollider);

    private void touch_begin(Collider2D other)
    {
        if (counts_touch(other))
            set_animation_speed(1);
    }

    private void touch_stay(Collider2D other)
    {
        if (counts_touch(other))
            start_add_time_bool = true;
    }

    private void touch_end(Collider2D other)
    {
        if (!counts_touch(other))
            return;
        start_add_time_bool = false;
        // Switching the portal off and on restarts its animation from the first frame.
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        set_animation_speed(0);
    }

    /// <summary>Only the character body counts, and only once the player's room is cleared.</summary>
    private bool counts_touch(Collider2D other) =>
        is_portal && other.CompareTag(world_names.body_tag) && run_flow.player_cell_cleared(Engine);

    private void set_animation_speed(float speed)
    {
        if (GetComponent<Animator>() is { } animator)
            animator.Speed = speed;
    }
}
