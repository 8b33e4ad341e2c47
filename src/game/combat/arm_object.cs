using gameobjects;

/// <summary>An authored weapon asset: its id in the weapon catalogue, its kind and its finer form.</summary>
public partial class arm_object
{
    public int id;
    public arm_types arm_type;
    public small_arm_types small_arm_type;
    public float attack;
}
