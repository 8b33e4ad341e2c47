/*
 * Drives the weapon controller `arm` through its start-up and reads back what it equipped, built,
 * showed or saved. Most tests set their fields first and then call `Steps`, because the controller
 * starts inside those steps and acts on the state it finds there. `Holder` builds the menu object
 * that carries the chosen weapon kind and the hint dialog, and the accessory test skips stepping
 * and calls the controller's methods directly. The last test goes one stage further and throws a
 * blade, so it also needs the cooldown that `Equip` has already passed.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat.Weapons;

/// <summary>Equipping at start, the hints of a first use, the accessories, and the catalogue file the weapons come from.</summary>
public sealed class EquipTests : WeaponTestBase
{
    [Fact]
    public void A_run_equips_the_first_bow_and_builds_its_model_with_the_launch_point_first()
    {
        var bow = Weapon_of(arm_types.bow, id: 1);
        // The empty slot 0 puts the bow at index 1, equal to its id, and shows that start-up copes
        // with a null entry.
        Weapon.armobjects = [null, bow];
        // Starts away from zero so that the 0 asserted below can come from nothing but a reset at
        // start-up.
        Weapon.fire_attack_num = 5;
        var holder = new GameObject(Engine, "holder");
        holder.Transform.SetParent(Body.Transform);
        var bar = new GameObject(Engine, "bow_bar");
        bar.Transform.SetParent(holder.Transform);
        var slider = bar.AddComponent<Slider>();
        var figure = Body.AddComponent<player>();
        // `SetParent` placed the holder after "arm". These two calls make the body first under the
        // root and the holder first under the body, so the bar lies on a path of first children.
        Body.Transform.SetAsFirstSibling();
        holder.Transform.SetAsFirstSibling();
        Steps();

        Assert.Same(bow, Weapon.this_armobject);
        Assert.Equal(0, Weapon.fire_attack_num);
        var model = Weapon.this_arm_create_object!;
        Assert.Same(Weapon.Transform, model.Transform.Parent);
        Assert.Equal("muzzle", Weapon.launcher_create_point!.Name);
        // The figure's `fast_sword_sprite_re` follows the equipped model whatever its kind; here
        // the weapon is a bow.
        Assert.Same(model.GetComponent<SpriteRenderer>(), figure.fast_sword_sprite_re);
        Assert.Same(slider, Player.bow_slider);
        Assert.False(bar.ActiveSelf);
    }

    [Fact]
    public void Without_an_authored_catalogue_the_shipped_one_gives_the_first_bow()
    {
        // `armobjects` is left unset, so the weapon has to come from the catalogue under the
        // assets root given to the test base.
        Steps();
        var bow = Weapon.this_armobject!;
        Assert.Equal((1, arm_types.bow, "竹弓"), (bow.id, bow.arm_type, bow.arm_name));
    }

    /// <summary>The holder of the menus' choices, with its closable dialog.</summary>
    private datatransf_script Holder(arm_types kind)
    {
        var holder = new GameObject(Engine, datatransf_script.object_name)
        {
            Tag = datatransf_script.tag_name,
        }.AddComponent<datatransf_script>();
        holder.first_arm = kind;
        holder.can_close_tips_plan = new GameObject(Engine, "dialog");
        // Closed beforehand, so an open dialog later proves that a hint was shown.
        holder.can_close_tips_plan.SetActive(false);
        holder.can_close_tips_plan_text = new GameObject(Engine, "dialog_text").AddComponent<Text>();
        holder.can_close_tips_plan_title_text = new GameObject(Engine, "dialog_title").AddComponent<Text>();
        return holder;
    }

    [Theory]
    [InlineData(arm_types.fast_sword, 0)]
    [InlineData(arm_types.bow, 1)]
    [InlineData(arm_types.magic_plant, 12)]
    [InlineData(arm_types.shenji_crossbow, 29)]
    [InlineData(arm_types.axe, 36)]
    [InlineData(arm_types.boomerang_blade, 50)]
    [InlineData(arm_types.magic_stone, 65)]
    public void A_run_equips_the_first_weapon_of_the_chosen_kind(arm_types kind, int id)
    {
        Holder(kind);
        // All seventy weapons share the chosen kind and carry their index as id. A search by kind
        // would stop at id 0, so an id such as 50 shows that the controller went to that kind's
        // own starting place.
        Weapon.armobjects = Enumerable
            .Range(0, 70)
            .Select(i => Weapon_of(kind, id: i))
            .ToArray<arm_object?>();
        Steps();
        Assert.Equal(id, Weapon.this_armobject!.id);
    }

    [Theory]
    [InlineData(arm_types.magic_stone)]
    [InlineData(arm_types.boomerang_blade)]
    public void A_first_use_hint_shows_once_and_is_remembered_between_runs(arm_types kind)
    {
        var holder = Holder(kind);
        Equip(kind);
        Assert.True(holder.can_close_tips_plan!.ActiveSelf);
        Assert.Equal(arm.tips_title, holder.can_close_tips_plan_title_text!.Content);
        var text = kind == arm_types.magic_stone ? arm.magic_stone_tips : arm.boomerang_blade_tips;
        Assert.Equal(text, holder.can_close_tips_plan_text!.Content);
        var saved = player_data.load_player_data();
        // `NotEqual` against the kind test expects opposite flags: after the magic stone's hint
        // its own flag is false while the blade's is still true, and the other way round for the
        // blade.
        Assert.NotEqual(kind == arm_types.magic_stone, saved.is_new_player_magic_stone);
        Assert.NotEqual(kind == arm_types.boomerang_blade, saved.is_new_player_boomerang_blade);

        holder.can_close_tips_plan_hide();
        // A second controller plays the next run. The dialog was hidden just before, so it would
        // be open again if the saved flag were ignored.
        var next = new GameObject(Engine, "next_arm").AddComponent<arm>();
        next.this_armobject = Weapon_of(kind);
        Steps();
        Assert.False(holder.can_close_tips_plan.ActiveSelf);
    }

    public static TheoryData<int, string, float> Accessories() =>
        new()
        {
            { 1, "ballspeed", 0.1f },
            { 2, "poison", 1 },
            { 3, "attack", 0.1f },
            { 4, "attackspeed", 0.1f },
            { 6, "crit_probability", 0.05f },
            { 7, "get_blood", 0.03f },
            { 5, "", 0 },
        };

    /// <summary>
    /// Critical probability is read from the weapon itself, the other bonuses from `this_zengyi`.
    /// The empty name of accessory 5 falls to the last case and reads 0, so that row checks just
    /// the slot.
    /// </summary>
    private float Read(string what) =>
        what switch
        {
            "ballspeed" => Weapon.this_zengyi.ballspeed,
            "poison" => Weapon.this_zengyi.poison,
            "attack" => Weapon.this_zengyi.attack,
            "attackspeed" => Weapon.this_zengyi.attackspeed,
            "crit_probability" => Weapon.crit_probability,
            "get_blood" => Weapon.this_zengyi.get_blood,
            _ => 0,
        };

    [Theory]
    [MemberData(nameof(Accessories))]
    public void An_accessory_gives_its_bonus_and_taking_it_off_takes_back_the_same(
        int accessory,
        string bonus,
        float amount
    )
    {
        Weapon.fit_arm_accessory(2, accessory);
        Assert.Equal(accessory, Weapon.accessory2);
        // Exact equality holds because the bonus is added to zero, and taking the same float away
        // gives exactly zero again.
        Assert.Equal(amount, Read(bonus));
        Weapon.remove_arm_accessory_in_update(2);
        Assert.Equal(0, Weapon.accessory2);
        Assert.Equal(0, Read(bonus));
        Weapon.remove_arm_accessory_in_update(1); // an empty slot takes nothing back
        Assert.Equal(0, Read(bonus));
    }

    [Fact]
    public void The_blade_leaves_the_weapon_with_the_throws_attack_and_a_twin_while_the_skill_runs()
    {
        var template = new Template(
            "blade",
            e =>
            {
                var o = new GameObject(e, "blade");
                o.AddComponent<boomerang_blade_object>();
                return o;
            }
        );
        SetVariant(6);
        var weapon = Weapon_of(arm_types.boomerang_blade);
        // The blade replaces the usual model template, since for this kind the model itself is
        // what flies off.
        weapon.arm_gameobject = template;
        Equip(weapon);
        // Attack 10 raised by 0.5 gives the 15 expected of both blades; the duration of 10 comes
        // unchanged from `Weapon_of`.
        Weapon.this_zengyi.attack = 0.5f;
        Weapon.this_zengyi.through_num = 2;
        Weapon.boomerang_blade_is_skill = true;
        Talents.arm_left5 = true;
        HoldMouse(new Vector2(0, -2));
        Steps();

        var blades = Engine.FindAllOfType<boomerang_blade_object>().ToList();
        Assert.Equal(2, blades.Count);
        // A null parent on both blades shows that none is still attached to the weapon.
        Assert.All(blades, b => Assert.Null(b.Transform.Parent));
        Assert.All(blades, b => Assert.True(b.boomerang_blade_is_fly));
        Assert.All(blades, b => Assert.Equal((15f, 10f, 2), (b.attack, b.duringtime, b.through_enemy)));
        Assert.Single(blades, b => b.is_derivative);
        // The aim keeps the full offset to the mouse, two units down, and is not shortened to
        // length one.
        Assert.Equal((0f, -2f), (Weapon.direct_x, Weapon.direct_y));
        Assert.Equal(95, Player.this_player.hp);
    }
}
