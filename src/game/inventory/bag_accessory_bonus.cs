/// <summary>
/// What each accessory gives the weapon while fitted: the one table that fitting, taking off, the saved run and
/// every description read. An accessory without a row gives nothing.
/// </summary>
public static class accessory_bonus
{
    /// <summary>One weapon number an accessory raises, by how much.</summary>
    public enum stat
    {
        ballspeed,
        poison,
        attack,
        attackspeed,
        crit_probability,
        get_blood,
    }

    public static readonly IReadOnlyDictionary<int, (stat stat, float amount)> table = new Dictionary<
        int,
        (stat, float)
    >
    {
        [1] = (stat.ballspeed, 0.1f),
        [2] = (stat.poison, 1),
        [3] = (stat.attack, 0.1f),
        [4] = (stat.attackspeed, 0.1f),
        [6] = (stat.crit_probability, 0.05f),
        [7] = (stat.get_blood, 0.03f),
    };

    /// <summary>Adds the accessory's bonus to the weapon (sign 1) or takes it away (sign −1).</summary>
    public static void apply(arm weapon, int accessory_id, int sign)
    {
        if (!table.TryGetValue(accessory_id, out var row))
            return;
        var amount = row.amount * sign;
        var bonus = weapon.this_zengyi;
        switch (row.stat)
        {
            case stat.ballspeed:
                bonus.ballspeed += amount;
                break;
            case stat.poison:
                bonus.poison += (int)amount;
                break;
            case stat.attack:
                bonus.attack += amount;
                break;
            case stat.attackspeed:
                bonus.attackspeed += amount;
                break;
            case stat.crit_probability:
                weapon.crit_probability += amount;
                break;
            case stat.get_blood:
                bonus.get_blood += amount;
                break;
        }
    }
}
