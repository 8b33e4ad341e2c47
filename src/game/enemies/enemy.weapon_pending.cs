using gameobjects;

/// <summary>The weapon's share of hits and kills, until the weapon controller's combo and counters are in.</summary>
public partial class enemy
{
    private static float fast_sword_repel(arm? weapon) => 20;

    private void magic_stone_kill(player_s run, skill? talents) { }
}
