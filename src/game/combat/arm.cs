using gameobjects;
using Stringless.Platform;

/// <summary>The weapon controller on the object "arm": the equipped weapon, its bonus record and its charges.</summary>
public partial class arm : Component
{
    public arm_object? this_armobject;
    public armzengyi this_zengyi = new();
    public float now_launcher_count;

    /// <summary>The blast area a few weapons and skills leave behind.</summary>
    public Template? baoyan_attack_bomb_perfab;
}
