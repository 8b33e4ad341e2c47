namespace Stringless.Game.Tests.Player.Talents;

/// <summary>Choosing a node as the panel does: the tier of its level opened, the node touched, the choice confirmed.</summary>
public static class TalentPicks
{
    public static void Choose(this skill talents, player_s player, talent_trees tree, int node)
    {
        player.now_guanqia = talent_node.tier(node) + 1;
        talents.open_select();
        talents.Touch(tree, node);
        talents.sure_button();
    }

    public static void Touch(this skill talents, talent_trees tree, int node)
    {
        switch (tree)
        {
            case talent_trees.skill:
                talents.skill_deskill_button(node);
                break;
            case talent_trees.player:
                talents.player_deskill_button(node);
                break;
            default:
                talents.arm_deskill_button(node);
                break;
        }
    }
}
