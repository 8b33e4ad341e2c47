using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// Recipes for the objects the combat code flies and pools: a shot, the bow's arrow with its two stick pictures,
/// and the afterimage, dissolve and laser of the holder's pools. Pictures and layers come from the caller.
/// </summary>
public static class shot_templates
{
    public const string arrow_hit_name = "arrow_hit";
    public const string arrow_broken_name = "arrow_broken";

    /// <summary>An afterimage starts this opaque and fades from there.</summary>
    public const float phantom_alpha = 0.6f;

    /// <summary>A shot: a small round trigger on a moving body, its picture turned with its flight.</summary>
    public static Template shot(string name, Figure? picture, int layer, float radius, int sorting_layer) =>
        new(
            name,
            engine =>
            {
                var made = flying(engine, name, picture, layer, sorting_layer);
                var hit = made.AddComponent<CircleCollider2D>();
                hit.Radius = radius;
                hit.IsTrigger = true;
                made.AddComponent<launcher>();
                return made;
            }
        );

    /// <summary>The bow's arrow: a long thin trigger; child 0 shows while it sticks, child 1 once it breaks.</summary>
    public static Template arrow(
        Figure? picture,
        Figure? hit_picture,
        Figure? broken_picture,
        int layer,
        Vector2 box,
        int sorting_layer
    ) =>
        new(
            "arrow",
            engine =>
            {
                var made = flying(engine, "arrow", picture, layer, sorting_layer);
                var hit = made.AddComponent<BoxCollider2D>();
                hit.Size = box;
                hit.IsTrigger = true;
                add_hidden_picture(made, arrow_hit_name, hit_picture, sorting_layer);
                add_hidden_picture(made, arrow_broken_name, broken_picture, sorting_layer);
                made.AddComponent<launcher>().is_arrow = true;
                return made;
            }
        );

    private static GameObject flying(
        Engine engine,
        string name,
        Figure? picture,
        int layer,
        int sorting_layer
    )
    {
        var made = new GameObject(engine, name) { Tag = launcher.launcher_tag, Layer = layer };
        var body = made.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        picture_of(made, picture, sorting_layer);
        return made;
    }

    private static void add_hidden_picture(GameObject holder, string name, Figure? picture, int sorting_layer)
    {
        var child = new GameObject(holder.Engine, name);
        child.Transform.SetParent(holder.Transform, keepWorld: false);
        picture_of(child, picture, sorting_layer);
        child.SetActive(false);
    }

    private static SpriteRenderer picture_of(GameObject o, Figure? picture, int sorting_layer)
    {
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Figure = picture;
        renderer.SortingLayer = sorting_layer;
        renderer.SortByFeet = false;
        return renderer;
    }

    /// <summary>The pooled afterimage: a picture that shows whatever it is handed.</summary>
    public static Template phantom(int sorting_layer) =>
        pooled(
            "phantom",
            object_type.phantom,
            sorting_layer,
            o => o.GetComponent<SpriteRenderer>()!.Color = Color.White with { A = phantom_alpha }
        );

    /// <summary>The pooled dissolve: a picture that melts away.</summary>
    public static Template melt(int sorting_layer) =>
        pooled("melt", object_type.melt, sorting_layer, _ => { });

    /// <summary>The pooled laser: a beam picture one unit length long at scale 1, with a trigger as long and as wide.</summary>
    public static Template laser(Figure? beam, int layer, float width, int sorting_layer) =>
        pooled(
            "laser",
            object_type.laser,
            sorting_layer,
            o =>
            {
                o.Layer = layer;
                o.GetComponent<SpriteRenderer>()!.Figure = beam;
                o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                var hit = o.AddComponent<BoxCollider2D>();
                hit.Size = new Vector2(object_perfab.laser_unit_length, width);
                hit.IsTrigger = true;
            }
        );

    private static Template pooled(
        string name,
        object_type type,
        int sorting_layer,
        Action<GameObject> finish
    ) =>
        new(
            name,
            engine =>
            {
                var made = new GameObject(engine, name);
                picture_of(made, null, sorting_layer);
                finish(made);
                made.AddComponent<object_perfab>().this_object_type = type;
                return made;
            }
        );
}
