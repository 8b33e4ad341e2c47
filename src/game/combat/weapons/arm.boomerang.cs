using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>Throwing the boomerang blade: it leaves the weapon object with the throw's attack, flight time and pierce count.</summary>
public partial class arm
{
    public const int boomerang_variant = 6;

    /// <summary>With fengu's blade talent every throw costs this share of the current hit points.</summary>
    public const float throw_hp_cost = 0.05f;

    /// <summary>The twin blade of the active skill flies this far beside the main one.</summary>
    public const float twin_blade_offset = 1.6f;

    /// <summary>
    /// A throw from the outer ring of the stick, or the mouse; the inner ring only aims. An aim of no length
    /// (the pointer right on the weapon) throws nothing, as it would give the blade no way to fly.
    /// </summary>
    private void throw_blade(fire_input input)
    {
        if (!input.outer_ring || input.direction == Vector2.Zero)
            return;
        attackspeed_time = 0;
        var blade = this_arm_create_object?.GetComponent<boomerang_blade_object>();
        if (blade == null || blade.boomerang_blade_is_fly)
            return;
        if (combat_scene.variant() == boomerang_variant && combat_scene.skills() is { arm_left5: true })
            pay_throw_hp();
        var direction = input.direction;
        set_flying(blade, direction, derivative: false);
        direct_x = direction.X;
        direct_y = direction.Y;
        if (boomerang_blade_is_skill)
            throw_twin(direction);
        blade.Transform.SetParent(null);
    }

    private void pay_throw_hp()
    {
        if (play_s_script?.this_player is { } body)
            body.hp -= body.hp * throw_hp_cost;
    }

    private void set_flying(boomerang_blade_object blade, Vector2 direction, bool derivative)
    {
        var weapon = this_armobject!;
        blade.boomerang_blade_is_fly = true;
        blade.fly_direction = direction;
        blade.attack = weapon.attack_with(this_zengyi);
        blade.duringtime = weapon.duringtime;
        blade.through_enemy = this_zengyi.through_num;
        blade.is_derivative |= derivative;
    }

    /// <summary>The active skill's twin flies beside the main blade and is gone when it comes back.</summary>
    private void throw_twin(Vector2 direction)
    {
        var template = this_armobject!.arm_gameobject;
        if (template == null)
            return;
        var twin = Engine.Instantiate(template, Transform);
        if (twin.GetComponent<boomerang_blade_object>() is { } blade)
            set_flying(blade, direction, derivative: true);
        twin.Transform.LocalPosition = new Vector2(0, twin_blade_offset);
        twin.Transform.SetParent(null);
        this_arm_create_object!.Transform.LocalPosition = new Vector2(0, -twin_blade_offset);
    }
}
