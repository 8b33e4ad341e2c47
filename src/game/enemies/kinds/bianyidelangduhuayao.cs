using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 10, 变异的狼毒花妖: the mutant wolfsbane flower demon, a boss that fights as its elite twin does
/// but spits twice as often, hits twice as hard, and swells to four times its size.
/// </summary>
public partial class bianyidelangduhuayao : langduhuayao
{
    public bianyidelangduhuayao(int id, Template? template)
        : base(id, template, 4)
    {
        set_hp(600);
        name = "变异的狼毒花妖";
        enemy_type = enemy_types.boss;
        attack = 16;
        attackspeed = 2;
    }
}
