using System.Numerics;
using gameobjects;
using Stringless.Content.Hud;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// The autoplayer in the rest room, before it takes the portal: it buys the cheapest goods it can afford, twice at
/// most; at the smith it crafts the accessories its weapon's evolutions need and evolves when it can pay; with the
/// blade it spends its kill power. Each errand gives up after a while rather than hold up the run.
/// </summary>
public sealed partial class SoakPilot
{
    private IEnumerator<object?>? errand;

    /// <summary>The level whose rest-room errands are done.</summary>
    private int errandsDoneAt = -1;

    private const int MostBought = 2;
    private const int MostCrafted = 4;

    /// <summary>Ten seconds to walk to a stand or the smith.</summary>
    private const int WalkFrames = 600;

    /// <summary>Where the pilot stands to touch a stand or the smith: this far below its feet.</summary>
    private static readonly Vector2 BeforeIt = new(0, -0.9f);

    /// <summary>Runs this frame of the rest room's errands; false once they are done and the run may go on.</summary>
    private bool RestRoomErrands(player_s p)
    {
        if (engine.Scenes.ActiveSceneName != world_names.iron_room)
            return false;
        if (errand == null)
        {
            if (errandsDoneAt == p.now_guanqia)
                return false;
            errand = Errands(p).GetEnumerator();
        }
        if (errand.MoveNext())
            return true;
        errand = null;
        errandsDoneAt = p.now_guanqia;
        return false;
    }

    private IEnumerable<object?> Errands(player_s p)
    {
        SoakTrace.Say(
            $"  rest room before level {p.now_guanqia}: money {p.money}, materials "
                + string.Join(",", Enumerable.Range(1, p.makings.Length - 1).Select(p.held_material))
                + $", kill power {p.kill_power}"
        );
        // The talent panel opens with the room; it is put aside to reach the stands.
        if (p.GetComponent<skill>()?.deskill_plane is { ActiveSelf: true })
            foreach (var f in hands.Click(HudCanvas.TalentButtonName))
                yield return f;
        for (var bought = 0; bought < MostBought && Affordable(p) is { } stand; bought++)
            foreach (var f in Buy(p, stand))
                yield return f;
        if (Forgeable(p))
            foreach (var f in Forge(p))
                yield return f;
        if (BladeReady(p))
            foreach (var f in Blade())
                yield return f;
        hands.Rest();
    }

    // ---- The merchant ----

    private shop_item? Affordable(player_s p) =>
        engine
            .FindAllOfType<shop_item>()
            // The treasure held already would only be charged again, for the price of a new one.
            .Where(s =>
                !s.is_refresh && s.this_item is { } goods && goods.price <= p.money && goods != p.now_prop
            )
            // When health is all the run has, what keeps it comes first, and what does nothing or harm is left.
            .Where(s => !options.Mortal || ShopChoice(s.this_item!) != null)
            .OrderBy(s => options.Mortal ? ShopChoice(s.this_item!) : 0)
            .ThenBy(s => s.this_item!.price)
            .FirstOrDefault();

    /// <summary>
    /// How much a careful player wants a piece of goods, as its description reads: the gourd that gives health back
    /// after every room cleared, the bead that gives it back for every kill, the meat that raises it, then anything
    /// else, the cheapest first; null for what does nothing (the mirror, a throwable, which this player never throws)
    /// or harm (the snake skin, the blood pact).
    /// </summary>
    public static int? ShopChoice(item goods) =>
        (goods.itemtype, goods.id) switch
        {
            (item_type.prop, prop.gourd_id) => 0,
            (item_type.de_prop, KillHealBead) => 1,
            (item_type.de_prop, BoarMeat) => 2,
            (item_type.prop, UselessMirror) => null,
            (item_type.no_point_prop, _) => null,
            (item_type.de_prop, SnakeSkin or BloodPact) => null,
            _ => 3,
        };

    private const int UselessMirror = 3;
    private const int SnakeSkin = 3;
    private const int KillHealBead = 5;
    private const int BoarMeat = 10;
    private const int BloodPact = 16;

    private IEnumerable<object?> Buy(player_s p, shop_item stand)
    {
        foreach (var f in WalkUntil(p, stand.Transform.Position + BeforeIt, () => p.shown_stand == stand))
            yield return f;
        if (p.shown_stand != stand)
            yield break;
        var (money, goods) = (p.money, stand.this_item);
        foreach (var f in hands.Click(HudCanvas.BuyButtonName))
            yield return f;
        SoakTrace.Say($"  bought {goods?.name} for {money - p.money}, {p.money} left");
    }

    /// <summary>Walks to a point until the condition holds, and stands; gives up after a while.</summary>
    private IEnumerable<object?> WalkUntil(player_s p, Vector2 at, Func<bool> there)
    {
        way = null;
        for (var i = 0; i < WalkFrames && !there(); i++)
        {
            GoTo(Feet(p), at, null);
            yield return null;
        }
        hands.Stand();
        yield return null;
    }

    // ---- The smith ----

    /// <summary>The accessories the weapon's evolutions take, in the order of the evolutions.</summary>
    private static IEnumerable<int> Wanted(player_s p) =>
        (p.arm_script?.this_armobject?.next_arms ?? [])
            .Select(n => weapon_upgrade_costs.pair(n.id))
            .OfType<(int first, int second)>()
            .SelectMany(pair => new[] { pair.first, pair.second })
            .Distinct();

    private static int? Craftable(player_s p) =>
        Wanted(p)
            .Cast<int?>()
            .FirstOrDefault(a => blacksmith_recipes.payable(a!.Value, p.held_material) != null);

    private static bool RedHeld(player_s p) =>
        p.real_bag.bag_item.OfType<making>().Any(m => m.item_rank == ranks.red && m.num > 0);

    private static int Evolvable(player_s p) =>
        Array.FindIndex(p.arm_script?.this_armobject?.next_arms ?? [], n => p.judge_enough_meatrial(n.id));

    private bool Forgeable(player_s p) =>
        engine.Find(world_names.blacksmith) != null
        && (Craftable(p) != null || (RedHeld(p) && Evolvable(p) >= 0));

    private IEnumerable<object?> Forge(player_s p)
    {
        var smith = engine.Find(world_names.blacksmith)!;
        foreach (
            var f in WalkUntil(
                p,
                smith.Transform.Position + BeforeIt,
                () => p.blacksmith_collider is { ActiveSelf: true }
            )
        )
            yield return f;
        foreach (var f in hands.Click(HudCanvas.SmithButtonName))
            yield return f;
        if (p.blacksmith_plane is not { ActiveSelf: true })
            yield break;
        for (var made = 0; made < MostCrafted && Craftable(p) is { } accessory; made++)
        {
            foreach (var f in hands.Click(HudCanvas.AccessoryTabName))
                yield return f;
            foreach (var f in ClickEntry(p, accessory - 1))
                yield return f;
            foreach (var f in hands.Click(HudCanvas.ForgeButtonName))
                yield return f;
            SoakTrace.Say($"  crafted accessory {accessory}, {p.accessorys[accessory]?.num} held");
        }
        if (RedHeld(p) && Evolvable(p) is >= 0 and var next)
        {
            var before = p.arm_script!.this_armobject!.id;
            foreach (var f in hands.Click(HudCanvas.WeaponTabName))
                yield return f;
            foreach (var f in ClickEntry(p, next))
                yield return f;
            foreach (var f in hands.Click(HudCanvas.RedButtonName))
                yield return f;
            yield return null;
            if (Entries(p.red_material_plane!).FirstOrDefault() is { } red)
                foreach (var f in hands.Click(red))
                    yield return f;
            foreach (var f in hands.Click(HudCanvas.ForgeButtonName))
                yield return f;
            SoakTrace.Say($"  evolved weapon {before} into {p.arm_script.this_armobject!.id}");
        }
        foreach (var f in hands.Click(HudCanvas.SmithCloseName))
            yield return f;
    }

    /// <summary>The shown entries of a grid, laid out as of the last frame.</summary>
    private static IEnumerable<UiElement> Entries(GameObject grid) =>
        grid
            .Transform.Children.Select(c => c.GameObject)
            .Where(o => o.ActiveSelf && !o.IsDestroying)
            .Select(o => o.GetComponent<UiElement>())
            .OfType<UiElement>();

    private IEnumerable<object?> ClickEntry(player_s p, int index)
    {
        // The entries a tab makes are laid out on the frame after.
        yield return null;
        if (Entries(p.blacksmith_able_plane!).ElementAtOrDefault(index) is { } entry)
            foreach (var f in hands.Click(entry))
                yield return f;
    }

    // ---- The blade ----

    private static bool BladeReady(player_s p) =>
        p.arm_script?.this_armobject is { arm_type: arm_types.boomerang_blade, next_arms.Length: > 0 }
        && p.update_times < player_s.boomerang_evolutions
        && p.kill_power >= player_s.boomerang_evolution_cost(p.update_times);

    private IEnumerable<object?> Blade()
    {
        foreach (var f in hands.Click(HudCanvas.BladeButtonName))
            yield return f;
        // The panel lays out its evolutions as it opens: they can be clicked from the frame after.
        yield return null;
        foreach (var f in hands.Click(HudCanvas.BladeNextName + 1))
            yield return f;
        foreach (var f in hands.Click(HudCanvas.BladeConfirmName))
            yield return f;
        // An errand that did not take leaves the panel open over the next fight: it is closed again.
        if (SoakLook.Player(engine)?.update_boomerang_blade_plan is { ActiveSelf: true })
            foreach (var f in hands.Click(HudCanvas.BladeButtonName))
                yield return f;
        SoakTrace.Say(
            $"  the blade evolved, {engine.Find(world_names.arm)?.GetComponent<arm>()?.this_armobject?.arm_name}"
        );
    }
}
