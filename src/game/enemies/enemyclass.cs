namespace gameobjects;

/// <summary>The abstract enemy kind: the stat block of one kind, one subclass per kind id.</summary>
public abstract partial class enemyclass : creature
{
    public enemy_types enemy_type;

    /// <summary>The kind moves about, so a hit can push it back.</summary>
    public bool can_move_in_game;
}
