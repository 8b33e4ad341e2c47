using gameobjects;
using Stringless.Platform;

/// <summary>A status icon over an enemy; it removes itself and frees its slot once its status ends.</summary>
public class this_enemybuff : Component
{
    public enemy? this_enemy;
    public buff_type bufftype;

    protected override void Start() => this_enemy = GetComponentInParent<enemy>();

    protected override void Update()
    {
        if (this_enemy?.this_enemy is not { } kind || this_buff.icon_slot(bufftype) is not { } slot)
            return;
        if (enemy.slot_shown(kind, bufftype))
            return;
        Engine.Destroy(GameObject);
        if (slot < this_enemy.buffs_bool.Length)
            this_enemy.buffs_bool[slot] = false;
    }
}
