using gameobjects;
using Stringless.Platform;

/// <summary>
/// On the enemy model: tells the HUD which enemies are out of view, keeps the axe skill's lock-out and passes the
/// models' animation events to their kinds.
/// </summary>
public class enemy_childobject : Component
{
    /// <summary>Steps the axe skill leaves an enemy alone after striking it.</summary>
    public const int axe_skill_lockout_steps = 100;

    /// <summary>The tree demon's long strike, which its skill's end lets go.</summary>
    public const string long_attack_pose = "longattack_bool";

    public bool is_on_camera;

    /// <summary>The last tag handed out to any model of this application.</summary>
    public int tag_id
    {
        get => Engine.System<enemy_tags>().last;
        set => Engine.System<enemy_tags>().last = value;
    }

    public int this_tag_id;
    public bool start_add_about_enemy;
    public bool is_attack_from_fenguaxeskill;
    public int is_attack_from_fenguaxeskill_time;

    /// <summary>The tag counter shared by every enemy model of one application.</summary>
    public sealed class enemy_tags : EngineSystem
    {
        public int last;
    }

    private enemy? owner => GetComponentInParent<enemy>();

    private static List<GameObject>? off_screen_list() => combat_scene.player_script()?.now_UI_display_enemy;

    protected override void FixedUpdate()
    {
        if (is_attack_from_fenguaxeskill && ++is_attack_from_fenguaxeskill_time > axe_skill_lockout_steps)
        {
            is_attack_from_fenguaxeskill = false;
            is_attack_from_fenguaxeskill_time = 0;
        }
        // Only the first step registers: a model already in view then leaves the listing to its visibility.
        if (start_add_about_enemy)
            return;
        start_add_about_enemy = true;
        if (is_on_camera)
            return;
        this_tag_id = ++tag_id;
        if (Transform.Parent != null)
            off_screen_list()?.Add(Transform.Parent.GameObject);
    }

    protected override void OnBecameVisible()
    {
        is_on_camera = true;
        var list = off_screen_list();
        if (list == null)
            return;
        var index = list.FindIndex(e =>
            e.Alive() && e.GetComponentInChildren<enemy_childobject>()?.this_tag_id == this_tag_id
        );
        if (index >= 0)
            list.RemoveAt(index);
    }

    protected override void OnBecameInvisible()
    {
        is_on_camera = false;
        this_tag_id = ++tag_id;
        if (Engine.Find(combat_scene.player_name) != null && Transform.Parent != null)
            off_screen_list()?.Add(Transform.Parent.GameObject);
    }

    protected override void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case nameof(shuyao_attack_set):
                shuyao_attack_set();
                break;
            case nameof(shuyao_skill_end):
                shuyao_skill_end();
                break;
            case nameof(lvyaowa_move_start):
                lvyaowa_move_start();
                break;
            case nameof(lvyaowa_move_reset):
                lvyaowa_move_reset();
                break;
            case nameof(yezhuwang_behaviour_code):
                yezhuwang_behaviour_code();
                break;
            case nameof(yezhuwang_down_attack):
                yezhuwang_down_attack();
                break;
        }
    }

    /// <summary>The tree demon's strike may now land.</summary>
    public void shuyao_attack_set()
    {
        if (owner?.this_enemy is shuyao tree)
            tree.can_pain_player = true;
    }

    public void shuyao_skill_end()
    {
        if (owner?.this_enemy is not shuyao tree)
            return;
        tree.have_onehand = true;
        GetComponent<Animator>()?.SetBool(long_attack_pose, false);
    }

    public void lvyaowa_move_start()
    {
        if (owner?.this_enemy is lvyaowa frog)
            frog.canmove = true;
    }

    public void lvyaowa_move_reset()
    {
        if (owner is not { this_enemy: lvyaowa frog } script)
            return;
        frog.canmove = false;
        frog.is_move = false;
        if (script.GetComponent<Rigidbody2D>() is { } body)
            body.Velocity = System.Numerics.Vector2.Zero;
    }

    /// <summary>The boar king's phase clip has ended: on to its next phase.</summary>
    public void yezhuwang_behaviour_code()
    {
        if (owner is { this_enemy: yezhu_wang king } script)
            king.next_phase(script);
    }

    /// <summary>The boar king's hooves come down: its ground waves set off, run on this model.</summary>
    public void yezhuwang_down_attack()
    {
        if (owner is { this_enemy: yezhu_wang king } script)
            StartRoutine(king.down_attack_wava(script));
    }
}
