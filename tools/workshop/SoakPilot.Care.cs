using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Rooms;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// The autoplayer minding its skin in a fight, as a careful player would: it looks a moment ahead and walks out of
/// the way of enemy shots, armed enemies and harmful ground, keeps out of reach of the kinds that fight by touch
/// while it shoots, and after a few blows of its own steps back out of reach.
/// </summary>
public sealed partial class SoakPilot
{
    /// <summary>Frames a step out of harm's way is walked before the fight is looked at again.</summary>
    private const int EvadeFrames = 10;

    /// <summary>Shots and enemies this near are told of when a hurt is traced.</summary>
    private const float ShotNear = 5;

    /// <summary>An enemy that fights by touch is kept this far from the feet while shooting.</summary>
    private const float MeleeKeepAway = 3.5f;

    /// <summary>Any other enemy is kept this far, so as not to stand in its body.</summary>
    private const float BodyKeepAway = 1.5f;

    /// <summary>How far ahead a step away is looked at for open floor.</summary>
    private const float StepLook = 1.2f;

    /// <summary>Frames of blows before a melee fighter steps back, and frames of the step.</summary>
    private const int BlowFrames = 40;
    private const int StepOutFrames = 18;

    /// <summary>
    /// Kui's blade is quick and her strikes hold her feet: a careful player steps her back out of reach after about
    /// one of them, a third of a second, and comes in again, rather than stand among the enemies while she strikes.
    /// </summary>
    private const int KuiBlowFrames = 20;

    /// <summary>Ground that hurts whoever stands on it; the rest of the room's special ground does not, or is ours.</summary>
    private static readonly HashSet<special_map_tag> HarmfulGround =
    [
        special_map_tag.bingchuan_ice_trap,
        special_map_tag.caoyuan_ground_thorn,
        special_map_tag.caoyuan_jingjidimian,
        special_map_tag.duanjianshanzhuang_thunder,
        special_map_tag.huoshan_bomb,
        special_map_tag.huoshantuteng_baofa,
        special_map_tag.baoyan_attack_bomb,
        special_map_tag.jiangshi_poison_pool,
        special_map_tag.yezhuwang_attack_wava,
        special_map_tag.yangyun_max_skill,
    ];

    private Vector2 evade;
    private int evadeFrames;
    private Vector2 evadeFrom;
    private Vector2 evadeBefore = new(float.NaN);

    /// <summary>Frames left of not stepping away, after steps away that got nowhere; a second of them.</summary>
    private int cornered;
    private const int CorneredFrames = 60;

    /// <summary>Feet this near where the step away before the last began have got nowhere by the two.</summary>
    private const float Nowhere = 1;
    private int blows;

    /// <summary>
    /// Walks out of harm's way this frame when there is harm near; false when the fight may walk where it likes.
    /// </summary>
    private bool Evade(
        Vector2 feet,
        List<(enemy Foe, Vector2 At, Vector2 Body)> foes,
        bool melee,
        bool striking
    )
    {
        SayHurt(feet, foes);
        if (evadeFrames > 0)
        {
            evadeFrames--;
            hands.Walk(evade);
            return true;
        }
        if (cornered > 0)
        {
            cornered--;
            return false;
        }
        var harm = HarmfulPlaces();
        var frames = EvadeFrames;
        var away = melee ? OutOfPhantom(feet, foes, harm) : OutOfReach(feet, foes, harm);
        // The axe's own rhythm steps its fighter out of the touch of the enemy he fights (see AxeCooling): a step
        // back timed by the frames the button is held would fall anywhere in a swing.
        if (away == null && melee && !AxeHeld() && StepOut(feet, foes, harm, striking) is { } back)
            (away, frames) = (back, StepOutFrames);
        if (away is not { } way)
            return false;
        // Stepping back the way the last step came, from about where the one before began, gets nowhere (a
        // corner, an enemy that stands still beside it): the steps are given up for a while, for to and fro
        // there only keeps the hands from the fight, and the walk's own detours get the feet out.
        if (Vector2.Dot(way, evade) < -0.5f && Vector2.Distance(feet, evadeBefore) < Nowhere)
        {
            (cornered, evade) = (CorneredFrames, Vector2.Zero);
            return false;
        }
        (evade, evadeFrames, evadeBefore, evadeFrom) = (way, frames, evadeFrom, feet);
        SoakTrace.Say($"evade {way} for {frames}");
        hands.Walk(way);
        return true;
    }

    private float lastHp;

    /// <summary>When tracing, what stood near as the player lost health, to see what the care misses.</summary>
    private void SayHurt(Vector2 feet, List<(enemy Foe, Vector2 At, Vector2 Body)> foes)
    {
        if (!SoakTrace.On)
            return;
        var hp = SoakLook.Player(engine)?.this_player.hp ?? 0;
        if (hp < lastHp)
            SoakTrace.Say(
                $"hurt {lastHp:0}->{hp:0} at {engine.Time.Time:0.00} feet={feet} body={BodyOf(feet)} box={HitBox(feet)} evading={evadeFrames} held={SoakLook.Player(engine)?.arm_script?.can_add_combo == false} dodged={engine.Time.Time - lastDodge:0.00} axe={AxeState()} buffs={string.Join(",", SoakLook.Player(engine)?.this_player.buff_list.Select(b => b.bufftype) ?? [])} before: {nearBefore}"
            );
        lastHp = hp;
        nearBefore =
            "shots="
            + string.Join(
                " ",
                engine
                    .FindAllOfType<launcher>()
                    .Where(s => Vector2.Distance(s.Transform.Position, feet) < ShotNear)
                    .Select(s =>
                        $"{s.this_launcher.launcherform}:{s.this_launcher.id}@{s.Transform.Position - feet}v{s.this_rig2d?.Velocity}{(s.GetComponent<Collider2D>() is { } c ? $"[{c.Bounds.Min - feet}..{c.Bounds.Max - feet}{(c.Enabled ? "" : " off")}]" : "")}"
                    )
            )
            + " ground="
            + string.Join(
                " ",
                engine
                    .FindAllOfType<water>()
                    .Where(w =>
                        w.GameObject.ActiveInHierarchy
                        && HarmfulGround.Contains(w.this_special_map_tag)
                        && Vector2.Distance(w.Transform.Position, feet) < ShotNear
                    )
                    .Select(w =>
                        $"{w.this_special_map_tag}@{w.Transform.Position - feet}{(w.GameObject.GetComponent<Collider2D>() is { Enabled: false } ? " off" : "")}"
                    )
            )
            + " foes="
            + string.Join(
                " ",
                foes.Where(f =>
                        Vector2.Distance(f.At, feet) < ShotNear || f.Foe.this_enemy is yangyun_phantom
                    )
                    .Select(f =>
                        $"{f.Foe.id}@{f.At - feet}{(f.Foe.this_enemy is yangyun_phantom y ? $" {y.now_state} armed={y.can_near_attack} boxes={string.Join(",", ContactBoxes(f.Foe).Select(b => $"{b.Center - feet}:{b.Width:0.0}x{b.Height:0.0}"))}" : "")}"
                    )
            );
    }

    private string nearBefore = "";

    /// <summary>
    /// When tracing a hurt: how long since the weapon last struck, whether the button is held, the enemy fought,
    /// and how far each enemy's hit box is from the hand (marked when its touch is armed).
    /// </summary>
    private string AxeState()
    {
        var p = SoakLook.Player(engine);
        if (p?.arm_script is not { } c)
            return "";
        var hand = engine.Find(world_names.arm)?.Transform.Position ?? Vector2.Zero;
        var gaps = Foes()
            .Select(f =>
                (f.Foe.child_gameobject ?? f.Foe.GameObject).GetComponent<BoxCollider2D>()
                    is { Enabled: true } b
                    ? $"{f.Foe.id}:{Vector2.Distance(hand, Vector2.Clamp(hand, b.Bounds.Min, b.Bounds.Max)):0.00}{(f.Foe.this_enemy!.can_near_attack ? "!" : "")}"
                    : ""
            )
            .Where(t => t != "");
        return $"since={c.attackspeed_time:0.00} fire={hands.Firing} watched={watched?.id} gaps={string.Join(",", gaps)}";
    }

    /// <summary>
    /// Where enemy shots strike the player: the middle of his hit box, which stands above his feet; the feet
    /// when it cannot be read.
    /// </summary>
    private Vector2 BodyOf(Vector2 feet) => BodyBox() is { } box ? box.Center : feet;

    /// <summary>The player's hit box in the world; null when it cannot be read.</summary>
    private Rect? BodyBox() =>
        engine
            .FindAllOfType<BoxCollider2D>()
            .FirstOrDefault(c =>
                c.IsTrigger
                && c.Enabled
                && c.GameObject.Layer == Layers.Body
                && c.GameObject.CompareTag(world_names.body_tag)
            )
            ?.Bounds;

    /// <summary>Floor a step may end on: open, and on no harmful ground.</summary>
    private bool Safe(Vector2 at, List<Rect> harm) => room!.Open(at) && !harm.Any(h => h.Contains(at));

    /// <summary>A touch this costly is a hit to come, not a near miss.</summary>
    private const float HitCost = 0.5f;

    /// <summary>A contact that is armed costs this much against a shot's one.</summary>
    private const float ArmedWeight = 2;

    /// <summary>The way the guard last sent the feet, kept while it stays safe so that they do not waver.</summary>
    private Vector2? guarded;

    /// <summary>Frames the guard's way has been kept, and how many it is kept at most before it is chosen anew.</summary>
    private int guardedFrames;
    private const int GuardKept = 8;

    /// <summary>How much cheaper another way must be for the guard to turn to it from an unsafe one.</summary>
    private const float Switch = 0.5f;

    /// <summary>
    /// Frames the guard has kept the feet from the way the fight wants to walk since the enemy fought was last hurt,
    /// and frames left of letting it.
    /// </summary>
    private int heldBack;
    private int bold;

    /// <summary>Four seconds of being held back, then one of walking as the fight wants.</summary>
    private const int GuardPatience = 240;

    /// <summary>A melee fighter this near her enemy walks over harmful ground to it.</summary>
    private const float ClosingNear = 4;
    private const int BoldFrames = 60;

    /// <summary>The way kui should dash now, when walking cannot keep her from a hit to come.</summary>
    private Vector2? dashAway;

    /// <summary>What the dash is wanted for, told in the trace: the touch she closes on, or the guard's hit to come.</summary>
    private string dashWhy = "";

    /// <summary>
    /// The last word on the feet in a fight: when the way they are about to walk (or standing) would meet a shot,
    /// an armed enemy or harmful ground within the moments looked ahead, they walk the safest way instead.
    /// </summary>
    private void Guard(
        player_s p,
        Vector2 feet,
        List<(enemy Foe, Vector2 At, Vector2 Body)> foes,
        enemy? closingOn
    )
    {
        dashAway = null;
        // The touch the guard lets kui take as the price of her blows is dashed from as it lands.
        if (options.Variant == KuiVariant)
            dashAway = TouchComing(feet, HitBox(feet), foes, closingOn);
        dashWhy = dashAway == null ? "" : "touch";
        if (dashAway == null && PhantomCutDue(feet, foes) is { } aside)
            (dashAway, dashWhy) = (aside, "phantom");
        var hazards = Hazards(foes, closingOn);
        if (dashAway == null && ShotLanding(p, feet) is { } into)
            (dashAway, dashWhy) = (into, "shot");
        // A guard that has held the feet back for long lets them go for a while: the fight must go on somehow. A
        // boss's art under way is never walked into for that.
        if (bold > 0 && !hazards.Any(h => h.Weight >= ArtWeight))
        {
            bold--;
            return;
        }
        if (hazards.Count == 0)
        {
            guarded = null;
            return;
        }
        var speed = p.this_player.can_move
            ? p.this_player.movespeed * p.this_zengyi.move_factor() * player_s.speed_scale
            : 0;
        var hit = HitBox(feet);
        var open = room!.Open;
        var intended = hands.Heading;
        float Cost(Vector2 way) => SoakPlan.WalkCost(feet, way, speed, hit, hazards, open);
        var now = Cost(intended);
        if (now <= 0)
        {
            guarded = null;
            return;
        }
        // Standing to shoot is held back as much as walking: a guard that steps the feet off their stand again and
        // again, with the enemy never hurt from where they end up, holds the fight up as surely.
        if (++heldBack > GuardPatience && !HoundFireAbout(foes))
            (bold, heldBack) = (BoldFrames, 0);
        var best = SoakPlan.Safest(feet, intended, speed, hit, hazards, open);
        if (guarded is { } kept)
        {
            // A safe way kept too long runs from a slow shot for ever, always a moment ahead of it; an unsafe one
            // is given up only for one clearly better, or the feet waver between two and get nowhere.
            // Nor is a way kept that has come to cost more than the one the fight wants.
            var keptCost = Cost(kept);
            var keep =
                keptCost <= 0 ? ++guardedFrames <= GuardKept
                : keptCost > now ? false
                : best is not { } b || Cost(b) > keptCost - Switch;
            if (keep)
                best = kept;
            else
                guardedFrames = 0;
        }
        guarded = best;
        // Kui's strikes hold her feet: a hit to come while she strikes is dashed from, the way that would walk best.
        // A shot about to land is dashed into as it comes, whatever holds her (see ShotLanding): the guard's own
        // dash, which waits for the last to end and for her strike, does not take its place.
        var striking = p.arm_script is { can_add_combo: false };
        var way = guarded ?? intended;
        if (!(options.Mortal && dashWhy == "shot") && (striking || Cost(way) >= HitCost))
            if (SoakPlan.WalkCost(feet, way, striking ? 0 : speed, hit, hazards, open) >= HitCost)
                (dashAway, dashWhy) = (
                    options.Mortal && guarded == null ? AwayFrom(feet, hit, hazards)
                    : way != Vector2.Zero ? way
                    : SoakPlan.Safest(feet, way, speed, hit, hazards, open),
                    "guard"
                );
        if (guarded is not { } safer)
            return;
        // Some weapons hold the feet while they fire (wanhua's planting, kui's strikes): a hit to come is run from
        // with the hands let go. A bow is walked with drawn, and its draw is worth keeping.
        if (
            now >= HitCost
            && (
                p.arm_script?.this_armobject?.arm_type is not arm_types.bow
                || LetGoForRings(foes) && Cost(safer) >= HitCost
            )
        )
            ReleaseBow();
        SoakTrace.Say(
            $"guard {intended}->{safer} cost {now:0.00}->{Cost(safer):0.00} from "
                + string.Join(
                    " ",
                    hazards
                        .Where(h => SoakPlan.WalkCost(feet, intended, speed, hit, [h], open) > 0)
                        .Select(h => $"{h.Box.Center - feet}v{h.Velocity}w{h.Weight}{(h.Ground ? "g" : "")}")
                )
        );
        hands.Walk(safer);
    }

    /// <summary>The player's hit box, as it stands from the feet.</summary>
    private Rect HitBox(Vector2 feet)
    {
        var box = BodyBox() is { } b ? b : new Rect(feet.X - 0.4f, feet.Y, 0.8f, 2);
        return SoakPlan.Moved(box, -feet);
    }

    /// <summary>
    /// Everything in the room that would hurt on touch now: shots, armed enemies (but the one a melee fighter is
    /// closing on, whose touch is the price of her blows), bosses' arts, ground.
    /// </summary>
    private List<Hazard> Hazards(List<(enemy Foe, Vector2 At, Vector2 Body)> foes, enemy? closingOn)
    {
        var feet = SoakLook.Player(engine) is { } p ? Feet(p) : Vector2.Zero;
        bool Near(Vector2 at) => Vector2.Distance(at, feet) < ClosingNear;
        var hazards = new List<Hazard>();
        foreach (var shot in EnemyShots())
            if (
                shot.GameObject.GetComponent<Collider2D>() is { Enabled: true } c
                && !(bellFought && shot.this_launcher.id == launcher.creeping_id)
            )
            {
                var (velocity, bending, age) = Motion(shot);
                hazards.Add(
                    FallenThornStill(shot)
                        ? Hazard.GroundUnder(c.Bounds, HitBox(feet), ArtWeight)
                        : ShotHazard(shot, c.Bounds, ShotWeight(shot))
                );
                if (shot.this_launcher.id == LavaBall)
                    hazards.Add(Burst(c.Bounds.Center, velocity, bending, age));
            }
        foreach (var (foe, _, _) in foes)
            if (foe.this_enemy is { can_near_attack: true } && !ReferenceEquals(foe, closingOn))
                hazards.AddRange(TouchHazards(foe, ArmedWeight));
        BossHazards(foes, hazards);
        FuseHazards(foes, closingOn, hazards);
        TorchRings(foes, hazards);
        ThornHolds(hazards);
        // Ground is worth a moment in it to a melee fighter whose enemy stands in it or beyond it, close by.
        var closing = closingOn != null && foes.Any(f => ReferenceEquals(f.Foe, closingOn) && Near(f.At));
        if (!closing)
            foreach (var ground in HarmfulPlaces())
                hazards.Add(new Hazard(ground, Vector2.Zero, 1, Ground: true));
        else
        {
            Eruptions(hazards);
            OffBeams(hazards);
            Thunder(hazards);
        }
        return hazards;
    }

    /// <summary>
    /// Thunder called down by a broken sword is marked on the floor a moment before it strikes, and its strike holds
    /// the feet still for the next: when her health is all the run has, kui steps off a mark as soon as it shows,
    /// even beside the enemy she closes on, rather than take the strike as the price of her blows.
    /// </summary>
    private void Thunder(List<Hazard> hazards)
    {
        if (options.Mortal && options.Variant == KuiVariant)
            GroundOf(hazards, special_map_tag.duanjianshanzhuang_thunder, marked: true);
    }

    /// <summary>
    /// A shot in flight as the look-ahead sees it: one that seeks the player steers at his feet at its own speed,
    /// any other flies on as it is seen to move, bending as it does, counting the weight given where it meets him.
    /// </summary>
    private Hazard ShotHazard(launcher shot, Rect box, float weight)
    {
        var (velocity, bending, _) = Motion(shot);
        return Seeks(shot.this_launcher)
            ? new Hazard(box, velocity, 1, Seeking: velocity.Length(), Mark: -FeetOffset())
            : new Hazard(box, velocity, weight, Acceleration: bending);
    }

    /// <summary>
    /// An ice totem's beams run out from its middle to the walls and burn for as long as they are stood in: the
    /// axe's fighter closing on an enemy keeps off them all the same, and comes at the totem between two of them,
    /// where his swing still reaches it; so does kui, whose quick cuts are never worth a beam's burn.
    /// </summary>
    private void OffBeams(List<Hazard> hazards)
    {
        if (
            !options.Mortal
            || beamStand != null
            || SoakLook.Player(engine) is not { } p
            || !(Holds(p, arm_types.axe) || options.Variant == KuiVariant)
        )
            return;
        var hit = HitBox(Feet(p));
        foreach (var beam in Beams())
            hazards.Add(new Hazard(SoakPlan.FeetIn(beam, hit), Vector2.Zero, 1, Ground: true));
    }

    /// <summary>Where an enemy's touch lands: the triggers of its body, the figure's box and its jaws when open.</summary>
    private static IEnumerable<Rect> ContactBoxes(enemy foe) =>
        foe
            .GameObject.GetComponentsInChildren<Collider2D>()
            .Where(c => c.IsTrigger && c.Enabled && c.GameObject.Layer == Layers.Body)
            .Select(c => c.Bounds);

    /// <summary>The way from the enemies that stand too near, for a fighter who shoots.</summary>
    private Vector2? OutOfReach(
        Vector2 feet,
        List<(enemy Foe, Vector2 At, Vector2 Body)> foes,
        List<Rect> harm
    )
    {
        var near = foes.Where(f => Vector2.Distance(f.At, feet) < KeepAway(f.Foe)).Select(f => f.At).ToList();
        near.AddRange(PhantomsNear(feet, foes, PhantomGap));
        return near.Count == 0 ? null : SoakPlan.Retreat(feet, near, at => Safe(at, harm), StepLook);
    }

    /// <summary>
    /// The phantom's arts start at whoever is near it and leave no time to get out of its long reach: a shooter
    /// keeps its reach this far from his hit box, standing or running, and walks off while it waits.
    /// </summary>
    private const float PhantomGap = 3;

    /// <summary>
    /// A melee fighter strikes the phantom from just outside its reach, which her blows still meet: inside it, a
    /// cut drawn there leaves no time to get out.
    /// </summary>
    private const float MeleePhantomGap = 0.4f;

    /// <summary>The middles of the phantoms' reaches that come nearer the hit box than the gap.</summary>
    private IEnumerable<Vector2> PhantomsNear(
        Vector2 feet,
        List<(enemy Foe, Vector2 At, Vector2 Body)> foes,
        float gap
    )
    {
        var hit = HitBox(feet);
        var body = new Rect(feet.X + hit.X, feet.Y + hit.Y, hit.Width, hit.Height);
        foreach (var (foe, _, _) in foes)
            if (foe.this_enemy is yangyun_phantom)
                foreach (var reach in ContactBoxes(foe))
                    if (SoakPlan.Gap(reach, body) < gap)
                        yield return reach.Center;
    }

    /// <summary>The way out of the phantom's reach for a melee fighter who stands in it.</summary>
    private Vector2? OutOfPhantom(
        Vector2 feet,
        List<(enemy Foe, Vector2 At, Vector2 Body)> foes,
        List<Rect> harm
    )
    {
        var near = PhantomsNear(feet, foes, MeleePhantomGap).ToList();
        return near.Count == 0 ? null : SoakPlan.Retreat(feet, near, at => Safe(at, harm), StepLook);
    }

    /// <summary>A melee fighter, after a few blows, steps back from the enemies that fight by touch.</summary>
    private Vector2? StepOut(
        Vector2 feet,
        List<(enemy Foe, Vector2 At, Vector2 Body)> foes,
        List<Rect> harm,
        bool striking
    )
    {
        blows = striking ? blows + 1 : 0;
        if (blows < (options.Mortal && options.Variant == KuiVariant ? KuiBlowFrames : BlowFrames))
            return null;
        blows = 0;
        var near = foes.Where(f => Vector2.Distance(f.At, feet) < MeleeKeepAway).Select(f => f.At).ToList();
        return near.Count == 0 ? null : SoakPlan.Retreat(feet, near, at => Safe(at, harm), StepLook);
    }

    /// <summary>The careful fighter holds the axe.</summary>
    private bool AxeHeld() => options.Mortal && Holds(SoakLook.Player(engine), arm_types.axe);

    /// <summary>Cells not to shoot from: those given up on in this room, and those on harmful ground now.</summary>
    private HashSet<(int, int)> UnsafeCells()
    {
        var cells = new HashSet<(int, int)>(banned);
        foreach (var h in HarmfulPlaces())
        {
            var (x0, y0) = room!.CellOf(h.Min);
            var (x1, y1) = room.CellOf(h.Max);
            for (var x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++)
            for (var y = Math.Min(y0, y1); y <= Math.Max(y0, y1); y++)
                cells.Add((x, y));
        }
        if (
            options.Mortal && engine.FindAllOfType<enemy>().Any(e => e.this_enemy is jingjishizhe { hp: > 0 })
        )
            cells.UnionWith(
                room!.Headless(
                    Holds(SoakLook.Player(engine), arm_types.shenji_crossbow)
                        ? CrossbowThornHeadRoom
                        : ThornHeadRoom
                )
            );
        return cells;
    }

    /// <summary>
    /// Against the thorn envoy the feet keep this many cells of open floor above them: a sowing's eighteen steps
    /// up off its thorns climb about that far.
    /// </summary>
    private const int ThornHeadRoom = 6;

    /// <summary>
    /// The crossbow wears the envoy down slowly, through sowing after sowing, and its shooter, stepping up off
    /// each thorn from a stand kept only that low, is often pressed against the top wall by the last wave, where
    /// the thorn lands on him: he keeps the room for a whole sowing's climb above him.
    /// </summary>
    private const int CrossbowThornHeadRoom = 9;

    private static float KeepAway(enemy foe) => foe.this_enemy is melee_kind ? MeleeKeepAway : BodyKeepAway;

    /// <summary>
    /// Where each enemy shot was last seen, at which step, how it was moving and bending then, and the step it was
    /// first seen at.
    /// </summary>
    private readonly Dictionary<
        launcher,
        (Vector2 At, long Step, Vector2 Velocity, Vector2 Bending, long Since)
    > seenShots = [];

    /// <summary>
    /// How a shot moves, as it is seen to: its body's velocity, or, for one that creeps along by itself with a
    /// body at rest, how far it went since the step it was last seen at; how that velocity turns (a lobbed ball
    /// falls, a seeking shot bends toward its mark); and how many seconds it has been seen in flight.
    /// </summary>
    private (Vector2 Velocity, Vector2 Bending, float Age) Motion(launcher shot)
    {
        var velocity = shot.this_rig2d!.Velocity;
        var (at, now) = (shot.Transform.Position, engine.Time.StepCount);
        if (seenShots.TryGetValue(shot, out var seen))
        {
            if (now > seen.Step)
            {
                var seconds = (now - seen.Step) * Clock.FixedDeltaTime;
                var moved = (at - seen.At) / seconds;
                var bending =
                    velocity.LengthSquared() < StillShot
                        ? Vector2.Zero
                        : (velocity - seen.Velocity) / seconds;
                if (bending.Length() > MostBending)
                    bending = Vector2.Normalize(bending) * MostBending;
                seenShots[shot] = seen = (
                    at,
                    now,
                    velocity.LengthSquared() < StillShot ? moved : velocity,
                    bending,
                    seen.Since
                );
            }
            return (seen.Velocity, seen.Bending, (now - seen.Since) * Clock.FixedDeltaTime);
        }
        if (seenShots.Count > ShotsKept)
            foreach (var gone in seenShots.Keys.Where(k => !k.GameObject.Alive()).ToList())
                seenShots.Remove(gone);
        seenShots[shot] = (at, now, velocity, Vector2.Zero, now);
        return (velocity, Vector2.Zero, 0);
    }

    /// <summary>A shot that turns to the player every step, wherever he goes (the fire bat's).</summary>
    private static bool Seeks(launcherclass shot) =>
        shot.id == launcher.homing_id || shot.id == launcher.split_36.id && !shot.is_derivative;

    /// <summary>Where the player's feet stand from his root, which a seeking shot steers at.</summary>
    private Vector2 FeetOffset() =>
        SoakLook.Player(engine) is { } p ? Feet(p) - p.Transform.Position : Vector2.Zero;

    /// <summary>Turning faster than this is read as a bounce or a new throw, not a steady bend.</summary>
    private const float MostBending = 40;

    /// <summary>The lava imp's ball, which bursts into fire where it is a while after it is thrown.</summary>
    private const int LavaBall = 26;

    /// <summary>
    /// A lava ball's burst: where the ball will be when it bursts, as its flight so far shows, from then on for as
    /// long as the fire lasts. It hurts the hit box like harmful ground.
    /// </summary>
    private Hazard Burst(Vector2 at, Vector2 velocity, Vector2 bending, float age)
    {
        var inSeconds = MathF.Max(0, yanjiangxiaoyao.ball_burst_seconds - age);
        var there = at + velocity * inSeconds + bending * (inSeconds * inSeconds / 2);
        var r = EnemyTemplates.BlastRadius + BurstSpare;
        var feet = SoakLook.Player(engine) is { } p ? Feet(p) : Vector2.Zero;
        return Hazard.GroundUnder(Hazard.Round(there, r), HitBox(feet), 1) with
        {
            From = inSeconds,
            Lasts = yanjiangxiaoyao.blast_seconds,
        };
    }

    /// <summary>Room to spare round a burst, for a ball whose flight is read a little off.</summary>
    private const float BurstSpare = 0.3f;

    private const float StillShot = 1e-6f;
    private const int ShotsKept = 400;

    /// <summary>The enemy shots in flight.</summary>
    private IEnumerable<launcher> EnemyShots() =>
        engine
            .FindAllOfType<launcher>()
            .Where(s => s.this_launcher.launcherform == launcher_form.enemy && s.this_rig2d != null);

    /// <summary>
    /// Where the feet must not stand for harmful ground now: ground hurts the hit box that meets it, which stands
    /// above the feet, so each of its boxes is widened by the hit box into the places the feet would stand in it.
    /// Feet just below a strip of thorns have the body in them.
    /// </summary>
    private List<Rect> HarmfulPlaces()
    {
        var feet = SoakLook.Player(engine) is { } p ? Feet(p) : Vector2.Zero;
        var hit = HitBox(feet);
        return engine
            .FindAllOfType<water>()
            .Where(w => w.GameObject.ActiveInHierarchy && HarmfulGround.Contains(w.this_special_map_tag))
            .SelectMany(w =>
                w.GameObject.GetComponents<Collider2D>()
                    .Where(c => c.Enabled || Warned(w.this_special_map_tag))
            )
            .Select(c => c.Bounds)
            .Concat(StrikeSquares())
            // A beam costs only health, which a pilot whose health is topped up has to spare.
            .Concat(options.Mortal && beamStand == null ? Beams() : [])
            .Select(b => SoakPlan.FeetIn(b, hit))
            .ToList();
    }

    /// <summary>
    /// The ground round each broken sword where its thunder may fall, as far as a strike lands from it and its own
    /// width beyond: the careful crossbow, which has no need to stand by one, keeps off it, for a strike leaves the
    /// body too numb to step out of the next.
    /// </summary>
    private IEnumerable<Rect> StrikeSquares()
    {
        if (!options.Mortal || !Holds(SoakLook.Player(engine), arm_types.shenji_crossbow))
            yield break;
        const float half = water.thunder_offset_max + MapObjects.ThunderRadius;
        foreach (var w in engine.FindAllOfType<water>())
            if (
                w.GameObject.ActiveInHierarchy
                && w.this_special_map_tag == special_map_tag.duanjianshanzhuang_brokensword
            )
                yield return new Rect(
                    w.Transform.Position.X - half,
                    w.Transform.Position.Y - half,
                    2 * half,
                    2 * half
                );
    }

    /// <summary>
    /// A broken sword's thunder flashes where it will strike a moment before it hurts: a careful player is off that
    /// ground before it does.
    /// </summary>
    private bool Warned(special_map_tag tag) =>
        options.Mortal && tag == special_map_tag.duanjianshanzhuang_thunder;

    /// <summary>
    /// The enemies' standing beams (the ice totems' lasers, drawn from the totem to the wall), which burn whoever
    /// stands in them for as long as he does: one box for a beam along an axis, a row of small ones along a slanting one.
    /// </summary>
    private IEnumerable<Rect> Beams()
    {
        foreach (var (t, box) in EnemyLasers())
        {
            var scale = t.LossyScale;
            var (length, width) = (box.Size.X * MathF.Abs(scale.X), box.Size.Y * MathF.Abs(scale.Y));
            var along = Geometry.FromAngle(t.Rotation);
            if (MathF.Abs(along.X) < Straight || MathF.Abs(along.Y) < Straight)
            {
                yield return box.Bounds;
                continue;
            }
            var middle = t.Position + box.Offset;
            var side = width + BeamStep;
            for (var d = -length / 2; d <= length / 2; d += BeamStep)
            {
                var at = middle + along * d;
                yield return new Rect(at.X - side / 2, at.Y - side / 2, side, side);
            }
        }
    }

    /// <summary>The enemies' lasers that are up now, each with its hit box.</summary>
    private IEnumerable<(Transform Laser, BoxCollider2D Box)> EnemyLasers() =>
        engine
            .FindAllOfType<object_perfab>()
            .Where(beam =>
                beam.this_object_type == object_type.laser
                && beam.this_launcher_form == launcher_form.enemy
                && beam.GameObject.ActiveInHierarchy
                && beam.this_boxcollider2d is { Enabled: true }
            )
            .Select(beam => (beam.Transform, beam.this_boxcollider2d!));

    /// <summary>A beam this near an axis lies along it.</summary>
    private const float Straight = 0.01f;

    /// <summary>A slanting beam is felt as boxes this far apart along it.</summary>
    private const float BeamStep = 0.5f;
}
