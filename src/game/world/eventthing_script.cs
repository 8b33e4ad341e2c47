using gameobjects;
using Stringless.Platform;

/// <summary>
/// The things a map event leaves in its rooms: the spider event's cocoon, which the player investigates to begin the
/// story, and the outbreak's crystal of demon power, which is gone once the step's talk has been heard.
/// </summary>
public sealed class eventthing_script : Component
{
    public const string cocoon_name = "茧";
    public const string crystal_name = "妖力爆发妖王水晶";

    /// <summary>The cocoon answers only while this is 0.</summary>
    public int event_trigger;

    /// <summary>The player's colliders touching the cocoon: his body and his door sensor both meet it.</summary>
    private int touching;

    private bool is_cocoon => GameObject.Name == cocoon_name;

    private bool is_crystal => GameObject.Name == crystal_name;

    protected override void Awake()
    {
        // The cocoon was opened in an earlier level.
        if (is_cocoon && run_flow.map_state(Engine) is { event_progress: > 0 })
            Engine.Destroy(GameObject);
    }

    protected override void Update()
    {
        if (is_crystal && run_flow.player_script(Engine) is { event_bool: true })
            Engine.Destroy(GameObject);
    }

    protected override void OnTriggerEnter(Collider2D other) => touch(other, true);

    protected override void OnTriggerExit(Collider2D other) => touch(other, false);

    protected override void OnCollisionEnter(Collision2D collision) => touch(collision.OtherCollider, true);

    protected override void OnCollisionExit(Collision2D collision) => touch(collision.OtherCollider, false);

    /// <summary>While the first clue waits, the cocoon offers the investigate button to the player beside it.</summary>
    private void touch(Collider2D other, bool begins)
    {
        if (!is_cocoon || !is_player(other))
            return;
        touching = Math.Max(0, touching + (begins ? 1 : -1));
        if (event_trigger != 0 || run_flow.map_state(Engine) is not { event_progress: 0 })
            return;
        if (run_flow.player_script(Engine)?.investigation_button is not { } button)
            return;
        if (begins)
            button.SetActive(true);
        else if (touching == 0)
            button.SetActive(false);
    }

    private static bool is_player(Collider2D other) =>
        other.GameObject.CompareTag(player_s.tag_name)
        || other.AttachedRigidbody?.GameObject.CompareTag(player_s.tag_name) == true;
}
