using System.Collections;
using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// A short-lived object a skill leaves, told apart by its id: wanhua's heart effect on an enemy she hits, fengu's
/// flying chop, and the thorn envoy's spawner with the thorn it drops under the player.
/// </summary>
public partial class skill_object : Component
{
    public const int heart_id = 2;
    public const int chop_id = 4;
    public const int thorn_id = 14;
    public const int spawner_id = 15;

    public const float heart_seconds = 0.25f;
    public const float chop_seconds = 2;
    public const float spawner_first_wait = 0.8f;
    public const float spawner_stagger = 0.5f;
    public const float spawner_rise_seconds = 1;
    public const float thorn_seconds = 3;

    /// <summary>The thorn falls this far below the player's middle, at his feet.</summary>
    public const float thorn_drop_below = 1.6f;

    /// <summary>A rising spawner climbs this far each step.</summary>
    public const float spawner_rise_per_step = 0.2f;

    /// <summary>The chop's speed factor becomes distance per step at this scale.</summary>
    public const float chop_step_scale = 0.01f;

    public const string wait_parameter = "wait_bool";
    public const string attack_parameter = "attack_bool";

    /// <summary>The thorn's hurting shot: its second child.</summary>
    public const int thorn_shot_child = 1;
    public const float thorn_attack = 10;
    public const int thorn_shot_id = 15;
    public const float thorn_shot_life = 20;

    public int id;

    /// <summary>A spawner's place within its wave, which staggers it.</summary>
    public int creat_id;

    /// <summary>The thorn a spawner drops.</summary>
    public Template? jingji_skill_attack_object;

    /// <summary>The spawner is rising.</summary>
    public bool jingji_skill_attack_bool;

    /// <summary>The chop's speed factor; 30 when a skill makes it.</summary>
    public float fengu_skill_zhanfu_speed;

    protected override void Start() => StartRoutine(start_routine());

    private IEnumerator start_routine()
    {
        switch (id)
        {
            case heart_id:
                Engine.Destroy(GameObject, heart_seconds);
                break;
            case chop_id:
                Engine.Destroy(GameObject, chop_seconds);
                break;
            case thorn_id:
                arm_thorn();
                break;
            case spawner_id:
                yield return Wait.Seconds(spawner_first_wait);
                GetComponent<Animator>()?.SetBool(wait_parameter, true);
                yield return Wait.Seconds(creat_id * spawner_stagger);
                jingji_skill_attack_bool = true;
                GetComponent<Animator>()?.SetBool(attack_parameter, true);
                yield return Wait.Seconds(spawner_rise_seconds);
                drop_thorn();
                Engine.Destroy(GameObject);
                break;
        }
    }

    /// <summary>The thorn's shot child hurts the player who stays in it; the thorn itself only holds him.</summary>
    private void arm_thorn()
    {
        if (Transform.ChildCount <= thorn_shot_child)
            return;
        var shot = Transform.GetChild(thorn_shot_child).GameObject.GetComponent<launcher>();
        if (shot == null)
            return;
        shot.this_launcher = new launcherclass
        {
            attacker = null,
            attack = thorn_attack,
            speed = 0,
            id = thorn_shot_id,
            duringtime = thorn_shot_life,
            launcherform = launcher_form.enemy,
            element = elements.wood,
        };
    }

    private void drop_thorn()
    {
        if (jingji_skill_attack_object == null || combat_scene.player() is not { } player)
            return;
        var at = player.Transform.Position - new Vector2(0, thorn_drop_below);
        var thorn = Engine.Instantiate(jingji_skill_attack_object, at);
        thorn.Transform.Z = 0;
        if (thorn.GetComponent<skill_object>() is { } dropped)
            dropped.id = thorn_id;
        Engine.Destroy(thorn, thorn_seconds);
    }

    protected override void FixedUpdate()
    {
        if (id == spawner_id && jingji_skill_attack_bool)
            Transform.Position += Transform.Up * spawner_rise_per_step;
        else if (id == chop_id)
            Transform.Position += Transform.Right * fengu_skill_zhanfu_speed * chop_step_scale;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (id == thorn_id && other.CompareTag(combat_scene.player_tag))
        {
            if (combat_scene.player_script() is { } p)
                buff.add_buff(p.this_player.buff_list, buff_type.shackles);
        }
        else if (id == chop_id && other.CompareTag(combat_scene.enemy_tag))
            chop_hit(other.GameObject);
    }
}
