using gameobjects;
using Stringless.Platform;

/// <summary>
/// A thrown dart or charm in flight: it flies straight, hurts what it meets through the damage rules, lays its own
/// effect on each enemy it touches, and ends on the first thing it does not pass through.
/// </summary>
public sealed class no_point_prop_launcher : Component
{
    public const string player_coll_name = "player_coll";

    public launcherclass this_launcher = new();
    public Rigidbody2D? this_rig2d;

    protected override void Awake()
    {
        if (this_launcher.element != elements.physical)
            this_launcher.crit_probability = 0;
    }

    protected override void Start()
    {
        this_rig2d = GetComponent<Rigidbody2D>();
        Engine.Destroy(GameObject, this_launcher.duringtime);
    }

    protected override void FixedUpdate()
    {
        if (this_rig2d != null)
            this_rig2d.Velocity =
                Geometry.Normalized(this_launcher.direction) * this_launcher.speed * launcher.speed_scale;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (this_launcher.can_attack)
            pain_and_UI(other);
        destory_this(other);
    }

    public void pain_and_UI(Collider2D other)
    {
        var dealt = this_launcher.pain(other);
        launcherclass.extra_pain(
            other.GameObject,
            this_launcher.this_extra_attack,
            this_launcher.launcherform
        );
        if (dealt > -1)
            launcher.pain_UI(other.GameObject, dealt, this_launcher.element);
    }

    /// <summary>The item's effect on an enemy, then whether this contact ends the flight.</summary>
    public void destory_this(Collider2D other)
    {
        if (other.CompareTag(combat_scene.enemy_tag))
            no_point_prop_run(other);
        if (launcherclass.no_collision_tag_list.Contains(other.Tag))
            return;
        var ends =
            !other.Name.Contains(player_coll_name, StringComparison.Ordinal)
            && !other.CompareTag(launcher.launcher_tag)
            && this_launcher.launcherform == launcher_form.player
            && !other.CompareTag(combat_scene.player_tag)
            && !other.CompareTag(launcher.tree_tag);
        if (ends)
            Engine.Destroy(GameObject);
    }

    /// <summary>The charm palsies the enemy three times; the dart breaks its guard.</summary>
    public void no_point_prop_run(Collider2D other)
    {
        if (other.GetComponentInParent<enemy>() is not { } foe)
            return;
        switch (this_launcher.id)
        {
            case no_point_prop.charm_id:
                foe.start_fuyaowang_run();
                break;
            case no_point_prop.dart_id:
                if (foe.this_enemy != null)
                    buff.add_buff(foe.this_enemy.buff_list, buff_type.unstrong);
                break;
        }
    }
}
