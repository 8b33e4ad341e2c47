using System.Collections;
using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>The enemy's death: the dissolve, achievements, the run's rewards and counters, and its drops.</summary>
public partial class enemy
{
    /// <summary>Hit points at or below this are death.</summary>
    public const float death_hp = 0.01f;

    public const string map_manager_name = "map_manager";
    public const string wave_manager_name = "huanshuyaojing_map_manager";
    public const string grassland_part = "caoyuan";

    /// <summary>Money piles by rank of the kind.</summary>
    public const int boss_money = 5;
    public const int elite_money = 3;
    public const int ordinary_money = 1;

    /// <summary>Wanhua's life power per kill by rank, and what her talents add.</summary>
    public const int ordinary_life_power = 10;
    public const int elite_life_power = 15;
    public const int boss_life_power = 25;
    public const int life_power_talent = 5;
    public const int life_power_skill_talent = 3;

    /// <summary>The last level, after whose boss no talent tier opens.</summary>
    public const int last_level = 6;

    /// <summary>What a clinging lantern took from the player, given back when it dies.</summary>
    public const float lantern_slow = 0.2f;

    public const int big_spirit_fragments = 5;

    /// <summary>The special drops of the thorn envoy (passive items) and the old tree demon (a throwable).</summary>
    public const int envoy_wanhua_item = 6;
    public const int envoy_item = 8;
    public const int tree_throwable = 3;

    /// <summary>Seconds the palsy throwable's effect stays, and the gaps between its three stuns.</summary>
    public const float fuyaowang_seconds = 6;
    public const float fuyaowang_gap = 2;

    private bool died;

    /// <summary>Dies when hit points fall to 0.01; a death pays once.</summary>
    public void dead()
    {
        if (died || this_enemy is not { } kind || kind.hp > death_hp)
            return;
        died = true;
        kind.on_death(this);
        melt_dead();
        achievement_enemy_dead_add();
        if (!is_summon)
            pay_rewards(kind);
        if (child_gameobject.Alive())
            Engine.Destroy(child_gameobject);
        Engine.Destroy(GameObject);
    }

    private void pay_rewards(enemyclass kind)
    {
        dead_speak();
        var run = player_script();
        if (run != null)
            count_kill(run);
        if (mode() is game_modes.ordinary or game_modes.first_player)
            enemy_left_room();
        if (run != null)
            weapon_kill_rewards(run);
        rank_rewards(kind, run);
        if (run != null)
            character_kill_rewards(kind, run);
        if (mode() == game_modes.world_of_magic_sprite)
            Engine
                .Find(wave_manager_name)
                ?.GetComponent<huanshuyaojing_map_manager>()
                ?.enemy_dead_wave_enemy_num();
        fall_gameobject();
        fall_money();
    }

    private static void count_kill(player_s run)
    {
        if (run.xinghongjici_bool)
            run.xinghongjici_kill_num++;
        if (run.huodou_yaohunshi_bool)
            run.huodou_yaohunshi_num++;
    }

    private void enemy_left_room()
    {
        if (Engine.Find(map_manager_name)?.GetComponent<map_manager>() is { } room)
            room.enemy_num--;
    }

    private void weapon_kill_rewards(player_s run)
    {
        var talents = run.GetComponent<skill>();
        if (run.this_player.id == boomerang_variant)
        {
            run.kill_power++;
            if (talents is { arm_left4: true })
                run.get_kill_power++;
        }
        magic_stone_kill(run, talents);
    }

    private void rank_rewards(enemyclass kind, player_s? run)
    {
        switch (kind.enemy_type)
        {
            case enemy_types.ordinary:
                add_life_power(run, ordinary_life_power);
                if (run != null)
                    run.kill_ordinary_num++;
                break;
            case enemy_types.elite:
                if (run != null)
                    run.kill_elite_num++;
                add_life_power(run, elite_life_power);
                break;
            case enemy_types.boss:
                boss_rewards(kind, run);
                break;
        }
    }

    private void boss_rewards(enemyclass kind, player_s? run)
    {
        if (mode() == game_modes.first_player)
        {
            var record = global_data.load_global_data();
            record.is_new_player = false;
            global_data.save_global_data(record);
        }
        add_life_power(run, boss_life_power);
        if (now_guanqia != last_level)
            run?.GetComponent<skill>()?.open_select();
        if (run != null)
            run.kill_boss_num++;
        holder()?.GetComponent<player_music>()?.boss_music_deplayer();
        if (kind.id is Kind.Zhizhushouling or Kind.Bianyidelangduhuayao)
            return;
        if (mode() == game_modes.world_of_magic_sprite)
            run?.huanshuyaojing_chest_fall();
        else
            Engine.Find(map_manager_name)?.GetComponent<map_manager>()?.iron_door?.SetActive(true);
    }

    /// <summary>Wanhua's life power for a kill, more with her talent.</summary>
    private static void add_life_power(player_s? run, int amount)
    {
        if (
            run is not { this_player.id: combat_scene.wanhua_variant }
            || run.GetComponent<skill>() is not { } talents
        )
            return;
        talents.wanhua_lifepower += amount + (talents.player_right2 ? life_power_talent : 0);
    }

    private void character_kill_rewards(enemyclass kind, player_s run)
    {
        var talents = run.GetComponent<skill>();
        if (run.this_player.id == combat_scene.wanhua_variant && talents is { skill_right2: true })
            talents.wanhua_lifepower += life_power_skill_talent;
        run.this_player.hp += run.this_player.kill_recovery;
        if (kind is naoguidenglong { is_follow_player: true })
        {
            run.this_zengyi.movespeed += lantern_slow;
            if (run.arm_script != null)
                run.arm_script.this_zengyi.attackspeed += lantern_slow;
        }
    }

    /// <summary>The pooled dissolve of the model's picture, in the colour of the kind's element.</summary>
    public void melt_dead()
    {
        var kind = this_enemy!;
        var model = child_gameobject.Alive() ? child_gameobject : kind.creature_gameobject;
        if (!model.Alive() || model!.GetComponentInChildren<SpriteRenderer>() is not { } picture)
            return;
        var colour = melt_colour(kind.element);
        var scale = model.Transform.LocalScale;
        object_pool.use_melt_object(
            picture.Snapshot(),
            Position.X,
            Position.Y,
            Transform.Z,
            scale.X,
            scale.Y,
            1,
            kind.is_boss ? 2 : 1,
            colour.R,
            colour.G,
            colour.B,
            colour.A,
            kind.id == Kind.Wannianshuyao ? 2 : 10
        );
    }

    public static Color melt_colour(elements element) =>
        element switch
        {
            elements.fire => new Color(1, 0, 0, 1),
            elements.ice => new Color(133 / 255f, 157 / 255f, 194 / 255f, 1),
            elements.thunder => new Color(1, 235 / 255f, 4 / 255f, 1),
            elements.wood => new Color(0, 1, 0, 1),
            elements.water => new Color(0, 1, 1, 1),
            elements.poison => new Color(0, 0, 0, 0),
            _ => new Color(1, 1, 1, 1),
        };

    /// <summary>The achievements a kill counts toward.</summary>
    public void achievement_enemy_dead_add()
    {
        var run = player_script();
        if (run == null || this_enemy is not { } kind)
            return;
        var character = run.this_player.player_type;
        var unhurt = run.this_player.hp >= start_hp;
        if (id == Kind.YezhuWang && life_time <= 60 && unhurt && character == player_types.fengu)
            run.achievement_add(3, 1);
        if (id == Kind.Yingyao)
            run.achievement_add(4, 1);
        if (id == Kind.Yingyao && character == player_types.wanhua)
            run.achievement_add(11, 1);
        if (id == Kind.Zhizhujing)
            run.achievement_add(7, 1);
        if (id == Kind.Jingjishizhe && unhurt && character == player_types.wanhua)
            run.achievement_add(1, 1);
        if (id == Kind.Wannianshuyao && unhurt && character == player_types.wanhua)
            run.achievement_add(2, 1);
        if (scene_name.Contains(grassland_part, StringComparison.Ordinal))
            run.achievement_add(6, 1);
        if (kind.element == elements.physical && character == player_types.shenji)
            run.achievement_add(5, 1);
    }

    // ---- Drops ----

    /// <summary>The material group a kind rolls, and how many times; the bosses' sure materials come first.</summary>
    public static int? boss_material(int kind) =>
        kind switch
        {
            4 => 6,
            5 => 10,
            9 => 8,
            12 => 5,
            15 => 9,
            41 => 7,
            44 => 11,
            _ => null,
        };

    /// <summary>The material group an ordinary kind's one roll draws from, none for kinds without.</summary>
    public static int? material_group(int kind) =>
        kind switch
        {
            1 or 3 or 17 or 23 or 24 or 28 => 1,
            2 or 8 or 14 or 19 or 25 or 27 or 31 or 32 or 36 => 2,
            6 or 13 or 16 or 18 or 21 or 29 or 33 or 35 or 39 => 3,
            7 or 11 or 20 or 26 or 30 or 34 or 37 or 38 or 40 => 4,
            _ => null,
        };

    /// <summary>The drops by kind, then the special drops; the meta-progress record is saved at every death.</summary>
    public void fall_gameobject()
    {
        var record = player_data.load_player_data();
        if (boss_material(id) is { } sure)
            drop(player_script()?.makings_perfab, sure);
        switch (id)
        {
            case Kind.Bianyidelangduhuayao:
                record.bigspirit_power_fragment += big_spirit_fragments;
                makings_fall(1);
                makings_fall(1);
                break;
            case Kind.Zidulong:
                makings_fall(1);
                makings_fall(2);
                break;
            case Kind.Lvyifuyao:
                makings_fall(Engine.Random.Value < 0.5f ? 3 : 4);
                break;
            default:
                if (material_group(id) is { } group)
                    makings_fall(group);
                break;
        }
        special_fall();
        player_data.save_player_data(record);
    }

    private void special_fall()
    {
        switch (id)
        {
            case Kind.Yezhu:
            case Kind.YezhuWang:
                pig_fall(id);
                break;
            case Kind.Huodou:
                huodou_yaohunshi_fall();
                break;
            case Kind.Jingjishizhe:
                jingjishizhe_fall();
                break;
            case Kind.Wannianshuyao:
                wannianshuyao_fall();
                break;
        }
    }

    /// <summary>One roll of a material group: groups 1 and 2 drop 40 % of the time, 3 and 4 25 %.</summary>
    public void makings_fall(int group)
    {
        var chance = group <= 2 ? 0.4f : 0.25f;
        if (Engine.Random.Value < chance)
            drop(player_script()?.makings_perfab, group);
    }

    /// <summary>The boar's passive item 10: more often for the boar king, and with the boar weapons.</summary>
    public void pig_fall(int kind)
    {
        var weapon = combat_scene.weapon()?.this_armobject?.id;
        var chance =
            kind == Kind.YezhuWang ? 0.2f
            : weapon is 55 or 56 or 57 ? 0.1f
            : 0.05f;
        if (Engine.Random.Value < chance)
            drop(player_script()?.de_props_perfab, 10);
    }

    /// <summary>The fire dog's passive item 14, likelier for player variant 5.</summary>
    public void huodou_yaohunshi_fall()
    {
        var chance = combat_scene.variant() == 5 ? 0.6f : 0.4f;
        if (Engine.Random.Value < chance)
            drop(player_script()?.de_props_perfab, 14);
    }

    /// <summary>
    /// The thorn envoy leaves a passive item still in the pool, once each: wanhua's own item 6 first, else item 8.
    /// </summary>
    public void jingjishizhe_fall()
    {
        if (player_script() is not { } run)
            return;
        var pool = run.de_prop_pool;
        var wanhua = run.this_player.player_type == player_types.wanhua;
        var found =
            (wanhua ? pool.Find(p => p.id == envoy_wanhua_item) : null) ?? pool.Find(p => p.id == envoy_item);
        if (found == null)
            return;
        pool.Remove(found);
        drop(run.de_props_perfab, found.id);
    }

    /// <summary>The old tree demon always leaves throwable 3, unless kui fights it or one is already held.</summary>
    public void wannianshuyao_fall()
    {
        if (
            player_script() is not { } run
            || run.this_player.player_type == player_types.kui
            || run.now_no_point_prop?.id == tree_throwable
        )
            return;
        drop(run.no_point_props_perfab, tree_throwable);
    }

    /// <summary>A money pile worth 5 for a boss, 3 for an elite, 1 otherwise.</summary>
    public void fall_money()
    {
        if (money_gameobject == null || this_enemy is not { } kind)
            return;
        var pile = Engine.Instantiate(money_gameobject, drop_point);
        if (pile.GetComponent<this_item>() is { } money)
            money.money_num = kind.enemy_type switch
            {
                enemy_types.boss => boss_money,
                enemy_types.elite => elite_money,
                _ => ordinary_money,
            };
    }

    /// <summary>Creates the drop of an item id from a template list at the enemy, without a parent.</summary>
    private void drop(Template?[]? templates, int item_id)
    {
        if (
            templates == null
            || item_id < 0
            || item_id >= templates.Length
            || templates[item_id] is not { } template
        )
            return;
        Engine.Instantiate(template, drop_point);
    }

    /// <summary>
    /// Where the enemy's drops fall: at its solid feet. A tall figure's root stands well above them, and by the top
    /// wall a drop made there would lie beyond the wall, out of the player's reach.
    /// </summary>
    private Vector2 drop_point => Position + (GetComponent<CircleCollider2D>()?.Offset ?? Vector2.Zero);

    // ---- The palsy throwable ----

    /// <summary>The palsy throwable stuns the enemy three times, two seconds apart, under its effect.</summary>
    public void start_fuyaowang_run()
    {
        StartRoutine(fuyaowang_run());
        if (fuyaowang_effect == null)
            return;
        var effect = Engine.Instantiate(fuyaowang_effect, Position);
        effect.Transform.LocalScale = new System.Numerics.Vector2(x, y);
        Engine.Destroy(effect, fuyaowang_seconds);
    }

    public IEnumerator fuyaowang_run()
    {
        for (var i = 0; i < 3; i++)
        {
            if (i > 0)
                yield return Wait.Seconds(fuyaowang_gap);
            if (this_enemy != null)
                buff.add_buff(this_enemy.buff_list, buff_type.palsy);
        }
    }

    protected override void OnDestroy()
    {
        if (this_enemy is xueshantuteng totem)
            totem.laser_remove();
        else if (this_enemy is fulingxueshantuteng spirit_totem)
            spirit_totem.laser_remove();
    }
}
