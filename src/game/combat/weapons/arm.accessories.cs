using gameobjects;

/// <summary>The two accessory slots and what each accessory adds to the weapon; taking one off takes back the same.</summary>
public partial class arm
{
    /// <summary>What one accessory adds, by its item id; the sign turns fitting into removal.</summary>
    private static readonly Dictionary<int, Action<arm, int>> accessory_bonuses = new()
    {
        [1] = (a, sign) => a.this_zengyi.ballspeed += sign * 0.1f,
        [2] = (a, sign) => a.this_zengyi.poison += sign * 1,
        [3] = (a, sign) => a.this_zengyi.attack += sign * 0.1f,
        [4] = (a, sign) => a.this_zengyi.attackspeed += sign * 0.1f,
        [6] = (a, sign) => a.crit_probability += sign * 0.05f,
        [7] = (a, sign) => a.this_zengyi.get_blood += sign * 0.03f,
    };

    /// <summary>Puts an accessory in slot 1 (a_index 1) or slot 2 (any other index), giving its bonus; ids 0 and 5 give none.</summary>
    public void fit_arm_accessory(int a_index, int accessory)
    {
        if (a_index == 1)
            accessory1 = accessory;
        else
            accessory2 = accessory;
        apply_accessory(accessory, 1);
    }

    /// <summary>The accessory in slot 1 or 2, 0 when it is empty.</summary>
    public int fitted(int a_index) => a_index == 1 ? accessory1 : accessory2;

    /// <summary>Empties slot 1 (a_index 1) or slot 2 (any other index), taking back its accessory's bonus.</summary>
    public void remove_arm_accessory_in_update(int a_index)
    {
        if (a_index == 1)
        {
            apply_accessory(accessory1, -1);
            accessory1 = 0;
            return;
        }
        apply_accessory(accessory2, -1);
        accessory2 = 0;
    }

    private void apply_accessory(int accessory, int sign)
    {
        if (accessory_bonuses.TryGetValue(accessory, out var give))
            give(this, sign);
    }
}
