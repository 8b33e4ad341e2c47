namespace gameobjects;

/// <summary>Enemy kind 34, the soul-calling bell flower; here, the count of its shots still alive.</summary>
public partial class zhaohunlinghua : enemyclass
{
    public int launcher_num;
}
