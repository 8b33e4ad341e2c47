using Stringless.Platform;

/// <summary>Wanhua's life power: what her skill spends, shown on its gauge, and the button held until she has enough.</summary>
public partial class skill
{
    /// <summary>The player variant whose skill spends life power.</summary>
    public const int life_power_variant = 2;

    /// <summary>The life power gauge, shown for wanhua alone.</summary>
    public GameObject? life_power;

    /// <summary>The gauge's text: current, a slash, maximum.</summary>
    public Text? life_power_num;

    private (int now, int max)? shown_lifepower;

    /// <summary>Life power is held at its maximum.</summary>
    public bool wanhua_enough_lifepower;

    /// <summary>
    /// Each frame for wanhua: life power within its maximum, the button ready only while she has more than the skill
    /// costs and no cooldown runs, and the gauge.
    /// </summary>
    public void UI_lifepower()
    {
        if (player_id != life_power_variant)
            return;
        if (wanhua_enough_lifepower || wanhua_lifepower > wanhua_maxlifepower)
            wanhua_lifepower = wanhua_maxlifepower;
        // The cooldown flag too: a click sets it before the first cooldown step, and the button must not wake
        // up again in between.
        if (skill_button != null)
            skill_button.Interactable =
                wanhua_lifepower > wanhua_skillremovelifepower && skill_cd_time == 0 && !skill_cdbool;
        var gauge = life_power?.GetComponent<Slider>() ?? life_power?.GetComponentInChildren<Slider>();
        if (gauge != null)
        {
            gauge.MaxValue = wanhua_maxlifepower;
            gauge.Value = wanhua_lifepower;
        }
        // Written only when it changes, so a steady gauge makes no new text each frame.
        if (life_power_num != null && (wanhua_lifepower, wanhua_maxlifepower) != shown_lifepower)
        {
            shown_lifepower = (wanhua_lifepower, wanhua_maxlifepower);
            life_power_num.Content = $"{wanhua_lifepower}/{wanhua_maxlifepower}";
        }
    }
}
