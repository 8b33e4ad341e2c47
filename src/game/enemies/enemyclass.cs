using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// The abstract enemy kind: the stat block of one kind, one subclass per kind id, with the kind's attack,
/// per-step behaviour and skill. The shared attack patterns every kind calls live in enemyclass.patterns.cs.
/// </summary>
public abstract partial class enemyclass : creature
{
    /// <summary>Game timers advance this much each physics step.</summary>
    public const float step_seconds = 0.02f;

    public enemy_types enemy_type;
    public float attack;

    /// <summary>Attack period in seconds.</summary>
    public float attackspeed;

    /// <summary>Skill period in seconds.</summary>
    public float skillcd = 100;
    public float ballspeed;

    /// <summary>Life time handed to each shot.</summary>
    public float duringtime;

    /// <summary>Multiplier of a critical contact hit.</summary>
    public float crit = 2;
    public float crit_probability;
    public elements element;

    /// <summary>Distance within which the attack timer runs.</summary>
    public float detection_range;

    /// <summary>A contact hit is armed; the enemy's contact handler deals it once and clears it.</summary>
    public bool can_near_attack;

    /// <summary>False: the body is made static and the model does not turn toward the player.</summary>
    public bool can_move_in_game;

    public int poison;
    public bool unstrong;
    public bool burn;
    public bool slow;
    public bool palsy;
    public bool shackles;
    public bool parasitic;
    public bool bleed;

    /// <summary>The template the enemy builds the kind's model from; the built model goes to creature_gameobject.</summary>
    public Template? creature_template;

    protected enemyclass() { }

    /// <summary>The start of every kind's constructor: its id and model template.</summary>
    protected enemyclass(int id, Template? template)
    {
        this.id = id;
        creature_template = template;
    }

    /// <summary>Sets hit points and their maximum together, as every kind's row starts.</summary>
    protected void set_hp(float value) => hp = maxhp = value;

    public bool is_boss => enemy_type == enemy_types.boss;

    /// <summary>One attack of the kind.</summary>
    public virtual void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    ) { }

    /// <summary>The kind's per-step behaviour; the enemy calls it unless the kind is stunned or pushed back.</summary>
    public virtual void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    ) { }

    /// <summary>The kind's skill.</summary>
    public virtual void to_skill(enemy this_enemy_script) { }

    /// <summary>The kind's last act as its enemy dies, before the rewards and drops.</summary>
    public virtual void on_death(enemy this_enemy_script) { }

    // ---- The common per-step shape ----

    /// <summary>
    /// Runs the attack timer while the player is within range; true when an attack is due, after which the
    /// caller attacks and calls <see cref="attack_done"/>. Out of range the timer keeps its value.
    /// </summary>
    protected bool attack_due(GameObject? player, GameObject me, enemyzengyi bonus)
    {
        if (!in_range(player, me))
            return false;
        attackspeed_time += step_seconds;
        return attackspeed_time > attack_interval(bonus) && player.Alive();
    }

    /// <summary>The player exists and stands nearer than the detection range.</summary>
    protected bool in_range(GameObject? player, GameObject me) =>
        player.Alive()
        && System.Numerics.Vector2.Distance(me.Transform.Position, player!.Transform.Position)
            < detection_range;

    /// <summary>The attack period shortened by the attack-speed bonus.</summary>
    public float attack_interval(enemyzengyi bonus) => attackspeed - bonus.attackspeed * attackspeed;

    protected void attack_done() => attackspeed_time = 0;

    /// <summary>The kind's own attack once it is due, the timer then starting again.</summary>
    protected void attack_when_due(GameObject? player, GameObject me, Template? shot, enemyzengyi bonus)
    {
        if (!attack_due(player, me, bonus))
            return;
        to_attack(me, shot, player, bonus);
        attack_done();
    }

    /// <summary>Runs the skill timer one step; true when the skill is due (the timer is then back at 0).</summary>
    protected bool skill_due()
    {
        skillcd_time += step_seconds;
        if (skillcd_time <= skillcd)
            return false;
        skillcd_time = 0;
        return true;
    }

    /// <summary>A wandering kind walks unless shackled.</summary>
    protected void wander(GameObject me)
    {
        if (!bool_shackles)
            me.GetComponent<enemy>()?.move();
    }

    /// <summary>The enemy component this kind belongs to, found from its model upward.</summary>
    public enemy? owner =>
        creature_gameobject.Alive() ? creature_gameobject!.GetComponentInParent<enemy>() : null;

    /// <summary>The first animator of the kind's model.</summary>
    protected Animator? model_animator() =>
        creature_gameobject.Alive() ? creature_gameobject!.GetComponentInChildren<Animator>() : null;

    /// <summary>A sleeping kind's model stands frozen in its pose; awake, it plays on.</summary>
    protected void freeze_model(bool frozen)
    {
        if (model_animator() is { } animator)
            animator.Speed = frozen ? 0 : 1;
    }
}
