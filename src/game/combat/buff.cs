using Stringless.Platform;

namespace gameobjects;

/// <summary>One status effect in a creature's list: its kind, duration and elapsed physics steps, and poison stacks.</summary>
public sealed class buff
{
    /// <summary>Periodic effects strike when the elapsed steps reach a multiple of this.</summary>
    public const int tick_steps = 50;

    /// <summary>A refresh starts the duration over from here, past the first step.</summary>
    public const int refreshed_time = 2;

    /// <summary>Set on a burn in rain or snow: far past any duration, so the owner drops it after this step.</summary>
    public const int quenched_time = 2163;

    public const int poison_cap = 15;
    public const int poison_cap_weapon61 = 20;
    public const int poison_cap_bonus = 15;
    public const int poison_weapon_61 = 61;
    public const int poison_weapon_72 = 72;

    public const float burn_share = 0.02f;
    public const float parasitic_damage = 3;
    public const float thorn_damage = 5;
    public const float bleed_damage = 5;

    /// <summary>The ground thorn first strikes when its 15th step starts.</summary>
    public const int thorn_first_strike = 14;

    public buff_type bufftype;
    public int during_time;
    public int now_time;
    public int poison_time;

    /// <summary>What the first step gave, so the end takes back exactly that; null until the first step.</summary>
    private grant? given;

    public buff(buff_type bufftype, int during_time)
    {
        this.bufftype = bufftype;
        this.during_time = during_time;
    }

    public buff(buff_type bufftype, int during_time, int poison_time)
        : this(bufftype, during_time) => this.poison_time = poison_time;

    /// <summary>The duration of each kind in physics steps; kinds not listed cannot be added.</summary>
    public static int? duration_of(buff_type type) =>
        type switch
        {
            buff_type.unstrong => 250,
            buff_type.slow => 150,
            buff_type.burn => 150,
            buff_type.poison => 150,
            buff_type.palsy => 100,
            buff_type.shackles => 100,
            buff_type.parasitic => 150,
            buff_type.violentBreathe => 1000,
            buff_type.wild_call => 750,
            buff_type.ground_thorn_hurt => 4320000,
            buff_type.tianshu_book_buff => 150,
            buff_type.bleed => 200,
            _ => null,
        };

    // ---- The list ----

    /// <summary>Refreshes the effect of that kind if the list has one (poison gains a stack up to its cap), else adds it.</summary>
    public static void add_buff(List<buff> list, buff_type type)
    {
        var found = list.Find(b => b.bufftype == type);
        if (found != null)
        {
            found.now_time = refreshed_time;
            if (type == buff_type.poison)
            {
                var cap = poison_stack_cap();
                found.poison_time = found.poison_time < cap ? found.poison_time + 1 : cap;
            }
            return;
        }
        if (duration_of(type) is not { } during)
            return;
        list.Add(new buff(type, during, type == buff_type.poison ? 1 : 0));
    }

    /// <summary>The statuses a hit carries, in the order flags are told: burn, palsy, unstrong, slow, shackles, parasitic, bleed.</summary>
    public static readonly buff_type[] carried_order =
    [
        buff_type.burn,
        buff_type.palsy,
        buff_type.unstrong,
        buff_type.slow,
        buff_type.shackles,
        buff_type.parasitic,
        buff_type.bleed,
    ];

    /// <summary>Adds a hit's poison stacks, then each status whose flag is set, the flags in the carried order.</summary>
    public static void add_carried(List<buff> list, int poison_stacks, ReadOnlySpan<bool> flags)
    {
        for (var i = 0; i < poison_stacks; i++)
            add_buff(list, buff_type.poison);
        for (var i = 0; i < carried_order.Length; i++)
            if (flags[i])
                add_buff(list, carried_order[i]);
    }

    /// <summary>Poison stacks allowed; the player's weapon and talents raise it for every creature.</summary>
    public static int poison_stack_cap()
    {
        var weapon = combat_scene.weapon()?.this_armobject?.id;
        var cap = weapon == poison_weapon_61 ? poison_cap_weapon61 : poison_cap;
        if (weapon == poison_weapon_72)
            cap += poison_cap_bonus;
        if (combat_scene.skills() is { arm_left4: true } && combat_scene.player_script() is { id: 1 })
            cap += poison_cap_bonus;
        return cap;
    }

    public static bool exist_buff(List<buff> list, buff_type type)
    {
        // Asked for each status slot of each enemy every step: a plain loop makes no closure.
        foreach (var b in list)
            if (b.bufftype == type)
                return true;
        return false;
    }

    /// <summary>Index of the first effect of that kind, 0 when there is none.</summary>
    public static int get_buff_index(List<buff> list, buff_type type) =>
        Math.Max(0, list.FindIndex(b => b.bufftype == type));

    /// <summary>Removes the first effect of that kind, taking back whatever it still holds.</summary>
    public static void remove_buff_in_bufflist(List<buff> list, buff_type type)
    {
        var index = list.FindIndex(b => b.bufftype == type);
        if (index < 0)
            return;
        list[index].take_back();
        list.RemoveAt(index);
    }

    /// <summary>
    /// One physics step of every effect on a creature, in list order; an effect that has run its time is removed
    /// and the walk goes on at the next index, so the effect moved into its place waits for the next step.
    /// </summary>
    public static void run_buff_list(creature bearer)
    {
        var list = bearer.buff_list;
        for (var i = 0; i < list.Count; i++)
        {
            var effect = list[i];
            effect.buff_during(bearer);
            if (effect.now_time >= effect.during_time)
                list.RemoveAt(i);
        }
    }

    // ---- One step ----

    /// <summary>One physics step of this effect on its bearer: periodic damage, bonuses given and taken back, flags.</summary>
    public void buff_during(creature bearer)
    {
        var started_at = now_time;
        now_time++;
        var tick = now_time % tick_steps == 0;
        if (given == null)
            give(bearer);
        switch (bufftype)
        {
            case buff_type.burn:
                if (tick)
                    hurt(bearer, burn_share * bearer.maxhp, elements.fire);
                if (combat_scene.now_weather() is weather.rain or weather.snow)
                    now_time = quenched_time;
                break;
            case buff_type.poison:
                if (tick)
                    poison_tick(bearer);
                break;
            case buff_type.parasitic:
                if (tick)
                    parasitic_tick(bearer);
                break;
            case buff_type.ground_thorn_hurt:
                if (started_at == thorn_first_strike)
                    hurt(bearer, thorn_damage, elements.physical);
                if (tick)
                    hurt(bearer, thorn_damage, elements.physical);
                break;
            case buff_type.bleed:
                if (tick)
                    hurt(bearer, bleed_damage, elements.physical);
                break;
        }
        if (now_time >= during_time)
            take_back();
    }

    /// <summary>Damage without a projectile lands on the bearer's owner object above its body.</summary>
    private static void hurt(creature bearer, float amount, elements element)
    {
        var body = bearer.creature_gameobject;
        if (!body.Alive())
            return;
        launcherclass.all_pain(body!.Transform.Parent?.GameObject ?? body, amount, element);
    }

    private void poison_tick(creature bearer)
    {
        var heals = bearer is playerclass && combat_scene.skills() is { poison_getblood: true };
        bearer.hp += heals ? poison_time : -poison_time;
        if (bearer.creature_gameobject.Alive())
            launcher.pain_UI(bearer.creature_gameobject!, poison_time, elements.poison);
    }

    /// <summary>The parasite drains wood damage and feeds the same hit points to the other side.</summary>
    private static void parasitic_tick(creature bearer)
    {
        hurt(bearer, parasitic_damage, elements.wood);
        if (bearer is playerclass)
        {
            var host = Engine.Current.FindWithTag(combat_scene.enemy_tag)?.GetComponentInParent<enemy>();
            if (host?.this_enemy != null)
                host.this_enemy.hp += parasitic_damage;
        }
        else if (bearer is enemyclass && combat_scene.player_script() is { } player)
            player.this_player.hp += parasitic_damage;
    }

    // ---- Bonuses and flags held while the effect runs ----

    /// <summary>The first-step action, done once whatever refreshes came before it.</summary>
    private void give(creature bearer)
    {
        given = grant.for_effect(bufftype, bearer);
        given.apply(1);
    }

    /// <summary>Undoes the first-step action once, on the records it touched then.</summary>
    private void take_back()
    {
        given?.apply(-1);
        given = grant.nothing;
    }

    /// <summary>The bonus changes and flag of one effect, bound to the records of its bearer when it started.</summary>
    private sealed class grant
    {
        public static readonly grant nothing = new();

        private armzengyi? weapon;
        private playerzengyi? player;
        private enemyzengyi? foe;
        private creature? flagged;
        private buff_type type;
        private float attack;
        private float attackspeed;
        private float movespeed;

        public static grant for_effect(buff_type type, creature bearer)
        {
            var g = new grant { type = type };
            switch (type)
            {
                case buff_type.unstrong:
                    g.attack = -0.2f;
                    break;
                case buff_type.slow:
                    g.movespeed = -0.4f;
                    break;
                case buff_type.violentBreathe:
                    g.attackspeed = 0.1f;
                    g.movespeed = 0.1f;
                    break;
                case buff_type.wild_call:
                    g.attack = 0.1f;
                    g.movespeed = 0.2f;
                    break;
                case buff_type.tianshu_book_buff:
                    g.attack = 0.03f;
                    g.movespeed = 0.05f;
                    g.player = bearer.creature_gameobject?.GetComponentInParent<player_s>()?.this_zengyi;
                    g.weapon = combat_scene.weapon()?.this_zengyi;
                    return g;
                case buff_type.palsy or buff_type.shackles:
                    g.flagged = bearer;
                    return g;
                default:
                    return nothing;
            }
            g.bind(bearer);
            return g;
        }

        /// <summary>The player's bonuses go to his weapon and himself, an enemy's to its own record, a summon's nowhere.</summary>
        private void bind(creature bearer)
        {
            if (bearer.GetType() == typeof(playerclass))
            {
                var owner = bearer.creature_gameobject?.GetComponentInParent<player_s>();
                weapon = owner?.arm_script?.this_zengyi;
                player = owner?.this_zengyi;
            }
            else if (bearer is enemyclass)
                foe = bearer.creature_gameobject?.GetComponentInParent<enemy>()?.this_enemyzengyi;
        }

        /// <summary>Gives the changes (sign 1) or takes them back (sign −1).</summary>
        public void apply(int sign)
        {
            if (weapon != null)
            {
                weapon.attack += sign * attack;
                weapon.attackspeed += sign * attackspeed;
            }
            if (player != null)
                player.movespeed += sign * movespeed;
            if (foe != null)
            {
                foe.attack += sign * attack;
                foe.attackspeed += sign * attackspeed;
                foe.movespeed += sign * movespeed;
            }
            if (flagged != null)
            {
                var on = sign > 0;
                if (type == buff_type.palsy)
                    flagged.bool_palsy = on;
                else
                    flagged.bool_shackles = on;
            }
        }
    }
}
