using Stringless.Platform;

/// <summary>
/// Lets clouds drift across a scene's backdrop: one at a time from a starting mark, every template once before any
/// comes again, each after a pause that grows with the width of the cloud before it.
/// </summary>
public sealed class background : Component
{
    /// <summary>What the running count gains each physics step.</summary>
    public const float count_per_step = 0.2f;

    /// <summary>The pause after a cloud, in counts per world unit of its width.</summary>
    public const float pause_per_width = 5;

    public bool can_create_could = true;

    /// <summary>The count at which the next cloud starts.</summary>
    public float create_cloud_time = 2;
    public Template[] cloud_gameobjects = [];
    public float _time;

    /// <summary>Where clouds start.</summary>
    public GameObject? start_creat_cloud;
    public Template? next_cloud;

    /// <summary>The templates not yet used in this round.</summary>
    public List<Template> now_clouds = new();

    protected override void Start()
    {
        now_clouds.Clear();
        load_cloud();
        draw_next();
    }

    protected override void FixedUpdate()
    {
        _time += count_per_step;
        if (!can_create_could || _time <= create_cloud_time)
            return;
        _time = 0;
        if (next_cloud != null && start_creat_cloud.Alive())
        {
            var cloud = Engine.Instantiate(next_cloud, start_creat_cloud!.Transform.Position);
            create_cloud_time = pause_per_width * width_of(cloud);
        }
        if (now_clouds.Count == 0)
            load_cloud();
        draw_next();
    }

    public void load_cloud() => now_clouds.AddRange(cloud_gameobjects);

    /// <summary>Takes a template at random out of the round as the next cloud; none when there are no clouds.</summary>
    private void draw_next()
    {
        if (now_clouds.Count == 0)
        {
            next_cloud = null;
            return;
        }
        var index = Engine.Random.Range(0, now_clouds.Count);
        next_cloud = now_clouds[index];
        now_clouds.RemoveAt(index);
    }

    private static float width_of(GameObject cloud) =>
        (cloud.GetComponent<SpriteRenderer>() ?? cloud.GetComponentInChildren<SpriteRenderer>())
            ?.WorldBounds
            .Width
        ?? 0;
}
