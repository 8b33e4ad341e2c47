using gameobjects;
using Stringless.Platform;

/// <summary>A special map object or hazard; its tag says what it does to whoever touches it.</summary>
public partial class water : Component
{
    /// <summary>A strike of thunder lives this long, its flash and fade together.</summary>
    public const float thunder_seconds = 0.8333333f;

    /// <summary>The object's own animator, kept stopped at start until what it waits for happens.</summary>
    public Animator? this_animator;

    public special_map_tag this_special_map_tag;

    /// <summary>The fire damage of a lava blast, set by whoever makes it.</summary>
    public float this_bomb_attack;

    protected override void Start()
    {
        start_animator();
        if (this_special_map_tag == special_map_tag.huoshantuteng_baofa)
            StartRoutine(huoshantuteng_creat());
        if (
            this_special_map_tag
            is special_map_tag.duanjianshanzhuang_thunder
                or special_map_tag.fastsword_thunder
        )
        {
            Engine.Destroy(GameObject, thunder_seconds);
            if (animator() is { } playing)
                playing.Speed = 1;
        }
    }

    /// <summary>Blasts, pools and waves play at once; everything else is held still until it is set off.</summary>
    private void start_animator()
    {
        if (animator() is not { } a)
            return;
        if (
            this_special_map_tag
            is special_map_tag.huoshan_bomb
                or special_map_tag.baoyan_attack_bomb
                or special_map_tag.jiangshi_poison_pool
                or special_map_tag.yezhuwang_attack_wava
                or special_map_tag.huoshantuteng_baofa
        )
            return;
        this_animator = a;
        a.Speed = 0;
    }

    /// <summary>Puts a held animator back at the start of its first state, still.</summary>
    private static void rest(Animator? a)
    {
        if (a?.Controller?.DefaultState is not { } first)
            return;
        a.Play(first);
        a.Speed = 0;
    }

    private Animator? animator() => GetComponent<Animator>() ?? GetComponentInChildren<Animator>();

    protected override void FixedUpdate()
    {
        if (this_special_map_tag == special_map_tag.bingchuan_ice_trap)
            ice_trap_step();
        else if (this_special_map_tag == special_map_tag.duanjianshanzhuang_brokensword)
            brokensword_step();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        switch (this_special_map_tag)
        {
            case special_map_tag.bingchuan_ice_trap:
                ice_trap_enter(other);
                break;
            case special_map_tag.bingchuan_ice_box:
                ice_box_touch(other);
                break;
            case special_map_tag.caoyuan_ground_thorn:
                ground_thorn_enter(other);
                break;
            case special_map_tag.caoyuan_jingjidimian:
                jingjidimian_enter(other);
                break;
            case special_map_tag.cask:
                cask_touch(other);
                break;
            case special_map_tag.duanjianshanzhuang_thunder:
                player_struck(other, thunder_attack, elements.thunder);
                break;
            case special_map_tag.huoshan_bomb:
                huoshan_bomb_hit(other);
                break;
            case special_map_tag.huoshantuteng_baofa:
                totem_burst_hit(other);
                break;
            case special_map_tag.baoyan_attack_bomb:
                baoyan_bomb_hit(other);
                break;
            case special_map_tag.jiangshi_poison_pool:
                poison_pool_touch(other);
                break;
            case special_map_tag.fastsword_thunder:
                enemy_struck(other, thunder_attack, elements.thunder);
                break;
            case special_map_tag.kui_skill when other.CompareTag(combat_scene.enemy_tag):
                kui_skill_hit(other.GameObject);
                break;
            case special_map_tag.yezhuwang_attack_wava or special_map_tag.yangyun_max_skill:
                player_struck(other, stamp_attack, elements.physical);
                break;
        }
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        if (CompareTag(grass_tag))
            grass_touch(other);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        switch (this_special_map_tag)
        {
            case special_map_tag.bingchuan_ice_trap:
                ice_trap_exit(other);
                break;
            case special_map_tag.caoyuan_ground_thorn:
                ground_thorn_exit(other);
                break;
            case special_map_tag.caoyuan_jingjidimian:
                jingjidimian_exit(other);
                break;
        }
        if (CompareTag(grass_tag))
            grass_leave(other);
    }

    // Ground that goes while someone stands on it (its room left, the object destroyed) gives back what it gave.
    protected override void OnDestroy()
    {
        ground_thorn_release();
        jingjidimian_release();
    }

    /// <summary>A weapon's touch: the weapon in hand, one of its shots, or where a melee blow lands.</summary>
    public static bool weapon_contact(Collider2D other) =>
        other.CompareTag(launcher.arm_ob_tag)
        || other.CompareTag(launcher.launcher_tag)
        || other.CompareTag(launcher.player_near_arm_tag);

    private static bool is_player(Collider2D other) => other.CompareTag(combat_scene.player_tag);

    /// <summary>Damage to the object "player" when the character body walks in.</summary>
    private static void player_struck(Collider2D other, float attack, elements element)
    {
        if (is_player(other) && combat_scene.player() is { } player)
            launcherclass.all_pain(player, attack, element);
    }

    private static void enemy_struck(Collider2D other, float attack, elements element)
    {
        if (other.CompareTag(combat_scene.enemy_tag))
            launcherclass.all_pain(other.GameObject, attack, element);
    }

    /// <summary>A lava blast burns the player who walks into it.</summary>
    private void huoshan_bomb_hit(Collider2D other) => player_struck(other, this_bomb_attack, elements.fire);

    /// <summary>A zombie's poison pool poisons the player who walks into it.</summary>
    private void poison_pool_touch(Collider2D other)
    {
        if (is_player(other) && combat_scene.player_script() is { } run)
            buff.add_buff(run.this_player.buff_list, buff_type.poison);
    }
}
