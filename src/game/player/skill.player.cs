using Stringless.Platform;

/// <summary>What the run set-up reads and gives the skill: kui's dodge button and wanhua's life power ceiling.</summary>
public partial class skill
{
    /// <summary>Kui's dodge button, shown in place of the throwable's.</summary>
    public GameObject? kui_miss_button;

    /// <summary>The throwable button's background, shown for every character but kui.</summary>
    public GameObject? no_point_prop_background;

    /// <summary>Wanhua's maximum life power.</summary>
    public int wanhua_maxlifepower = 100;
}
