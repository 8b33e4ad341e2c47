using Stringless.Platform;

/// <summary>The player's active skill and talent trees; here, the talent flags the combat rules test.</summary>
public partial class skill : Component
{
    public bool skill_left1;
    public bool skill_left2;
    public bool skill_left3;
    public bool skill_left4;
    public bool skill_left5;
    public bool skill_right1;
    public bool skill_right2;
    public bool skill_right3;
    public bool skill_right4;
    public bool skill_right5;
    public bool player_left1;
    public bool player_left2;
    public bool player_left3;
    public bool player_left4;
    public bool player_left5;
    public bool player_right1;
    public bool player_right2;
    public bool player_right3;
    public bool player_right4;
    public bool player_right5;
    public bool arm_left1;
    public bool arm_left2;
    public bool arm_left3;
    public bool arm_left4;
    public bool arm_left5;
    public bool arm_right1;
    public bool arm_right2;
    public bool arm_right3;
    public bool arm_right4;
    public bool arm_right5;

    /// <summary>The needle of shenji's skill, which bursts into eight more.</summary>
    public Template? shenji_attackgameobject;

    /// <summary>Shenji's needle attack factor.</summary>
    public int shenji_skill_attack_multiple = 1;

    /// <summary>Enemy hits may poison the character.</summary>
    public bool poison_enable = true;

    /// <summary>Enemy hits may give the character status effects.</summary>
    public bool debuff_enable = true;

    /// <summary>Poison on the character heals instead of hurting.</summary>
    public bool poison_getblood;
}
