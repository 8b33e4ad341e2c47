using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// What the kinds that fight by touch share: reaching their own body, agent and enemy component, holding the
/// body still, and the distance to the player.
/// </summary>
public abstract class melee_kind : enemyclass
{
    protected melee_kind(int id, Template? template)
        : base(id, template) { }

    public const string walk_flag = "walk_bool";

    protected static Rigidbody2D? body_of(GameObject me) => me.GetComponent<Rigidbody2D>();

    protected static NavAgent? agent_of(GameObject me) => me.GetComponent<NavAgent>();

    protected static void hold(GameObject me, bool still)
    {
        if (body_of(me) is { } body)
            body.Constraints = still
                ? RigidbodyConstraints2D.FreezeAll
                : RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Distance from the enemy to the player; infinite without a player.</summary>
    protected static float distance(GameObject? player, GameObject me) =>
        player.Alive()
            ? Vector2.Distance(me.Transform.Position, player!.Transform.Position)
            : float.PositiveInfinity;

    /// <summary>Starts a routine on the enemy's own component, so it ends with the enemy.</summary>
    protected static void run_on(GameObject me, System.Collections.IEnumerator routine) =>
        me.GetComponent<enemy>()?.StartRoutine(routine);

    protected void set_model_flag(string flag, bool value) => model_animator()?.SetBool(flag, value);

    /// <summary>
    /// A rise out of the ground on the model's clock: frozen and unhurt while the clock runs to its end, then
    /// free to move but never to turn while the clock stays within the window after it.
    /// </summary>
    protected void rise_on_clock(GameObject me, string clock_name, float end, float window_end)
    {
        var animator = model_animator();
        var clock = animator?.GetFloat(clock_name) ?? 0;
        if (clock < end)
        {
            hold(me, true);
            animator?.SetFloat(clock_name, clock + step_seconds);
            invincible = true;
        }
        else if (clock <= window_end)
        {
            invincible = false;
            hold(me, false);
        }
    }

    /// <summary>The walk flag of the first animator found among the enemy's children.</summary>
    protected static void set_walk(GameObject me, bool walking) =>
        me.GetComponentInChildren<Animator>()?.SetBool(walk_flag, walking);

    /// <summary>It walks while its agent is under way.</summary>
    protected static void walk_with_agent(GameObject me) =>
        set_walk(me, agent_of(me) is { DesiredVelocity: var v } && v != Vector2.Zero);

    /// <summary>
    /// With the player in range the skill timer runs: the model's flag warns for the last stretch before the skill,
    /// and goes off as the skill goes.
    /// </summary>
    protected void skill_with_warning(GameObject? player, GameObject me, string flag, float warning)
    {
        if (!in_range(player, me))
            return;
        var due = skill_due();
        set_model_flag(flag, !due && skillcd_time > skillcd - warning);
        if (due && me.GetComponent<enemy>() is { } script)
            to_skill(script);
    }
}
