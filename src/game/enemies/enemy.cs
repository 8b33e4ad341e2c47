using gameobjects;
using Stringless.Platform;

/// <summary>The runtime of one enemy on its root object: its kind record, bonus record and extra damage.</summary>
public partial class enemy : Component
{
    public enemyclass? this_enemy;
    public enemyzengyi this_enemyzengyi = new();
    public extra_attack this_extra_attack = new();

    /// <summary>Anchors of the extra-damage numbers shown at this enemy.</summary>
    public GameObject?[] extra_pain_UI_position = [];

    /// <summary>Coloured shot templates that split shots turn into.</summary>
    public Template[] ordinary_launcher_red = [];
    public Template[] ordinary_launcher_yellow = [];

    /// <summary>Knocks the enemy back with the strength of a weapon kind; the enemy's hits fill this in.</summary>
    public void repel(arm_types armtype) { }

    /// <summary>Kind 35 answers a shot with a double counter-attack; the kind's hits fill this in.</summary>
    public void ciji_deattack_double_attack() { }
}
