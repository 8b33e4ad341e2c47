using gameobjects;
using Stringless.Platform;

/// <summary>Equipping the run's weapon at start: the weapon from the chosen kind, its model and launch point, the stone's gauge, the hints.</summary>
public partial class arm
{
    public const string player_body_tag = "Player";

    public const string tips_title = "生前的回忆";

    public const string boomerang_blade_tips =
        "旋刃在摇杆内圈时可以调整方向而不攻击，在摇杆外圈时会直接发射出去。如果太近投掷(飞行时间不超过0.2s)会造成很低的伤害(0.5倍伤害)\n幸好这个武器不用配件就能升级，只需要积攒杀戮之力就好啦(旋刃武器使用杀戮之力进行升级，只要杀戮之心(右上角第三个)亮起就可以进行升级了)";

    public const string magic_stone_tips =
        "灵石在内圈时可以调整方向而不攻击，在摇杆外圈时会发射灵力。好像一次性使用光灵石的灵力会导致暂时性的灵力空缺。(3s后才会开始回复灵力)";

    protected override void Start()
    {
        play_s_script ??=
            GetComponentInParent<player_s>() ?? Engine.Find(player_s.object_name)?.GetComponent<player_s>();
        fire_attack_num = 0;
        shenji_extra_attacktimes_probability = 0;
        if (this_armobject == null)
        {
            bow_attack_bool = 0;
            this_armobject = starting_weapon();
        }
        if (this_armobject == null)
            return;
        // The charge lives in the weapon's row, which every run of the application shares: a run that ended
        // mid-draw must not hand its charge to the next.
        this_armobject.storage_power_time = 0;
        take_bow_slider();
        create_model();
        fill_magic_stone();
        first_use_tips();
        if (this_armobject.arm_type == arm_types.boomerang_blade)
            play_s_script?.update_boomerang_blade_button?.SetActive(true);
        if (this_armobject.arm_type == arm_types.fast_sword)
            Transform.LocalPosition = default;
    }

    /// <summary>The catalogue: the authored one when set, else the application's weapon catalogue.</summary>
    public arm_object?[] catalogue()
    {
        if (armobjects.Length == 0)
            armobjects = Engine.System<arm_catalogue>().weapons();
        return armobjects;
    }

    /// <summary>The first weapon of the kind chosen in the menus; a bow when nothing was chosen.</summary>
    private arm_object? starting_weapon()
    {
        var kind = chosen_kind();
        if (arm_object.start_id_of(kind) is not { } id)
            return null;
        var weapons = catalogue();
        if (id < weapons.Length && weapons[id] is { } weapon)
            return weapon;
        Engine.Log.Error($"no weapon {id} in the weapon catalogue", this);
        return null;
    }

    /// <summary>The weapon kind the menus chose, kept by the holder.</summary>
    private arm_types chosen_kind() =>
        Engine.Find(datatransf_script.object_name)?.GetComponent<datatransf_script>()?.first_arm
        ?? arm_types.bow;

    /// <summary>Fengu's charge bar hangs on his body: the first child of its first child holds it.</summary>
    private void take_bow_slider()
    {
        if (play_s_script == null || play_s_script.this_player.player_type != player_types.fengu)
            return;
        var body = Engine.FindWithTag(player_body_tag)?.Transform;
        if (body is not { ChildCount: > 0 } || body.GetChild(0) is not { ChildCount: > 0 } holder)
            return;
        play_s_script.bow_slider = holder.GetChild(0).GameObject.GetComponent<Slider>();
        play_s_script.bow_slider?.GameObject.SetActive(false);
    }

    /// <summary>Makes the weapon's model under the weapon object, with its launch point for shots and the aim line.</summary>
    public void create_model()
    {
        if (this_armobject?.arm_gameobject == null)
            return;
        this_arm_create_object = Engine.Instantiate(
            this_armobject.arm_gameobject,
            Transform.Position,
            0,
            Transform
        );
        var model = this_arm_create_object.Transform;
        launcher_create_point = (model.ChildCount > 0 ? model.GetChild(0) : model).GameObject;
        if (Engine.FindWithTag(help_line.tag_name)?.GetComponent<help_line>() is { } guide)
            guide.launcher_create_transform = launcher_create_point.Transform;
        // The body hides kui's sword while he runs between strikes.
        if (Engine.FindWithTag(player_body_tag)?.GetComponent<player>() is { } body)
            body.fast_sword_sprite_re = this_arm_create_object.GetComponent<SpriteRenderer>();
    }

    /// <summary>A full stone, its gauge shown, its hum on the weapon's source waiting for the first shot.</summary>
    private void fill_magic_stone()
    {
        if (this_armobject is not { arm_type: arm_types.magic_stone } stone)
            return;
        magic_stone_launcher_slider?.Transform.Parent?.GameObject.SetActive(true);
        if (magic_stone_launcher_text != null)
            magic_stone_launcher_text.Content = count_text(stone_capacity());
        now_launcher_count = stone.launcher_count;
        magic_stone_launcher_recovery = true;
        magic_start_attack = false;
        if (GetComponent<AudioSource>() is { } source)
        {
            source.Clip = stone.attack_audio_clip;
            source.Loop = true;
        }
    }

    /// <summary>The first run with the boomerang blade or the magic stone explains it once.</summary>
    private void first_use_tips()
    {
        var record = player_data.load_player_data();
        var kind = this_armobject!.arm_type;
        if (kind == arm_types.boomerang_blade && record.is_new_player_boomerang_blade)
        {
            record.is_new_player_boomerang_blade = false;
            datatransf_script.can_close_tips_plan_display(boomerang_blade_tips, tips_title);
        }
        if (kind == arm_types.magic_stone && record.is_new_player_magic_stone)
        {
            record.is_new_player_magic_stone = false;
            datatransf_script.can_close_tips_plan_display(magic_stone_tips, tips_title);
        }
        player_data.save_player_data(record);
    }
}
