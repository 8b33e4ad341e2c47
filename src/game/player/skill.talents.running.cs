/// <summary>
/// What the running skill lends until it ends, as a talent confirmed meanwhile must see it: a talent that scales or
/// resets a value leaves the lent part alone, so the skill's end takes back exactly what it gave.
/// </summary>
public partial class skill
{
    /// <summary>The stone recovery shenji's stone skill lends while it runs.</summary>
    public const float stone_skill_recovery = 1;

    private const int stone_skill = 5;

    private float running_skill_stone_recovery() =>
        skill_bool && this_skill.id == stone_skill ? stone_skill_recovery : 0;
}
