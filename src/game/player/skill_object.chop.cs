using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// What fengu's flying chop does to each enemy it crosses: a physical hit once per enemy in two seconds, a mark
/// left beside it, and on a kill the talents' rewards and the enemy's ordinary death.
/// </summary>
public partial class skill_object
{
    public const int ordinary_bonus = 5;
    public const int per_enemy_bonus = 4;
    public const float weapon_share = 0.1f;
    public const float kill_heal = 5;
    public const int kill_coin = 1;
    public const float mark_left = 0.8f;
    public const float mark_seconds = 5;

    private void chop_hit(GameObject touched)
    {
        var owner = touched.GetComponentInParent<enemy>();
        if (owner?.this_enemy is not { } kind || combat_scene.skills() is not { } talents)
            return;
        var model =
            touched.GetComponent<enemy_childobject>() ?? touched.GetComponentInParent<enemy_childobject>();
        if (model is { is_attack_from_fenguaxeskill: true })
            return;
        var damage = shield.shield_removeattack(
            kind.shield_list,
            chop_damage(kind, talents),
            elements.physical,
            launcher_form.player
        );
        launcher.pain_UI(touched, damage, elements.physical);
        var kills = damage >= kind.hp;
        if (kills)
            kill_rewards(owner, touched, talents);
        kind.hp -= damage;
        if (model != null)
        {
            model.is_attack_from_fenguaxeskill = true;
            model.is_attack_from_fenguaxeskill_time = 0;
        }
        leave_mark(touched.Transform.Position, talents);
        // The enemy dies the ordinary way, now, while its model is there to dissolve: one dissolve, one reward,
        // and the model goes ahead of the enemy.
        if (kills)
            owner.dead();
    }

    /// <summary>The skill's chop damage with its talents, before the enemy's multipliers.</summary>
    public static float chop_damage(enemyclass kind, skill talents)
    {
        float damage = talents.fengu_axe_skill_attack;
        if (talents.skill_left3 && kind.enemy_type == enemy_types.ordinary)
            damage += ordinary_bonus;
        if (talents.skill_right5)
            damage += per_enemy_bonus * Engine.Current.FindAllWithTag(combat_scene.enemy_tag).Count();
        if (talents.skill_left5)
            damage += weapon_share * (combat_scene.weapon()?.this_armobject?.attack ?? 0);
        return damage;
    }

    private void kill_rewards(enemy owner, GameObject touched, skill talents)
    {
        talents.skill_cd_time += talents.fengu_axe_skill_remove_cd;
        if (talents.skill_right2 && combat_scene.player_script() is { } p)
            p.this_player.hp += kill_heal;
        if (talents.skill_right3 && owner.money_gameobject != null)
        {
            var coin = Engine.Instantiate(owner.money_gameobject, Transform.Position);
            if (coin.GetComponent<this_item>() is { } money)
                money.money_num = kill_coin;
        }
        if (talents.skill_left4)
            chain(owner, touched, talents);
    }

    /// <summary>A chained chop flies from here toward the enemy nearest the one just killed.</summary>
    private void chain(enemy owner, GameObject victim, skill talents)
    {
        var foes = Engine
            .FindAllWithTag(combat_scene.enemy_tag)
            .Where(f => !f.IsDestroying && f.GetComponentInParent<enemy>() != owner);
        var next = skill.nearest(foes, victim.Transform.Position, except: victim);
        if (next != null)
            talents.launch_chop(Transform.Position, next.Transform.Position);
    }

    private void leave_mark(Vector2 at, skill talents)
    {
        if (talents.fengu_axe_derivative_skillobject is not { } template)
            return;
        var mark = Engine.Instantiate(template, at - new Vector2(mark_left, 0));
        Engine.Destroy(mark, mark_seconds);
    }
}
