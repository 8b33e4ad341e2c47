using System.Numerics;
using Stringless.Platform;

namespace gameobjects
{
    /// <summary>Which pooled effect an object is.</summary>
    public enum object_type
    {
        phantom = 0,
        laser = 1,
        melt = 2,
    }
}

/// <summary>
/// The holder's pools of frequent effects: afterimages, lasers and dissolves. Objects move between the pool
/// (parked and hidden) and use; an empty pool grows by one. Every object a pool made ends with the pool.
/// </summary>
public sealed class object_pool : Component
{
    public const int phantom_count = 30;
    public const int laser_count = 10;
    public const int melt_count = 10;

    /// <summary>Where idle pooled objects wait.</summary>
    public static readonly Vector2 parking = new(10000, 10000);

    public List<GameObject> phantom_object_pool = new();
    public Template? phantom_object_perfab;
    public List<GameObject> melt_object_pool = new();
    public Template? melt_object_perfab;
    public List<GameObject> laser_object_pool = new();
    public Template? laser_object_perfab;

    /// <summary>Everything this pool made, idle or in use.</summary>
    private readonly List<GameObject> made = new();

    protected override void Start()
    {
        fill(phantom_object_pool, phantom_object_perfab, gameobjects.object_type.phantom, phantom_count);
        fill(laser_object_pool, laser_object_perfab, gameobjects.object_type.laser, laser_count);
        fill(melt_object_pool, melt_object_perfab, gameobjects.object_type.melt, melt_count);
    }

    /// <summary>Pooled objects survive scene loads on their own, so they are taken down with the holder.</summary>
    protected override void OnDestroy()
    {
        foreach (var o in made)
            Engine.Destroy(o);
        made.Clear();
        phantom_object_pool.Clear();
        melt_object_pool.Clear();
        laser_object_pool.Clear();
    }

    private void fill(List<GameObject> pool, Template? template, gameobjects.object_type type, int count)
    {
        pool.Clear();
        for (var i = 0; i < count; i++)
            grow(pool, template, type);
    }

    private void grow(List<GameObject> pool, Template? template, gameobjects.object_type type)
    {
        if (template == null)
            return;
        var o = Engine.Instantiate(template, parking);
        Engine.DontDestroyOnLoad(o);
        made.Add(o);
        var effect = o.GetComponent<object_perfab>() ?? o.AddComponent<object_perfab>();
        effect.this_object_type = type;
        effect.pool = this;
        park(o, pool);
    }

    private List<GameObject> pool_of(gameobjects.object_type type) =>
        type switch
        {
            gameobjects.object_type.phantom => phantom_object_pool,
            gameobjects.object_type.laser => laser_object_pool,
            _ => melt_object_pool,
        };

    private Template? template_of(gameobjects.object_type type) =>
        type switch
        {
            gameobjects.object_type.phantom => phantom_object_perfab,
            gameobjects.object_type.laser => laser_object_perfab,
            _ => melt_object_perfab,
        };

    private static void park(GameObject o, List<GameObject> pool)
    {
        o.Transform.Position = parking;
        o.Transform.Z = 0;
        if (o.GetComponent<object_perfab>() is { } effect)
            effect.laser_is_on = false;
        if (!pool.Contains(o))
            pool.Add(o);
        o.SetActive(false);
    }

    /// <summary>The first idle object of a kind, shown; null only when the pool has no template.</summary>
    private object_perfab? take(gameobjects.object_type type)
    {
        var pool = pool_of(type);
        // Idle objects someone else took down (leaving a run clears the idle afterimages) are no use.
        pool.RemoveAll(o => o.IsDestroyed || o.IsDestroying);
        made.RemoveAll(o => o.IsDestroyed);
        if (pool.Count == 0)
            grow(pool, template_of(type), type);
        if (pool.Count == 0)
            return null;
        var o = pool[0];
        pool.RemoveAt(0);
        o.SetActive(true);
        return o.GetComponent<object_perfab>();
    }

    /// <summary>Puts an object back into the pool that made it; one whose pool is gone goes too.</summary>
    internal static void give_back(object_perfab effect)
    {
        var pool = effect.pool;
        if (!pool.Alive())
        {
            Engine.Current.Destroy(effect.GameObject);
            return;
        }
        park(effect.GameObject, pool!.pool_of(effect.this_object_type));
    }

    /// <summary>The holder's pools, when the holder is there.</summary>
    public static object_pool? current() =>
        Engine.Current.Find(datatransf_script.object_name)?.GetComponent<object_pool>();

    // ---- Use ----

    /// <summary>An afterimage of a sprite that fades where it was left.</summary>
    public static object_perfab? use_phantom_object(
        Sprite sprite,
        float x,
        float y,
        float z,
        float hide_time,
        int facing,
        float angle,
        float animation_speed
    ) =>
        use_phantom_object(
            new PictureSnapshot(sprite, null, false),
            x,
            y,
            z,
            hide_time,
            facing,
            angle,
            animation_speed
        );

    /// <summary>An afterimage of whatever a renderer showed, a figure in its pose included.</summary>
    public static object_perfab? use_phantom_object(
        PictureSnapshot picture,
        float x,
        float y,
        float z,
        float hide_time,
        int facing,
        float angle,
        float animation_speed
    )
    {
        var effect = current()?.take(gameobjects.object_type.phantom);
        if (effect == null)
            return null;
        var t = effect.Transform;
        t.Position = new Vector2(x, y);
        t.Z = z;
        effect.start(hide_time);
        if (effect.this_animator != null)
            effect.this_animator.Speed = animation_speed;
        effect.this_sprite_renderer?.Show(picture);
        t.LocalScale = new Vector2(facing, 1);
        t.Rotation = angle;
        return effect;
    }

    /// <summary>A picture melting away over its hide time.</summary>
    public static object_perfab? use_melt_object(
        PictureSnapshot picture,
        float x,
        float y,
        float z,
        float scale_x,
        float scale_y,
        float scale_z,
        float hide_time,
        float r,
        float g,
        float b,
        float a,
        int melt_scale
    )
    {
        var effect = current()?.take(gameobjects.object_type.melt);
        if (effect == null)
            return null;
        var t = effect.Transform;
        t.Position = new Vector2(x, y);
        t.Z = z;
        t.LocalScale = new Vector2(scale_x, scale_y);
        effect.start(hide_time);
        effect.this_sprite_renderer?.Show(picture);
        effect.melt_time = hide_time;
        effect.melt_speed = 1 / hide_time;
        effect.melt_scale = melt_scale;
        effect.melt_color = new Color(r, g, b, a);
        effect.set_process(1);
        return effect;
    }

    /// <summary>A beam between two points that hurts the other side; its caller may move its ends or end it.</summary>
    public static object_perfab? use_laser_object(
        float start_x,
        float start_y,
        float end_x,
        float end_y,
        float hide_time,
        gameobjects.launcher_form side,
        float attack,
        gameobjects.elements element,
        bool fixed_length,
        float r,
        float g,
        float b,
        float a,
        float length
    )
    {
        var effect = current()?.take(gameobjects.object_type.laser);
        if (effect == null)
            return null;
        effect.start_point = new Vector2(start_x, start_y);
        effect.end_point = new Vector2(end_x, end_y);
        effect.is_use_transform = false;
        return set_up_laser(
            effect,
            hide_time,
            side,
            attack,
            element,
            fixed_length,
            new Color(r, g, b, a),
            length
        );
    }

    /// <summary>The same beam with ends that follow two objects.</summary>
    public static object_perfab? use_laser_object(
        GameObject start,
        GameObject end,
        float hide_time,
        gameobjects.launcher_form side,
        float attack,
        gameobjects.elements element,
        bool fixed_length,
        float r,
        float g,
        float b,
        float a,
        float length
    )
    {
        var effect = current()?.take(gameobjects.object_type.laser);
        if (effect == null)
            return null;
        effect.start_point_transform = start;
        effect.end_point_transform = end;
        effect.is_use_transform = true;
        return set_up_laser(
            effect,
            hide_time,
            side,
            attack,
            element,
            fixed_length,
            new Color(r, g, b, a),
            length
        );
    }

    private static object_perfab set_up_laser(
        object_perfab effect,
        float hide_time,
        gameobjects.launcher_form side,
        float attack,
        gameobjects.elements element,
        bool fixed_length,
        Color color,
        float length
    )
    {
        effect.set_color(color);
        effect.start(hide_time);
        effect.laser_is_fixed_length = fixed_length;
        effect.length = length;
        effect.laser_is_on = true;
        effect.this_launcher_form = side;
        effect.set_laser_attack_element(attack, element);
        effect.reset_laser();
        return effect;
    }

    public static void return_phantom_object(GameObject o) => give_back_object(o);

    public static void return_melt_object(GameObject o) => give_back_object(o);

    public static void return_laser_object(GameObject o) => give_back_object(o);

    private static void give_back_object(GameObject o)
    {
        if (o.GetComponent<object_perfab>() is { } effect)
            give_back(effect);
    }
}
