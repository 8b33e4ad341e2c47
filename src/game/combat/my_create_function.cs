using System.Collections;
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Small shared operations of the combat code: shot directions, late animation flags, the element status roll, path-finding on and off.</summary>
public sealed class my_create_function
{
    /// <summary>Full damage per poison stack a wood hit leaves.</summary>
    public const float wood_damage_per_stack = 5;

    /// <summary>The vector turned counter-clockwise by the angle in degrees.</summary>
    public static Vector2 vector_rotate(Vector2 v, float angle)
    {
        var a = angle * 3.1415927f / 180;
        var (sin, cos) = MathF.SinCos(a);
        return new Vector2(cos * v.X - sin * v.Y, cos * v.Y + sin * v.X);
    }

    /// <summary>A routine that sets an animation flag of the object after the given seconds; the caller starts it.</summary>
    public static IEnumerator animator_set_bool_later(
        GameObject target,
        string flag,
        bool value,
        float seconds
    )
    {
        yield return Wait.Seconds(seconds);
        if (target.Alive())
            target.GetComponent<Animator>()?.SetBool(flag, value);
    }

    /// <summary>
    /// With the given chance, gives the player or enemy behind the hit object the status of the element:
    /// fire burns, ice slows, water weakens, thunder stuns, wood poisons one stack per full 5 of the attack.
    /// </summary>
    public static void element_buff_detection(GameObject hit, float attack, elements element, float chance)
    {
        if (Engine.Current.Random.Value > chance)
            return;
        List<buff>? list = null;
        if (hit.CompareTag(combat_scene.player_tag))
            list = hit.GetComponentInParent<player_s>()?.this_player.buff_list;
        else if (hit.CompareTag(combat_scene.enemy_tag))
            list = hit.GetComponentInParent<enemy>()?.this_enemy?.buff_list;
        if (list == null)
            return;
        switch (element)
        {
            case elements.fire:
                buff.add_buff(list, buff_type.burn);
                break;
            case elements.ice:
                buff.add_buff(list, buff_type.slow);
                break;
            case elements.water:
                buff.add_buff(list, buff_type.unstrong);
                break;
            case elements.thunder:
                buff.add_buff(list, buff_type.palsy);
                break;
            case elements.wood:
                var stacks = (int)((attack - attack % wood_damage_per_stack) / wood_damage_per_stack);
                for (var i = 0; i < stacks; i++)
                    buff.add_buff(list, buff_type.poison);
                break;
        }
    }

    /// <summary>Lets the object's path-finding agent walk it again.</summary>
    public static void open_pathfinding(GameObject target) => set_pathfinding(target, true);

    /// <summary>Stops the object's path-finding agent, so a push or the kind's own motion takes over.</summary>
    public static void close_pathfinding(GameObject target) => set_pathfinding(target, false);

    private static void set_pathfinding(GameObject target, bool on)
    {
        if (target.GetComponent<NavAgent>() is { } agent)
            agent.Enabled = on;
    }
}
