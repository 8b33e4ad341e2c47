using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// The direct shooters' common step: the attack timer runs while the player is within range and fires the
/// kind's volley when it runs out; then the kind wanders or stands. Out of range the timer keeps its value.
/// </summary>
public abstract class direct_shooter : enemyclass
{
    protected direct_shooter(int id, Template? template)
        : base(id, template) { }

    /// <summary>Whether the kind wanders between volleys; the others stand or leave moving to their agent.</summary>
    protected virtual bool wanders => false;

    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        if (attack_due(player, this_gameobject, this_enemyzengyi))
        {
            volley(this_gameobject, launcher_object, player!, this_enemyzengyi);
            attack_done();
        }
        if (wanders)
            wander(this_gameobject);
    }

    /// <summary>What the step does when the timer runs out: one attack unless the kind says more.</summary>
    protected virtual void volley(
        GameObject this_object,
        Template? launcher_object,
        GameObject player,
        enemyzengyi thiszengyi
    ) => to_attack(this_object, launcher_object, player, thiszengyi);

    /// <summary>
    /// Holds the model's pose flag for the wind-up and attacks as it ends; both run on the enemy's own component,
    /// so they end with the enemy.
    /// </summary>
    protected void wind_up_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject player,
        enemyzengyi thiszengyi,
        string pose,
        float seconds
    )
    {
        var script = this_object.GetComponent<enemy>();
        if (script == null)
            return;
        if (creature_gameobject.Alive())
        {
            model_animator()?.SetBool(pose, true);
            script.StartRoutine(
                my_create_function.animator_set_bool_later(creature_gameobject!, pose, false, seconds)
            );
        }
        attack_later(this_object, launcher_object, player, thiszengyi, seconds);
    }

    /// <summary>Attacks again after the given seconds, on the enemy's own component so it ends with the enemy.</summary>
    protected void attack_later(
        GameObject this_object,
        Template? launcher_object,
        GameObject player,
        enemyzengyi thiszengyi,
        float seconds
    ) =>
        this_object
            .GetComponent<enemy>()
            ?.StartRoutine(later_attack(this_object, launcher_object, player, thiszengyi, seconds));
}

/// <summary>A direct shooter whose attack is one shot aimed at the player.</summary>
public abstract class aimed_shooter : direct_shooter
{
    protected aimed_shooter(int id, Template? template)
        : base(id, template) { }

    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    ) => ordinary_attack(this_object, launcher_object, player, thiszengyi);
}
