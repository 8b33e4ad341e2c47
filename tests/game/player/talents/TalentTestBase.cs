using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Talents;

/// <summary>A run of one player variant whose talents are chosen as the panel chooses them: open the level's tier, touch, confirm.</summary>
public abstract class TalentTestBase : PlayerTestBase
{
    /// <summary>The weapon each variant fights with, in the forms its conditional talents ask for.</summary>
    protected void Begin(int variant, small_arm_types form = small_arm_types.none)
    {
        var kind = variant switch
        {
            1 => arm_types.bow,
            2 => arm_types.magic_plant,
            3 => arm_types.shenji_crossbow,
            4 => arm_types.axe,
            5 => arm_types.magic_stone,
            6 => arm_types.boomerang_blade,
            _ => arm_types.fast_sword,
        };
        StartRun(variant, kind);
        Weapon.this_armobject!.small_arm_type = form;
    }

    protected void Choose(talent_trees tree, int node) => Talents.Choose(Player, tree, node);

    protected void Touch(talent_trees tree, int node) => Talents.Touch(tree, node);
}
