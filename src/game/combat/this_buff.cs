using gameobjects;
using Stringless.Platform;

/// <summary>The HUD icon of one status effect on the player; it removes itself once its effect is gone.</summary>
public sealed class this_buff : Component
{
    public player_s? this_player_s;
    public buff_type bufftype;

    protected override void Start() =>
        this_player_s = Engine.Find(player_s.object_name)?.GetComponent<player_s>();

    protected override void Update()
    {
        if (this_player_s == null || icon_slot(bufftype) is not { } slot)
            return;
        var body = this_player_s.this_player;
        var running = bufftype switch
        {
            buff_type.palsy => body.bool_palsy,
            buff_type.shackles => body.bool_shackles,
            _ => buff.exist_buff(body.buff_list, bufftype),
        };
        if (running)
            return;
        Engine.Destroy(GameObject);
        this_player_s.buffs_bool[slot] = false;
    }

    /// <summary>The slot of <see cref="player_s.buffs_bool"/> that marks the icon of an effect; other effects have none.</summary>
    public static int? icon_slot(buff_type type) =>
        type switch
        {
            buff_type.poison => 1,
            buff_type.burn => 2,
            buff_type.slow => 3,
            buff_type.unstrong => 4,
            buff_type.palsy => 5,
            buff_type.shackles => 6,
            buff_type.parasitic => 7,
            _ => null,
        };
}
