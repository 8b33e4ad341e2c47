using System.Numerics;
using gameobjects;
using Stringless.Content.Hud;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// What the autoplayer does with the HUD between steps of play: closes a dialog that waits for its button, starts
/// the skill when it is ready in a fight, takes a talent in every tree whose tier has opened, after a fight takes
/// drops through the pick panel, and starts the waves of the wave arena.
/// </summary>
public sealed partial class SoakPilot
{
    /// <summary>Frames of clicking, or none when nothing on the HUD wants doing.</summary>
    private IEnumerable<object?> Chores(bool fighting)
    {
        if (Dialog() is { } close)
            return hands.Click(close);
        if (!fighting && CocoonButton() is { } investigate)
            return hands.Click(investigate);
        if (SoakLook.Player(engine)?.GetComponent<skill>() is not { } skills)
            return [];
        // The blade's panel, shown in a room outside the rest room's errand, hides the HUD it covers and holds
        // every click: it is closed again first.
        if (
            errand == null
            && InRun()
            && skills.GetComponent<player_s>()?.update_boomerang_blade_plan is { ActiveSelf: true }
        )
            return hands.Click(HudCanvas.BladeButtonName);
        // Shots outlive the enemy that loosed them (huodou's spirals circle the room long after he falls): while
        // they fly near, a careful player keeps walking out of their way before he turns to the panels.
        var calm = !fighting && !(options.Mortal && ShotsNear());
        if (calm && OpenTalents(skills).Count > 0)
            return TakeTalents(skills);
        if (calm && InRun() && LootClicks(skills.GetComponent<player_s>()!) is { } clicks)
            return clicks;
        // The wave arena waits for its start button.
        if (!fighting && InRun() && hands.Element(HudCanvas.WaveButtonName) != null)
            return hands.Click(HudCanvas.WaveButtonName);
        // A press on the HUD holds the feet for its frames: none is begun as a thorn is about to fall.
        var thornDue = options.Mortal && fighting && ThornDropIn() <= ThornClear;
        if (InRun() && !thornDue && GourdWanted(skills.GetComponent<player_s>()!))
            return hands.Tap(Key.Q);
        // Dashing keeps a run alive that harm can end; with its health topped up the pilot has no need of it.
        if (
            options.Mortal
            && fighting
            && options.Variant == KuiVariant
            && LightInCut(skills.GetComponent<player_s>()!) == null
            && Threat(engine.Time.Time) is { } away
            && !HeldInStrike(skills.GetComponent<player_s>()!)
        )
            return Dodge(OpenDash(away));
        if (fighting && !thornDue && SkillReady(skills))
        {
            SoakTrace.Say($"skill at {engine.Time.Time:0.00}");
            return hands.Click(skills.skill_button!.GameObject.GetComponent<UiElement>()!);
        }
        return [];
    }

    /// <summary>
    /// A dash begun while a strike holds her feet carries her nowhere, and holds the strike as long as it lasts:
    /// one after another would keep her in it for good. Then she dashes only to be untouchable in the moment a
    /// shot, a falling thorn or an attack winding up beside her lands, which that alone spares her, and else lets
    /// the strike end first.
    /// </summary>
    private bool HeldInStrike(player_s p) =>
        options.Mortal
        && p.arm_script is { can_add_combo: false }
        && dashAway != null
        && dashWhy != "shot"
        && !ThornFalling();

    /// <summary>Steps before a thorn falls in which the hands stay on the keys.</summary>
    private const int ThornClear = 8;

    /// <summary>Whether an enemy shot flies this near the feet.</summary>
    private bool ShotsNear() =>
        SoakLook.Player(engine) is { } p
        && EnemyShots().Any(s => Vector2.Distance(s.Transform.Position, Feet(p)) < CalmDistance);

    private const float CalmDistance = 8;

    /// <summary>The gourd is held with a charge, and the player is short of at least what it gives back.</summary>
    private static bool GourdWanted(player_s p) =>
        p.now_prop is { id: prop.gourd_id, charge_point: > 0 }
        && p.this_player.maxhp - p.this_player.hp >= prop.gourd_heal;

    /// <summary>The close button of the dialog that stays until it is closed, while it is shown.</summary>
    private UiElement? Dialog() =>
        SoakLook.Holder(engine)?.can_close_tips_plan is { ActiveInHierarchy: true } dialog
            ? dialog
                .GetComponentsInChildren<Button>()
                .Select(b => b.GameObject.GetComponent<UiElement>())
                .FirstOrDefault(e => e is { ScreenRect.Width: > 0 })
            : null;

    /// <summary>
    /// The skill button can be pressed and the skill would do some good: kui's strike flies the way she faces,
    /// which a press on the button (low on the right) turns her to, so she waits for a target on that side.
    /// </summary>
    private bool SkillReady(skill skills)
    {
        if (skills.skill_bool || skills.skill_button is not { Interactable: true } button || !Shown(button))
            return false;
        // Fengu's fire burns him for its whole length: it is lit only while he has health to spare, and, when the
        // health is all the run has, only against a boss, where a quicker fight saves more than the fire costs.
        if (options.Variant == FenguBowVariant && skills.GetComponent<player_s>()?.this_player is { } body)
            if (
                body.maxhp <= 0
                || body.hp / body.maxhp < BurnHealth
                || (options.Mortal && !Foes().Any(f => f.Foe.this_enemy is { enemy_type: enemy_types.boss }))
            )
                return false;
        if (options.Mortal && options.Variant == FenguAxeVariant && !ChopWorthIt(skills))
            return false;
        // The twin blades fly for five seconds of a long wait: a careful thrower starts them with an enemy in reach.
        if (options.Mortal && options.Variant == FenguBladeVariant && !bladeOnTarget)
            return false;
        if (options.Variant == KuiVariant && SoakLook.Player(engine) is { } kui && RiverStrikeMet(kui))
            return false;
        return options.Variant != KuiVariant || skillSide > 0;
    }

    private const int FenguAxeVariant = 4;

    /// <summary>
    /// Fengu's chop cuts his own health each time it is thrown, more than the blows it saves are worth even
    /// against a boss: when health is all the run has, he throws it only where it pays, at the enemy nearest him
    /// (which it flies at) when that one is worn down far enough to fall to it, as its health bar shows, and
    /// stands too far off for the axe's next swing to end it as surely.
    /// </summary>
    private bool ChopWorthIt(skill skills)
    {
        if (SoakLook.Player(engine) is not { } p)
            return false;
        var foes = Foes();
        var here = p.Transform.Position;
        if (foes.Count == 0)
            return false;
        // Nor is it thrown from health that is running short: a chop that leaves him with next to nothing, or
        // none at all, costs him more than the blows it saves.
        var body = p.this_player;
        if (body.hp - skills.fengu_axe_skill_remove_hp < body.maxhp * ChopKeeps)
            return false;
        var (nearest, at, _) = foes.MinBy(f => Vector2.Distance(f.Foe.Transform.Position, here));
        return nearest.this_enemy is { } kind
            && kind.hp <= skills.fengu_axe_skill_attack
            && Vector2.Distance(at, Feet(p)) > ChopFar;
    }

    /// <summary>An enemy this far from the feet is out of the axe's reach for a while: walking to it takes time.</summary>
    private const float ChopFar = 4;

    /// <summary>The share of his health fengu keeps, after its price, before he throws the chop: half.</summary>
    private const float ChopKeeps = 0.5f;

    private const int FenguBowVariant = 1;

    /// <summary>The share of his health fengu keeps above before he sets himself alight.</summary>
    private const float BurnHealth = 0.7f;

    /// <summary>Which way the chosen target lies from the player, for kui's strike: +1 right, -1 left.</summary>
    private float skillSide;

    private const int KuiVariant = 7;

    /// <summary>
    /// The way to dash from a hit that walking cannot avoid: null when there is none, or kui has dodged a moment
    /// ago (the Space key has no cooldown, but a dodge ends the one before).
    /// </summary>
    private Vector2? Threat(double now) =>
        ThornFalling() && !Untouchable(now + ThornDropIn()!.Value * Clock.FixedDeltaTime)
            ? dashAway ?? OpenWay()
        // A shot about to land is met untouchable, however soon after the dash before.
        : dashWhy == "shot" && dashAway is { } intoShot && !Untouchable(now + ShotLead) ? intoShot
        : now - lastDodge < (Chaining() ? ChainRest : DodgeRest) ? null
        : dashAway ?? WindingUp();

    /// <summary>
    /// The way from an enemy at her side whose next attack is due, as its rhythm shows: its attack at point blank
    /// leaves no time to walk aside, so she dashes through it untouchable. She knows an enemy's rhythm only once
    /// she has seen it attack: the next comes a period after the last she saw. Null when none is due.
    /// </summary>
    private Vector2? WindingUp()
    {
        if (SoakLook.Player(engine) is not { } p || room == null)
            return null;
        var feet = FeetOf(p.GameObject);
        var now = engine.Time.Time;
        var striking = new List<Vector2>();
        foreach (var f in Foes())
        {
            if (f.Foe.this_enemy is not { } kind)
                continue;
            SawAttacks(f.Foe, kind, now);
            if (
                Vector2.Distance(f.At, feet) < WindUpNear
                && !kind.invincible
                && lastAttackSeen.TryGetValue(f.Foe, out var seen)
                && seen.At + kind.attack_interval(f.Foe.this_enemyzengyi) - now is >= 0 and < WindUpLead
            )
                striking.Add(f.At);
        }
        return striking.Count == 0 ? null : SoakPlan.Retreat(feet, striking, room.Open, DashLength);
    }

    /// <summary>
    /// Notes when an enemy attacks, as the player sees it do so (its shot or its strike): its attack clock starts
    /// again then. The time she saw it is all that is kept.
    /// </summary>
    private void SawAttacks(enemy foe, enemyclass kind, double now)
    {
        var clock = kind.attackspeed_time;
        if (!lastAttackSeen.TryGetValue(foe, out var seen))
        {
            // Those of rooms left behind are let go.
            foreach (var gone in lastAttackSeen.Keys.Where(e => e.GameObject.IsDestroyed).ToList())
                lastAttackSeen.Remove(gone);
            lastAttackSeen[foe] = (double.NegativeInfinity, clock);
        }
        else
            lastAttackSeen[foe] = (clock < seen.Clock ? now : seen.At, clock);
    }

    private readonly Dictionary<enemy, (double At, float Clock)> lastAttackSeen = new();

    /// <summary>An enemy this near is watched for its wind-up, and dashed from this many seconds before it attacks.</summary>
    private const float WindUpNear = 4;
    private const float WindUpLead = 0.1f;

    /// <summary>
    /// Whether the last dash still keeps her untouchable at that time: a thorn falling then is met by it, and one
    /// falling after it by a new dash, however soon after the last that comes (one begun while dashing carries on).
    /// </summary>
    private bool Untouchable(double at) => at < lastDodge + DashCover;

    /// <summary>Seconds a dash keeps her untouchable from its key, a step short of its whole length.</summary>
    private const double DashCover = (skill.dodge_afterimages - 1) * Clock.FixedDeltaTime;

    /// <summary>A way to dash that lands on open floor, toward the middle of the room where it can.</summary>
    private Vector2? OpenWay()
    {
        if (SoakLook.Player(engine) is not { } p || room == null)
            return null;
        var feet = FeetOf(p.GameObject);
        return SoakPlan.Retreat(feet, [feet + feet], room.Open, DashLength);
    }

    /// <summary>About how far a dash carries.</summary>
    private const float DashLength = 3;

    /// <summary>Holds the keys of the dash's way, a frame first when the body does not move that way yet, and taps Space.</summary>
    private IEnumerable<object?> Dodge(Vector2 away)
    {
        if (engine.Time.Time - lastDodge > DodgeRest)
            chainFrom = engine.Time.Time;
        lastDodge = engine.Time.Time;
        dodgedAt = SoakLook.Player(engine) is { } me ? Feet(me) : Vector2.Zero;
        SoakTrace.Say(
            $"dodge {away} at {engine.Time.Time:0.00} {(dashAway != null ? dashWhy : "windup")} feet={dodgedAt} striking={SoakLook.Player(engine)?.arm_script?.can_add_combo == false}"
        );
        hands.Fire(false);
        hands.Walk(away);
        // The dash goes the way the body moves as Space goes down: when it does not move that way yet, the keys
        // turn it first, a frame, unless a dash under way holds it (a new one carries on along it).
        if (
            SoakLook.Player(engine) is { this_player.can_move: true, this_rigidbody: { } body }
            && Vector2.Dot(Geometry.Normalized(body.Velocity), away) < TurnedEnough
        )
            yield return null;
        foreach (var f in hands.Tap(Key.Space))
            yield return f;
    }

    private double lastDodge = double.NegativeInfinity;

    /// <summary>Where the feet stood as the last dodge began, and when the dodges chained since began.</summary>
    private Vector2 dodgedAt;
    private double chainFrom;

    /// <summary>
    /// A hit still to come as a dash ends is met by the next dash begun a little before, which carries her on
    /// untouchable to its own end; only while the dashes carry her somewhere, and for a second at most: dashes
    /// that a wall or an enemy holds, or that go on and on, keep her from the fight, and the next one waits for
    /// this one to end, when the keys can turn her.
    /// </summary>
    private bool Chaining() =>
        options.Mortal
        && engine.Time.Time - chainFrom < ChainLongest
        && SoakLook.Player(engine) is { } p
        && Vector2.Distance(Feet(p), dodgedAt) > ChainMoved;

    /// <summary>Seconds between two chained dodges, a little less than a dash lasts.</summary>
    private const double ChainRest = 0.17;
    private const double ChainLongest = 1;

    /// <summary>How far the last dash must have carried her by the next for them to chain.</summary>
    private const float ChainMoved = 1.5f;

    /// <summary>A body moving this nearly along the dash's way needs no turning first.</summary>
    private const float TurnedEnough = 0.7f;

    /// <summary>
    /// Seconds between two dodges: a little more than one dash lasts, so that a hit still to come as it ends is
    /// dashed from again.
    /// </summary>
    private const double DodgeRest = 0.25;

    /// <summary>Every tree with an open tier, and that tier.</summary>
    private static List<(talent_trees Tree, int Tier)> OpenTalents(skill skills) =>
        [
            .. Enum.GetValues<talent_trees>()
                .SelectMany(tree =>
                    Enumerable
                        .Range(0, skill.talent_tiers)
                        .Where(tier => skills.talent_open(tree, tier))
                        .Select(tier => (tree, tier))
                ),
        ];

    /// <summary>
    /// Opens the talent panel with its HUD button, touches the left or the right node of each open tier, as the
    /// run's seed decides, and confirms. A panel that will not take the choice is trouble.
    /// </summary>
    private IEnumerable<object?> TakeTalents(skill skills)
    {
        var scene = engine.Scenes.ActiveSceneName;
        if (skills.deskill_plane is not { ActiveInHierarchy: true })
            foreach (var f in hands.Click(HudCanvas.TalentButtonName))
                yield return f;
        // A panel just shown is laid out at the end of its first frame.
        foreach (var f in WaitFor(() => Shown(skills.skill_deskillbuttons[0]), "the talent panel", 60))
            yield return f;
        foreach (var (tree, tier) in OpenTalents(skills))
        {
            var id = tier + (talentChoices.Next(2) == 0 ? 0 : skill.talent_tiers);
            // When health is all the run has, the node that gives more of it is taken where a tier offers one.
            if (options.Mortal && Hardier(options.Variant, tree, tier) is { } hardier)
                id = hardier;
            else if (
                options.Mortal
                && options.Variant == FenguBladeVariant
                && BladeTalent(tree, tier) is { } keen
            )
                id = keen;
            else if (
                options.Mortal
                && options.Variant == arm_object.crossbow_variant
                && CrossbowTalent(tree, tier) is { } sure
            )
                id = sure;
            if (Nodes(skills, tree).ElementAtOrDefault(id) is { } node && Shown(node))
                foreach (var f in hands.Click(node.GameObject.GetComponent<UiElement>()!))
                    yield return f;
            SoakTrace.Say($"talent {tree} {talent_node.name(id)}");
        }
        foreach (var f in hands.Click(HudCanvas.TalentConfirmName))
            yield return f;
        // A room left on the way (a portal under the feet) closes the panel before its confirm lands; it is
        // simply opened again in the next room.
        if (OpenTalents(skills).Count > 0 && engine.Scenes.ActiveSceneName == scene)
            Trouble ??= "the talent panel did not take the choice";
    }

    /// <summary>
    /// The node of a tier that gives the player more health, as its text says, or keeps it from being traded away
    /// (shenji's fourth right node turns half of it into gang air); null where neither node does.
    /// </summary>
    public static int? Hardier(int variant, talent_trees tree, int tier)
    {
        if (tree != talent_trees.player)
            return null;
        var fengu = variant is 1 or 4 or 6;
        var shenji = variant is 3 or 5;
        return (tier, variant) switch
        {
            (0, KuiVariant) => talent_node.right1,
            (0, _) => talent_node.left1,
            (2, _) when fengu => talent_node.right3,
            (3, _) when shenji => talent_node.left4,
            (4, 2) => talent_node.left5,
            (4, KuiVariant) => talent_node.right5,
            (4, _) when fengu => talent_node.right5,
            _ => null,
        };
    }

    /// <summary>
    /// The blade's node where the other one of its tier does little for a careful player: a shorter wait for the
    /// skill over a skill cut short by its kills, anything over the second left skill node (it does nothing with the
    /// blade), the weapon's attack over throws from close by (which she keeps out of), and the kill power's
    /// strength over a throw that costs health each time.
    /// </summary>
    public static int? BladeTalent(talent_trees tree, int tier) =>
        (tree, tier) switch
        {
            (talent_trees.skill, 0) => talent_node.left1,
            (talent_trees.skill, 1) => talent_node.right2,
            (talent_trees.arm, 0) => talent_node.left1,
            (talent_trees.arm, 4) => talent_node.right5,
            _ => null,
        };

    private const int FenguBladeVariant = 6;

    /// <summary>
    /// The crossbow's node where the other one of its tier does less for a careful shooter, whose bolts are weak
    /// and whose foes are worn down slowly: quicker bursts over faster bolts, for every enemy over bosses alone, a
    /// bolt that feeds his gang air over still faster bolts, the weapon's attack over a surer status, and a fourth
    /// bolt to a burst over bolts that spend his gang air.
    /// </summary>
    public static int? CrossbowTalent(talent_trees tree, int tier) =>
        (tree, tier) switch
        {
            (talent_trees.arm, 0) => talent_node.left1,
            (talent_trees.arm, 1) => talent_node.left2,
            (talent_trees.arm, 2) => talent_node.right3,
            (talent_trees.arm, 3) => talent_node.left4,
            (talent_trees.arm, 4) => talent_node.left5,
            _ => null,
        };

    /// <summary>Shown and laid out, so a click lands on it.</summary>
    private static bool Shown(Selectable? control) =>
        control is { IsActiveAndEnabled: true }
        && control.GameObject.GetComponent<UiElement>() is { ScreenRect.Width: > 0 };

    private static Button?[] Nodes(skill skills, talent_trees tree) =>
        tree switch
        {
            talent_trees.skill => skills.skill_deskillbuttons,
            talent_trees.player => skills.player_deskillbuttons,
            _ => skills.arm_deskillbuttons,
        };
}
