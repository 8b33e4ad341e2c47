using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.MainMenu;
using Stringless.Content.Menu;
using Stringless.Content.Player;
using Stringless.Content.Rooms;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>The autoplayer in a fight: the target, where to shoot from, the aim, the bow's draw, and giving up a useless place.</summary>
public sealed partial class SoakPilot
{
    private void Fight(player_s p, Vector2 feet, List<(enemy Foe, Vector2 At, Vector2 Body)> foes)
    {
        TraceKing(feet, foes);
        // A foe that cannot be hurt (a tree demon still asleep) is left alone while another can be, and so is a
        // lantern clinging to the player: it circles him, so walking at it only drags it along. One not hurt for
        // long, whatever was tried, waits until the others are down or woken.
        var seen = foes.Select(f => new FoeSeen(
                f.Foe.this_enemy
                    is not (
                        { invincible: true }
                        or naoguidenglong { is_follow_player: true }
                        or putongjiangshi { is_active: false }
                    ),
                f.Foe.this_enemy is putongjiangshi { is_active: false },
                givenUp.Contains(f.Foe)
            ))
            .ToList();
        var pool = SoakPlan.FightPool(seen).Select(i => foes[i]).ToList();
        var sleepers = foes.Where((_, i) => seen[i].Asleep).ToList();
        // A flower demon heals every enemy in the room again and again, as the numbers over them show: while one
        // stands near, a careful player cuts it down first, or the rest are never worn down. One far off is not
        // chased through the others.
        var healers = pool.Where(f => f.Foe.this_enemy is huayao && Vector2.Distance(f.At, feet) < HealerNear)
            .ToList();
        if (options.Mortal && healers.Count > 0)
            pool = healers;
        // The boar king calls a boar in each time he charges, and they gore the player while he is worn down: one
        // come near is cut down first, or the herd only grows round her.
        var herd = pool.Where(f => f.Foe.this_enemy is yezhu && Vector2.Distance(f.At, feet) < HerdNear)
            .ToList();
        if (options.Mortal && herd.Count > 0 && foes.Any(f => f.Foe.this_enemy is yezhu_wang))
            pool = herd;
        // A bell flower keeps three creeping lights after the player, each one ended only frees it to send
        // another, and they all go out with it: the blade, which ends them one throw at a time if at all, and the
        // axe and kui's sword, which must walk up to it, cut the flowers down first, whatever else is in the room,
        // and let their lights be.
        var axe = options.Mortal && Holds(p, arm_types.axe);
        var closeIn = axe || (options.Mortal && options.Variant == KuiVariant);
        var bells = pool.Where(f => f.Foe.this_enemy is zhaohunlinghua).ToList();
        var atBells = options.Mortal && bells.Count > 0 && Holds(p, arm_types.boomerang_blade);
        // The crossbow's bursts come too slowly to keep shooting the lights down, each one only making room for the
        // next: its careful shooter ends the flowers first too, and still shoots a light that comes near.
        var crossbow = options.Mortal && Holds(p, arm_types.shenji_crossbow);
        if (atBells || ((closeIn || crossbow) && bells.Count > 0))
            pool = bells;
        // The thorn envoy throws its thorns and sows its seeds at her wherever she stands in its room, and the tree
        // demons it wakes only where she comes near them: while it stands, kui's blade stays on it, however long it
        // has gone unhurt, for the tree demons hit far harder than they are worth.
        var envoy = foes.Where(f => f.Foe.this_enemy is jingjishizhe).ToList();
        if (options.Mortal && options.Variant == KuiVariant && envoy.Count > 0)
            pool = envoy;
        // The enemy fought is kept until it falls or goes unhurt for long: shots spread over a herd that heals
        // itself may never kill one.
        var kept = pool.FindIndex(f => ReferenceEquals(f.Foe, watched));
        // A homing blade that has taken a sleeper for its target flies at it and back, throw after throw, and
        // meets the others only when they cross its way: the sleeper is woken first.
        var chosen =
            HomedOn(p, sleepers) is { } asleep ? asleep
            : HomedOn(p, pool) is { } homed ? homed
            : kept >= 0 ? pool[kept]
            : pool[SoakPlan.NearestTarget(feet, pool.Select(f => f.At).ToList())];
        if (AxeMeets(p, feet, pool) is { } coming)
            chosen = coming;
        // Its lights cannot be walked from for long (they creep after the player wherever he goes): while the axe or
        // the sword is on the flower, they are the price of its fall, struck as they come into the swing.
        bellFought = closeIn && chosen.Foe.this_enemy is zhaohunlinghua;
        // A touch is what wakes a sleeper (a corpse rises when the player bumps it).
        if (chosen.Foe is { this_enemy: putongjiangshi { is_active: false } })
        {
            Now(() => $"  wake feet={feet} sleeper={chosen.At}");
            // Let go of the trigger: kui's strikes hold her still, and a sleeper is woken by feet alone.
            hands.Fire(false);
            GoTo(feet, chosen.At, null);
            // Sleepers lie among harm (graves that call thunder): kui, when her health is all the run has, minds it
            // on her way to them.
            if (options.Mortal && options.Variant == KuiVariant)
                Guard(p, feet, foes, null);
            return;
        }
        var controller = p.arm_script;
        var weapon = controller?.this_armobject;
        var kind = weapon?.arm_type ?? arm_types.bow;
        var hand = engine.Find(world_names.arm)?.Transform.Position ?? feet;
        var melee = kind is arm_types.fast_sword or arm_types.axe;
        // Shots fly at the body, so some part of it must be in sight; the feet are what can be walked to.
        // A careful thrower counts the blade's reach along the way it flies, and throws at the near edge of a big
        // body when its middle is beyond that.
        var throws =
            options.Mortal && kind == arm_types.boomerang_blade && weapon != null && controller != null;
        var aims = room!.OutOfWalls(
            AimPoints(chosen.Foe, chosen.Body, melee ? hand : null, throws ? hand : null)
        );
        var range =
            weapon == null || controller == null
                ? SoakPlan.LongestShot
                : SoakPlan.Reach(
                    kind,
                    weapon.ballspeed_with(controller.this_zengyi),
                    weapon.duringtime + controller.this_zengyi.duringtime_default
                );
        bool Reaches(Vector2 at) =>
            Vector2.Distance(hand, at)
            <= (
                throws
                    ? SoakPlan.BladeReach(
                        at - hand,
                        weapon!.ballspeed_with(controller!.this_zengyi),
                        weapon.duringtime + controller.this_zengyi.duringtime_default,
                        boomerang_blade_object.is_homing(weapon.id)
                    )
                    : range
            );
        var target = aims.FirstOrDefault(a => Reaches(a) && room!.InSight(hand, a), aims[0]);
        var inReach = Reaches(target) && room!.InSight(hand, target) && (melee || room.ClearToShoot(hand));
        var cut =
            kind == arm_types.fast_sword
                ? SwordCut(p, chosen.Foe, room!.Open, KuiWolfDepth(chosen.Foe) ?? StandDepth)
                : null;
        if (cut is { } sword)
            inReach = sword.Cuts;
        // Among a totem's beams the axe is swung only from where they do not run, for he stands still to swing: that
        // stand, worked out to the beams' own width, takes the place of keeping off them anywhere near.
        beamStand = BeamStand(chosen.Foe, feet, hand, range, kind);
        // The tree demon's curtains and seeds fall away below it: the axe hews at it from over them, at its side.
        var overCurtain =
            options.Mortal && kind == arm_types.axe ? OverTheCurtain(chosen, foes, feet, hand, range) : null;
        // The wolf king's bared jaws are met from his flank, at the axe's full reach (see WolfFlank).
        var wolfFlank =
            options.Mortal && kind == arm_types.axe ? WolfFlank(chosen.Foe, feet, hand, range) : null;
        var atFlank =
            wolfFlank != null
            && WolfNearest(chosen.Foe, hand) is { } nearest
            && Vector2.Distance(hand, nearest) <= range - WolfReachMargin / 2
            && WolfClearOf(chosen.Foe, feet)
                ? nearest
                : (Vector2?)null;
        var unsafeCells = UnsafeCells();
        if (options.Mortal && !melee)
        {
            unsafeCells.UnionWith(UnderTheCurtain(foes));
            // Only a weapon that reaches well beyond that keeps off: a shorter one has to close in.
            if (range - SpotMargin > RingKeepOff + SpotMargin)
                unsafeCells.UnionWith(InsideTheRings(foes));
        }
        if (unsafeCells.Contains(room!.CellOf(feet)))
            inReach = false;
        // Out of harm's way first, when harm costs the run; the aim and the trigger go on while the feet step aside.
        // With its health topped up the pilot stands its ground: stepping aside only slows a run that cannot be lost.
        // Running from the boar king comes before stepping away from him, which only backs the feet into a wall.
        var flight = options.Mortal ? KingFlight(feet, foes, melee) : null;
        var evading = options.Mortal && flight == null && Evade(feet, foes, melee, hands.Firing);
        if (options.Mortal && flight != null)
            SayHurt(feet, foes);
        // A cut that wants her feet where no feet can stand (beside an enemy in a door's gap) is swung from close by.
        if (flight is { } away)
        {
            Go(away);
            // A drawn bow slows the feet to half, and a planting or a blow holds them: the run comes first.
            if (kind is arm_types.bow or arm_types.magic_plant || melee)
                inReach = false;
        }
        else if (cut is (false, var stand) && room.Open(stand))
            Go(stand);
        // Kui keeps her body off the wolf king's while his bite is near, cutting from the shallow stand.
        else if (
            cut is (true, var shallow)
            && KuiWolfDepth(chosen.Foe) != null
            && !WolfClearOf(chosen.Foe, feet)
            && room.Open(shallow)
        )
        {
            inReach = false;
            Go(shallow);
        }
        else if (
            !inReach
            && !melee
            && room.ShootingSpot(
                feet,
                hand - feet,
                aims,
                range - SpotMargin,
                unsafeCells,
                [.. foes.Select(f => f.At)]
            )
                is { } spot
        )
        {
            // Once at the spot, shoot from it: a few hundredths off its centre must not send the player on again.
            inReach = Vector2.Distance(feet, spot) < Reached * 2;
            if (!inReach)
                Go(spot);
        }
        else if (wolfFlank is { } flank && atFlank == null)
        {
            inReach = false;
            Now(() => $"  wolf flank {flank} feet={feet}");
            if (Vector2.Distance(feet, flank) > 2 * Reached)
                Go(flank);
            else if (!evading)
                hands.Walk(flank - feet);
        }
        else if (overCurtain is { } over && !(inReach && feet.Y >= over.Y - Reached))
        {
            // The last steps onto the stand are walked straight, as onto a stand among beams.
            inReach = false;
            if (Vector2.Distance(feet, over) > 2 * Reached)
                Go(over);
            else if (!evading)
                hands.Walk(over - feet);
        }
        else if (beamStand is { Moves: true } clearOfBeams)
        {
            // The last steps onto a stand are walked straight: the way ends as it comes within reach of it.
            inReach = false;
            if (Vector2.Distance(feet, clearOfBeams.At) > 2 * Reached)
                Go(clearOfBeams.At);
            else if (!evading)
                hands.Walk(clearOfBeams.At - feet);
        }
        else if (!inReach && Vector2.Distance(feet, chosen.At) < PointBlank)
            inReach = true;
        else if (!inReach)
            Go(chosen.At);
        // A creeping light hurts again and again until a blow or a shot ends it: one come near is struck first.
        var wisp =
            !options.Mortal || atBells ? null
            : options.Variant == KuiVariant ? LightInCut(p) ?? Wisp(hand, range)
            : Wisp(hand, melee ? range : WispNear);
        if (wisp is { } light)
            (target, inReach) = (light, true);
        if (crossbow && weapon != null && controller != null)
            target = CrossbowLead(
                hand,
                target,
                chosen.Foe,
                wisp == null ? null : WispShot(hand, WispNear),
                weapon.ballspeed_with(controller.this_zengyi) * launcher.speed_scale
            );
        // At his flank the blow is swung at the nearest of him, which the aim points of his middle may not be.
        if (atFlank is { } blow)
            (target, inReach) = (blow, true);
        skillSide = MathF.Sign(target.X - feet.X);
        Now(() =>
            $"  fight {kind} feet={feet} target={target} range={range:0.0} shooting={inReach} foes="
            + string.Join(" ", foes.Select(f => $"{f.Foe.id}:{f.Foe.this_enemy!.hp:0}@{f.At}"))
        );
        bladeOnTarget = throws && inReach;
        Futility(chosen.Foe, inReach, feet);
        if (inReach && !evading && flight == null)
            hands.Stand();
        TraceRings(foes, feet, inReach && !evading && flight == null);
        Aim(hand, target);
        // A drawn bow slows the feet too much to step off a thorn: it is loosed before one falls.
        if (kind == arm_types.bow && options.Mortal && options.Variant != KuiVariant && ThornStepDue())
            ReleaseBow();
        else
            Trigger(
                kind,
                controller,
                inReach && (wisp != null || !StrikeMet(p, feet, foes, chosen.Foe)),
                quick: wisp != null
            );
        if (options.Mortal && options.Variant != KuiVariant)
            OffCeiling(feet, foes);
        if (options.Mortal)
            Guard(
                p,
                feet,
                foes,
                melee && !AxeCooling(kind, controller) && !KeepsOffWolf(chosen.Foe, wolfFlank)
                    ? chosen.Foe
                    : null
            );
        if (options.Mortal)
            EnvoyThrowStep(feet, foes, melee && !AxeCooling(kind, controller) ? chosen.Foe : null);
        if (options.Mortal && options.Variant != KuiVariant)
            StepOffThorn(feet);
        if (options.Mortal)
            DodgeCurtain(feet);

        void Go(Vector2 to)
        {
            if (!evading)
                GoTo(feet, to, null);
        }
    }

    /// <summary>
    /// The axe swings once a second and knocks back what it strikes: between its swings a careful fighter steps
    /// back out of the touch of the enemy he fights, and closes in again as the next swing comes due, rather than
    /// stand in its reach while the axe is still coming round: an enemy that comes back at him meets the next swing,
    /// not an axe still on its way round. True while the axe is between its blow and the next.
    /// </summary>
    private bool AxeCooling(arm_types kind, arm? controller)
    {
        if (!options.Mortal || kind != arm_types.axe || controller?.this_armobject is not { } axe)
            return false;
        var interval = axe.attackspeed - controller.this_zengyi.attackspeed * axe.attackspeed;
        var since = controller.attackspeed_time;
        return since > arm.melee_flag_seconds && since < interval;
    }

    /// <summary>
    /// Where the axe's fighter stands to strike an enemy among the ice totems' beams: the nearest floor from which
    /// his hit box is clear of every beam and the swing still meets the enemy's hit box, and whether he must walk
    /// there (he stands in a beam, or out of reach). Null when the enemy is still far off, there are no beams near
    /// it, there is no such floor, or the weapon is not the axe.
    /// </summary>
    private (Vector2 At, bool Moves)? BeamStand(
        enemy foe,
        Vector2 feet,
        Vector2 hand,
        float range,
        arm_types kind
    )
    {
        if (
            !options.Mortal
            || kind != arm_types.axe
            || (foe.child_gameobject ?? foe.GameObject).GetComponent<BoxCollider2D>()
                is not { Enabled: true } box
        )
            return null;
        var b = box.Bounds;
        var hit = HitBox(feet);
        if (SoakPlan.Gap(b, hit with { X = feet.X + hit.X, Y = feet.Y + hit.Y }) > BeamStandNear)
            return null;
        var half = new Vector2(hit.Width, hit.Height) / 2;
        var near = range + BeamLook + MathF.Max(b.Width, b.Height);
        var beams = BeamLines().Where(l => Geometry2.SegmentDistance(l.From, l.To, b.Center) < near).ToList();
        if (beams.Count == 0)
            return null;
        var fromHand = hand - feet;
        bool Clear(Vector2 at, float margin) =>
            !beams.Any(l =>
                SoakPlan.BoxMeetsLine(at + hit.Center, half + new Vector2(margin), l.From, l.To, l.HalfWidth)
            );
        bool Strikes(Vector2 at, float margin) =>
            Vector2.Distance(at + fromHand, Vector2.Clamp(at + fromHand, b.Min, b.Max)) <= range - margin;
        if (Clear(feet, BeamMargin) && Strikes(feet, BeamStandMargin))
            return (feet, false);
        Vector2? best = null;
        var bestCost = float.MaxValue;
        var steps = (int)(near / StandStep);
        for (var i = -steps; i <= steps; i++)
        for (var j = -steps; j <= steps; j++)
        {
            var at = new Vector2(b.Center.X + i * StandStep, b.Center.Y + j * StandStep) - fromHand;
            var cost = Vector2.Distance(at, feet);
            if (
                cost >= bestCost
                || !Strikes(at, BeamStandMargin + 2 * Reached)
                || !Clear(at, BeamMargin + Reached)
                || !room!.Open(at)
            )
                continue;
            (best, bestCost) = (at, cost);
        }
        return best is { } spot ? (spot, true) : null;
    }

    /// <summary>The axe's stand among beams this frame, if it has one.</summary>
    private (Vector2 At, bool Moves)? beamStand;

    /// <summary>The enemies' standing beams as lines: their two ends and half their width.</summary>
    private IEnumerable<(Vector2 From, Vector2 To, float HalfWidth)> BeamLines()
    {
        foreach (var (t, box) in EnemyLasers())
        {
            var scale = t.LossyScale;
            var along = Geometry.FromAngle(t.Rotation) * (box.Size.X * MathF.Abs(scale.X) / 2);
            var middle = t.Position + box.Offset;
            yield return (middle - along, middle + along, box.Size.Y * MathF.Abs(scale.Y) / 2);
        }
    }

    /// <summary>Beams this much farther from the enemy than the swing's reach are not looked at for a stand.</summary>
    private const float BeamLook = 3;

    /// <summary>
    /// A stand keeps the hit box this far off a beam, and the enemy this far inside the swing; the stand walked to
    /// is deeper in by what the walk stops short of it.
    /// </summary>
    private const float BeamMargin = 0.1f;

    /// <summary>How far inside the swing's reach the enemy's hit box must be from a stand.</summary>
    private const float BeamStandMargin = 0.3f;

    /// <summary>An enemy this far from the hit box is walked up to as any other, keeping off the beams on the way.</summary>
    private const float BeamStandNear = 5;

    /// <summary>The stands tried lie on a grid this fine.</summary>
    private const float StandStep = 0.25f;

    /// <summary>
    /// An enemy that has armed its touch and come near is met with the axe, whichever the fight was after: its
    /// charge brings it into the swing, and a blow knocks it back before its touch lands. One that no blow moves
    /// (the thorn envoy's tree demons) is no reason to leave the fight. Null when none is, or the weapon is not the
    /// axe.
    /// </summary>
    private (enemy Foe, Vector2 At, Vector2 Body)? AxeMeets(
        player_s p,
        Vector2 feet,
        List<(enemy Foe, Vector2 At, Vector2 Body)> pool
    )
    {
        if (!options.Mortal || !Holds(p, arm_types.axe))
            return null;
        var coming = pool.Where(f =>
                f.Foe.this_enemy is { can_near_attack: true, is_boss: false }
                && f.Foe.can_be_repelled
                && Vector2.Distance(f.At, feet) < ComingNear
            )
            .ToList();
        return coming.Count == 0 ? null : coming.MinBy(f => Vector2.Distance(f.At, feet));
    }

    /// <summary>The careful thrower's blade has its enemy in reach this frame.</summary>
    private bool bladeOnTarget;

    /// <summary>The axe or kui's sword is on a bell flower, whose lights the guard lets come.</summary>
    private bool bellFought;

    /// <summary>An armed enemy this near the feet of the axe's fighter is the one he swings at.</summary>
    private const float ComingNear = 5;

    /// <summary>Beside the boar king, a boar this near is fought before him.</summary>
    private const float HerdNear = 6;

    /// <summary>
    /// A flower demon this near is fought before any other enemy: as far as the longest shot, since a shooter that
    /// could reach one but stood just beyond this would wear its herd down for ever.
    /// </summary>
    private const float HealerNear = SoakPlan.LongestShot;

    /// <summary>A creeping light this near the hand is shot at before any enemy; a melee fighter waits for it in reach.</summary>
    private const float WispNear = 5;

    /// <summary>A bow drawn at a creeping light is let go this soon: any arrow ends it.</summary>
    private const int QuickDrawFrames = 20;

    /// <summary>The nearest creeping light in sight within that distance of the hand; null for none.</summary>
    private Vector2? Wisp(Vector2 hand, float within) => WispShot(hand, within)?.Transform.Position;

    private launcher? WispShot(Vector2 hand, float within) =>
        EnemyShots()
            .Where(s =>
                s.this_launcher.id == launcher.creeping_id
                && Vector2.Distance(s.Transform.Position, hand) <= within
                && room!.InSight(hand, s.Transform.Position)
            )
            .MinBy(s => Vector2.Distance(s.Transform.Position, hand));

    /// <summary>
    /// The careful crossbow's aim at a moving mark, a creeping light or an enemy on the move: ahead of it by the way
    /// it is seen to go while the bolt flies, or the burst passes behind it.
    /// </summary>
    private Vector2 CrossbowLead(Vector2 hand, Vector2 target, enemy foe, launcher? light, float boltSpeed)
    {
        var velocity =
            light != null
                ? Motion(light).Velocity
                : foe.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero;
        return SoakPlan.Lead(hand, target, velocity, boltSpeed);
    }

    /// <summary>
    /// Kui's cut lands in a box beside her body, on the side she faces, from her feet up: whether it would meet the
    /// enemy's hit box turned toward it, and where her feet should stand for it to, beside the enemy at its height.
    /// Null when the box or the enemy's hit box cannot be read.
    /// </summary>
    private static (bool Cuts, Vector2 StandAt)? SwordCut(
        player_s p,
        enemy foe,
        Func<Vector2, bool> open,
        float depth = StandDepth
    )
    {
        if (
            p.GetComponentInChildren<StrikeArea>() is not { Area: { } area } strike
            || area.GetComponent<BoxCollider2D>() is not { } cutBox
            || (foe.child_gameobject ?? foe.GameObject).GetComponent<BoxCollider2D>()
                is not { Enabled: true } hit
        )
            return null;
        var body = strike.Transform.Position;
        var scale = area.Transform.LossyScale;
        var size = cutBox.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var ahead = area.Transform.Position - body;
        var b = hit.Bounds;
        var side = MathF.Sign(b.Center.X - body.X) is var s and not 0 ? s : 1;
        var centre = body + ahead with { X = side * MathF.Abs(ahead.X) };
        var cuts =
            MathF.Abs(centre.X - b.Center.X) < (size.X + b.Width) / 2 - CutDepth
            && MathF.Abs(centre.Y - b.Center.Y) < (size.Y + b.Height) / 2 - CutDepth;
        // Standing off the side she is on, the near edge of the cut that deep into the box, the middles level;
        // off the other side when there is no floor to stand on at hers (a gully between them).
        Vector2 StandOff(float from)
        {
            var x = (from > 0 ? b.X : b.XMax) - from * (MathF.Abs(ahead.X) + size.X / 2 - depth);
            return Feet(p) + new Vector2(x, b.Center.Y - ahead.Y) - body;
        }
        // Where the middles cannot be level (an enemy against a wall, its level beyond the floor), she stands a
        // little higher or lower, as far as the cut's height still takes in the box.
        var slack = (size.Y + b.Height) / 2 - CutDepth;
        var stand = StandOff(side);
        foreach (var share in StandShifts)
        foreach (var from in new[] { side, -side })
            if (StandOff(from) + new Vector2(0, share * slack) is var at && open(at))
                return (cuts, at);
        return (cuts, stand);
    }

    /// <summary>Shares of the cut's slack above and below the level stands that are tried, the level ones first.</summary>
    private static readonly float[] StandShifts = [0, 0.5f, -0.5f, 0.8f, -0.8f];

    /// <summary>How deep into the enemy's hit box the cut must reach to count on landing.</summary>
    private const float CutDepth = 0.25f;

    /// <summary>How deep it reaches from where she is sent to stand, well past that as she stops a little short.</summary>
    private const float StandDepth = 0.9f;

    /// <summary>Whether the player holds a weapon of this kind.</summary>
    private static bool Holds(player_s? p, arm_types kind) => p?.arm_script?.this_armobject?.arm_type == kind;

    /// <summary>
    /// The enemy a homing blade flies at whatever the aim: the one it holds, or else the first the game finds.
    /// Null for any other weapon, or when that enemy is not among those to fight.
    /// </summary>
    private (enemy Foe, Vector2 At, Vector2 Body)? HomedOn(
        player_s p,
        List<(enemy Foe, Vector2 At, Vector2 Body)> pool
    )
    {
        if (
            p.arm_script is not { this_armobject: { } weapon } controller
            || !boomerang_blade_object.is_homing(weapon.id)
        )
            return null;
        var held = controller.this_arm_create_object?.GetComponent<boomerang_blade_object>()?.enemy_target;
        var model = held.Alive() ? held : engine.FindWithTag(EnemyTemplates.ModelTag);
        var index = pool.FindIndex(f => ReferenceEquals(f.Foe.child_gameobject ?? f.Foe.GameObject, model));
        return index < 0 ? null : pool[index];
    }

    /// <summary>
    /// Where a shot may strike the enemy: the middle of its body first, then points spread over the box its hits
    /// land in, so that a body half behind a tree is still shot at by the half in the open.
    /// </summary>
    private static List<Vector2> AimPoints(
        enemy foe,
        Vector2 body,
        Vector2? swingFrom,
        Vector2? throwFrom = null
    )
    {
        var aims = new List<Vector2> { body };
        var model = foe.child_gameobject ?? foe.GameObject;
        if (model.GetComponent<BoxCollider2D>() is not { Enabled: true, IsTrigger: true } box)
            return aims;
        var b = box.Bounds;
        // A blade meets the box where it is nearest, however big the body behind it.
        if (swingFrom is { } hand)
            aims.Insert(0, Vector2.Clamp(hand, b.Min, b.Max));
        var middle = b.Center;
        // A thrown blade is aimed a little inside the near edge, for a body that moves while it flies.
        if (throwFrom is { } from)
            aims.Add(Vector2.Lerp(Vector2.Clamp(from, b.Min, b.Max), middle, EdgeIn));
        aims.Add(middle);
        foreach (var (dx, dy) in SoakPlan.Steps.Concat(Corners))
            aims.Add(middle + new Vector2(dx * b.Width, dy * b.Height) * AimSpread);
        return aims;
    }

    private static readonly (int, int)[] Corners = [(1, 1), (1, -1), (-1, -1), (-1, 1)];

    /// <summary>How far from the near edge of the hit box toward its middle a thrown blade is aimed.</summary>
    private const float EdgeIn = 0.3f;

    /// <summary>How far toward the edges of the hit box the outer aim points lie, as a share of its half size.</summary>
    private const float AimSpread = 0.35f;

    /// <summary>
    /// The fire button as each weapon wants it: the bow drawn and let go, the stone held until it runs dry and then
    /// let be until it is full again, everything else held while the target is in reach (the blade is thrown
    /// whenever it is back in the hand, the sword strikes whenever the last strike has ended).
    /// </summary>
    private void Trigger(arm_types kind, arm? controller, bool inReach, bool quick = false)
    {
        switch (kind)
        {
            case arm_types.bow:
                DrawBow(inReach, quick);
                break;
            case arm_types.magic_stone when controller != null:
                stoneResting = SoakPlan.StoneResting(
                    stoneResting,
                    controller.now_launcher_count,
                    controller.this_armobject!.launcher_remove_count,
                    controller.stone_capacity()
                );
                hands.Fire(inReach && !stoneResting);
                break;
            default:
                hands.Fire(inReach);
                break;
        }
    }

    /// <summary>The enemies of this room not hurt for long while fought, fought again only when no other is left.</summary>
    private readonly HashSet<enemy> givenUp = [];

    /// <summary>The stone has run dry and waits to fill up before it fires again.</summary>
    private bool stoneResting;

    /// <summary>
    /// Shooting at the same enemy for long from one place without hurting it means something stops the shots
    /// there that the room's plan does not show: that place is not shot from again in this room. An enemy not
    /// hurt for that long, shot at or walked to, is given up for the others.
    /// </summary>
    private void Futility(enemy foe, bool shooting, Vector2 feet)
    {
        var hp = foe.this_enemy?.hp ?? 0;
        if (!ReferenceEquals(foe, watched) || hp < watchedHp)
            (watched, watchedHp, futile, heldBack) = (foe, hp, 0, 0);
        if (++futile <= FutileFrames)
            return;
        if (shooting)
            banned.Add(room!.CellOf(feet));
        givenUp.Add(foe);
        (watched, futile) = (null, 0);
    }

    /// <summary>
    /// Puts the mouse on the target, or on the nearest point along the same line that is not over the HUD, where a
    /// press would belong to a control.
    /// </summary>
    private void Aim(Vector2 hand, Vector2 target)
    {
        var ui = engine.System<UiSystem>();
        foreach (var share in new[] { 1f, 0.7f, 0.4f, 1.5f, 0.2f })
        {
            var at = hand + (target - hand) * share;
            if (!hands.Point(at))
                return;
            if (!ui.IsOverControl(engine.Input.MousePosition))
                return;
        }
    }

    /// <summary>Draws the bow while the target is in reach and lets the arrow go once drawn past a second.</summary>
    private void DrawBow(bool inReach, bool quick = false)
    {
        if (hands.Firing)
        {
            if (++drawn >= (quick ? QuickDrawFrames : BowDrawFrames))
                ReleaseBow();
            return;
        }
        // Let go for long enough that a physics step sees the button up, or the arrow is never loosed.
        if (++loose < LooseFrames)
            return;
        drawn = 0;
        if (inReach)
            hands.Fire(true);
    }

    private void ReleaseBow()
    {
        if (hands.Firing)
            loose = 0;
        hands.Fire(false);
        drawn = 0;
    }
}
