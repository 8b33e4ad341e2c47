using System.Numerics;
using gameobjects;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// The autoplayer reading the level's bosses as a player learns them: the phantom swordsman's arts are felt
/// coming before the cut lands (his reach widens while he draws, crouches or whirls), his fan of lights is stepped
/// out of while the sword is raised, and his sword storm is kept out of from the moment it gathers.
/// </summary>
public sealed partial class SoakPilot
{
    private yangyun_phantom.now_active_type lastArt;

    /// <summary>How much wider the phantom's reach is felt while an art is under way, to be out of it by the cut.</summary>
    private const float ArtReach = 1.5f;

    /// <summary>What a touch of a boss's art costs against a shot's one.</summary>
    private const float ArtWeight = 3;

    /// <summary>The fan is felt as this many lights over its width, flying this fast, until it has been loosed.</summary>
    private const int FanLights = 13;
    private const float FanSpeed = 20;

    /// <summary>The bosses' dangers that a moving box of the moment does not show.</summary>
    private void BossHazards(List<(enemy Foe, Vector2 At, Vector2 Body)> foes, List<Hazard> hazards)
    {
        foreach (var (foe, _, body) in foes)
        {
            if (foe.this_enemy is not yangyun_phantom phantom)
                continue;
            if (SoakTrace.On && phantom.now_state != lastArt)
            {
                var me = SoakLook.Player(engine) is { } pl ? Feet(pl) : Vector2.Zero;
                SoakTrace.Say(
                    $"phantom {lastArt}->{phantom.now_state} at {engine.Time.Time:0.00} boss={FeetOf(foe.GameObject) - me} dist={Vector2.Distance(FeetOf(foe.GameObject), me):0.0}"
                );
                lastArt = phantom.now_state;
            }
            switch (phantom.now_state)
            {
                case yangyun_phantom.now_active_type.long_attack:
                    FanAhead(foe, phantom, body, hazards);
                    break;
                case yangyun_phantom.now_active_type.there_attack
                or yangyun_phantom.now_active_type.big_near_attack
                or yangyun_phantom.now_active_type.max_attack:
                    foreach (var box in ContactBoxes(foe))
                        hazards.Add(new Hazard(Grown(box, ArtReach), Vector2.Zero, ArtWeight));
                    break;
            }
        }
        foreach (var storm in engine.FindAllOfType<yangyun_sword_storm>())
            if (storm.GetComponent<Collider2D>() is { } reach)
                hazards.Add(new Hazard(reach.Bounds, Vector2.Zero, ArtWeight));
        StampHazards(foes, hazards);
        HoundRearing(foes, hazards);
        RamHazards(foes, hazards);
        SpiderBites(foes, hazards);
    }

    /// <summary>
    /// The thorn envoy draws its arm back for a throw as long before each one, and the thorn flies straight at where
    /// the player stands as it leaves, too fast to step out of at the axe's reach once it has: near it, the axe's
    /// fighter, who has watched it throw, walks across the line from it to him just before it lets go and on a moment
    /// after, to the side with more open floor unless harm lies that way, so that the thorn passes behind him. A
    /// shooter does the same from wherever she stands, between the envoy's sowings, where the step meets no other harm.
    /// </summary>
    private void EnvoyThrowStep(
        Vector2 feet,
        List<(enemy Foe, Vector2 At, Vector2 Body)> foes,
        enemy? closingOn
    )
    {
        var shooter = ShootsAtEnvoy();
        // A shooter leaves the sowing's thorns to the steps up off them: her feet are needed there.
        if (
            !(AxeHeld() || shooter)
            || shooter && (Sowing() || ThornStepDue())
            || SoakLook.Player(engine) is not { } p
            || room == null
        )
            return;
        var now = engine.Time.Time;
        var drawn = foes.FirstOrDefault(f =>
            f.Foe.this_enemy is jingjishizhe envoy
            && envoy.creature_gameobject.Alive()
            && envoy.creature_gameobject!.GetComponentInChildren<Animator>() is { } pose
            && pose.GetBool(jingjishizhe.throw_flag)
        );
        if (drawn.Foe != null && now > throwStepUntil)
            (throwDrawnAt, throwStepUntil, throwStep) = (now, now + ThrowStepEnd, null);
        if (now > throwStepUntil || now < throwDrawnAt + ThrowStepBegin)
            return;
        if (throwStep == null)
        {
            throwStep = Vector2.Zero;
            var line = p.Transform.Position - (drawn.Foe?.Transform.Position ?? p.Transform.Position);
            if (
                drawn.Foe == null
                || line.Length() > (shooter ? ThrowFar : ThrowNear)
                || line.LengthSquared() < 1e-6f
            )
                return;
            var across = Vector2.Normalize(new Vector2(-line.Y, line.X));
            var ways = new[] { across, -across }
                .Where(w =>
                    ThrowStepCost(p, feet, w, foes, closingOn) < (shooter ? ShooterStepCost : HitCost)
                )
                .OrderByDescending(w => OpenAlong(feet, w))
                .ToList();
            if (ways.Count > 0)
                throwStep = ways[0];
            SoakTrace.Say($"throw step {throwStep} at {now:0.00} line={line}");
        }
        if (throwStep is not { } way || way == Vector2.Zero)
            return;
        // She stops short where the step would now take her into harm: a tree demon come near, a fallen thorn.
        if (shooter && ThrowStepCost(p, feet, way, foes, closingOn) >= ShooterStepCost)
        {
            throwStep = Vector2.Zero;
            return;
        }
        if (shooter)
            ReleaseHeldShot(p);
        hands.Walk(way);
    }

    /// <summary>What walking a way from the feet meets of the room's harm, at the feet's full speed.</summary>
    private float ThrowStepCost(
        player_s p,
        Vector2 feet,
        Vector2 way,
        List<(enemy Foe, Vector2 At, Vector2 Body)> foes,
        enemy? closingOn
    )
    {
        var speed = p.this_player.movespeed * p.this_zengyi.move_factor() * player_s.speed_scale;
        return SoakPlan.WalkCost(feet, way, speed, HitBox(feet), Hazards(foes, closingOn), room!.Open);
    }

    /// <summary>A shooter steps across a throw only where the step meets no other harm at all.</summary>
    private const float ShooterStepCost = 0.05f;

    /// <summary>Whether the careful player holds a shooter's weapon (kui, who dashes, aside).</summary>
    private bool ShootsAtEnvoy() =>
        options.Mortal
        && options.Variant != KuiVariant
        && SoakLook.Player(engine)?.arm_script?.this_armobject?.arm_type
            is arm_types.bow
                or arm_types.magic_plant
                or arm_types.shenji_crossbow
                or arm_types.magic_stone;

    /// <summary>Wanhua's planting holds the feet: it is let go for the step. A drawn bow only slows them, and is kept.</summary>
    private void ReleaseHeldShot(player_s p)
    {
        if (p.arm_script?.this_armobject?.arm_type is arm_types.magic_plant)
            ReleaseBow();
    }

    /// <summary>How far the floor is open from the feet along a way, in steps, up to the look.</summary>
    private int OpenAlong(Vector2 feet, Vector2 way)
    {
        var open = 0;
        while (open < ThrowStepLook && room!.Open(feet + (open + 1) * ThrowStepStride * way))
            open++;
        return open;
    }

    private Vector2? throwStep;
    private double throwDrawnAt = double.NegativeInfinity;
    private double throwStepUntil = double.NegativeInfinity;

    /// <summary>
    /// The step across begins this long after the arm is seen drawn, a little before the thorn leaves, and ends
    /// this long after, when it has passed.
    /// </summary>
    private const double ThrowStepBegin = jingjishizhe.throw_warning - 0.25;
    private const double ThrowStepEnd = jingjishizhe.throw_warning + 0.2;

    /// <summary>
    /// A throw from farther than this is stepped out of as any shot, once it flies; a shooter steps across the line
    /// of any throw in the room.
    /// </summary>
    private const float ThrowNear = 6;
    private const float ThrowFar = 40;

    /// <summary>The floor across the line is looked at this far, in steps of this length.</summary>
    private const int ThrowStepLook = 8;
    private const float ThrowStepStride = 0.5f;

    /// <summary>
    /// The boar king's stamp: it rears, and as its hooves land three ground waves break one after another, each a
    /// few steps on toward the player from the last, and hurt whoever is in them or walks into them while they
    /// last. The waves standing are ground to keep out of; while the king rears with none standing yet, the
    /// places they will break in, on the line from him to the player, are felt as if they stood already.
    /// </summary>
    private void StampHazards(List<(enemy Foe, Vector2 At, Vector2 Body)> foes, List<Hazard> hazards)
    {
        if (SoakLook.Player(engine) is not { } p)
            return;
        var hit = HitBox(Feet(p));
        var waves = engine.FindAllOfType<yezhu_wang_wave>().ToList();
        foreach (var wave in waves)
            if (wave.GetComponent<Collider2D>() is { Enabled: true } c)
                hazards.Add(Hazard.GroundUnder(c.Bounds, hit, ArtWeight));
        if (waves.Count > 0 || stampFlight)
            return;
        foreach (var (foe, _, _) in foes)
        {
            if (foe.this_enemy is not yezhu_wang { behivaviour_code: yezhu_wang.stamp_phase })
                continue;
            var from = foe.Transform.Position;
            var toward = p.Transform.Position - from;
            if (toward.LengthSquared() < 1e-6f)
                continue;
            var d = Vector2.Normalize(toward);
            var r = EnemyTemplates.WaveRadius + StampSpare;
            for (var k = 1; k <= yezhu_wang.waves; k++)
            {
                var at = from + k * yezhu_wang.wave_step * d;
                hazards.Add(Hazard.GroundUnder(Hazard.Round(at, r), hit, ArtWeight));
            }
        }
    }

    /// <summary>
    /// The boar king's charge: head down, he gallops at the player as fast as she walks and rams her, and backed
    /// into a corner she is rammed again and again until it ends. His stamp: he rears, and as his hooves land three
    /// waves break, each a few steps on from the last toward wherever she stands then, so that standing, or
    /// stepping aside, she is caught by one: only the far side of the room is out of their reach, and the rearing
    /// leaves time to run there. While he charges near, a shooter runs across the open floor, and while he rears
    /// anyone near does: the way that takes her out of his reach, or as far toward it as the floor allows, with the
    /// most open floor round and ahead of her; null when no king charges or stamps near, or no way is open.
    /// </summary>
    private Vector2? KingFlight(Vector2 feet, List<(enemy Foe, Vector2 At, Vector2 Body)> foes, bool melee)
    {
        stampFlight = false;
        foreach (var (foe, at, _) in foes)
        {
            if (foe.this_enemy is not yezhu_wang boar)
                continue;
            // The fight opens with two stamps, the first before the phase count has begun.
            var stamping = boar.phases_begun && boar.behivaviour_code <= yezhu_wang.stamp_phase;
            if (!stamping && (melee || boar.behivaviour_code != yezhu_wang.charge_phase))
                continue;
            // The waves are placed from where he stands; the ram is dealt by his body, which is long, and which
            // is kept off by its near end.
            var king = foe.Transform.Position;
            var bulk = ContactBoxes(foe)
                .OrderByDescending(b => b.Width * b.Height)
                .DefaultIfEmpty(Hazard.Round(at, 0))
                .First();
            var hit = HitBox(feet);
            float From(Vector2 to) =>
                stamping
                    ? Vector2.Distance(to, king)
                    : SoakPlan.Gap(bulk, new Rect(to.X + hit.X, to.Y + hit.Y, hit.Width, hit.Height));
            var reach = stamping ? StampReach : ChargeGap;
            if (From(feet) > reach)
                continue;
            Vector2? best = null;
            var bestScore = float.NegativeInfinity;
            for (var i = 0; i < FlightWays; i++)
            {
                var to = feet + Geometry.FromAngle(i * 360f / FlightWays) * FlightStep;
                if (!room!.Open(to) || !room.InSight(feet, to))
                    continue;
                var floor = Enumerable
                    .Range(0, FlightWays / 2)
                    .Count(j => room.Open(to + Geometry.FromAngle(j * 720f / FlightWays) * FloorAround));
                var run = Enumerable
                    .Range(1, RunLook)
                    .TakeWhile(k => room.Open(feet + Geometry.FromAngle(i * 360f / FlightWays) * k))
                    .Count();
                // Out of reach is far enough: beyond that the open floor counts, for the next charge.
                var score = MathF.Min(From(to), reach) + FloorWeight * floor + RunWeight * run;
                if (score > bestScore)
                    (best, bestScore) = (to, score);
            }
            stampFlight = stamping && best != null;
            return best;
        }
        return null;
    }

    /// <summary>Whether the feet run from a stamp this frame, out of reach of the waves wherever they break.</summary>
    private bool stampFlight;

    /// <summary>
    /// The stamp's last wave breaks three steps from the king at most: past that, with its radius, the body's
    /// height and a little to spare, the feet are out of its reach.
    /// </summary>
    private const float StampReach = yezhu_wang.waves * yezhu_wang.wave_step + EnemyTemplates.WaveRadius + 3;

    /// <summary>A charging king whose body comes this near the player's is run from.</summary>
    private const float ChargeGap = 8;

    /// <summary>The ways looked at, how far along each, and how far round its end the floor is looked at.</summary>
    private const int FlightWays = 16;
    private const float FlightStep = 4;
    private const float FloorAround = 3;

    /// <summary>
    /// How far on, a unit at a time, a way is looked along for open floor, and what each unit is worth: a way that
    /// soon meets a wall runs into a corner, where the king has her.
    /// </summary>
    private const int RunLook = 8;
    private const float RunWeight = 0.5f;

    /// <summary>What each open way round the end is worth against a unit farther from the king.</summary>
    private const float FloorWeight = 1;

    /// <summary>
    /// The charging king's touch is armed again with every volley of tusks, twice a second, and the moment after a
    /// ram he is as dangerous as before it: for the whole charge his body is kept off as if armed.
    /// </summary>
    private static void RamHazards(List<(enemy Foe, Vector2 At, Vector2 Body)> foes, List<Hazard> hazards)
    {
        foreach (var (foe, _, _) in foes)
        {
            if (
                foe.this_enemy
                is not yezhu_wang { behivaviour_code: yezhu_wang.charge_phase, can_near_attack: false }
            )
                continue;
            var velocity = foe.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero;
            foreach (var box in ContactBoxes(foe))
                hazards.Add(new Hazard(box, velocity, ArmedWeight));
        }
    }

    /// <summary>
    /// The spider leader rears to bite whoever stands level with it and close beside it, and half a second later
    /// its fangs strike whatever its body touches; a bite can take half a life at once. From the moment it rears, a
    /// shooter keeps her body off its, as if the fangs were out already. A melee fighter has to come in, and does.
    /// </summary>
    private void SpiderBites(List<(enemy Foe, Vector2 At, Vector2 Body)> foes, List<Hazard> hazards)
    {
        if (
            SoakLook.Player(engine)?.arm_script?.this_armobject?.arm_type
            is arm_types.axe
                or arm_types.fast_sword
        )
            return;
        foreach (var (foe, _, _) in foes)
        {
            if (
                foe.this_enemy is not zhizhushouling { can_near_attack: false } spider
                || !spider.creature_gameobject.Alive()
                || spider.creature_gameobject!.GetComponentInChildren<Animator>() is not { } pose
                || !pose.GetBool(enemyclass.attack_pose)
            )
                continue;
            var velocity = foe.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero;
            foreach (var box in ContactBoxes(foe))
                hazards.Add(new Hazard(Grown(box, BiteSpare), velocity, ArtWeight));
        }
    }

    /// <summary>Room to spare round the spider's body while it rears, for a body read a step late.</summary>
    private const float BiteSpare = 0.5f;

    /// <summary>Room to spare round a wave still to break, for a player who moves as it does.</summary>
    private const float StampSpare = 0.5f;

    /// <summary>
    /// A fire rat that has stopped with its fuse lit bursts where it stands a second later: the burst is felt
    /// there from the moment the fuse shows, so the feet are out of it when it comes. The rat a melee fighter is
    /// closing on is left to her blows, which end it before it bursts.
    /// </summary>
    private static void FuseHazards(
        List<(enemy Foe, Vector2 At, Vector2 Body)> foes,
        enemy? closingOn,
        List<Hazard> hazards
    )
    {
        foreach (var (foe, _, _) in foes)
            if (foe.this_enemy is huoyanshu { bomb_bool: true } && !ReferenceEquals(foe, closingOn))
            {
                var at = foe.Transform.Position;
                var r = BlastReach;
                hazards.Add(new Hazard(Hazard.Round(at, r), Vector2.Zero, ArmedWeight));
            }
    }

    /// <summary>A little more than the burst's radius.</summary>
    private const float BlastReach = 1.5f;

    /// <summary>
    /// The fan while the sword is raised: lights across sixty degrees either side of the way the phantom faces, as
    /// if loosed now, so that the feet are out of its width (or behind it) by the time it is.
    /// </summary>
    private static void FanAhead(enemy foe, yangyun_phantom phantom, Vector2 from, List<Hazard> hazards)
    {
        var model = phantom.creature_gameobject;
        var modelX = model.Alive() ? model!.Transform.LocalScale.X : 0;
        var facing = modelX != 0 && foe.x / modelX < 0 ? 180 : 0;
        var box = new Rect(from.X - LightSize / 2, from.Y - LightSize / 2, LightSize, LightSize);
        for (var i = 0; i < FanLights; i++)
        {
            var angle =
                facing
                - yangyun_phantom.fan_half_angle
                + i * 2 * yangyun_phantom.fan_half_angle / (FanLights - 1);
            hazards.Add(new Hazard(box, Geometry.FromAngle(angle) * FanSpeed, 1));
        }
    }

    /// <summary>About the size of one of the fan's lights.</summary>
    private const float LightSize = 0.5f;

    private static Rect Grown(Rect r, float by) =>
        new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>
    /// A curtain of shots falling in a row, too close together to pass between, with a gap left somewhere: the
    /// feet walk across to stand in the gap (or beyond the row's end) before the row comes down on the body. The
    /// nearest row above that arrives within <see cref="CurtainSeconds"/> is the one read.
    /// </summary>
    private bool DodgeCurtain(Vector2 feet)
    {
        var hit = HitBox(feet);
        var top = feet.Y + hit.YMax;
        var rows = EnemyShots()
            .Select(s => (Shot: s, Velocity: s.this_rig2d!.Velocity, At: s.Transform.Position))
            .Where(s =>
                s.Velocity.Y < 0 && MathF.Abs(s.Velocity.X) < CurtainSlant * -s.Velocity.Y && s.At.Y > top
            )
            .Where(s => (s.At.Y - top) / -s.Velocity.Y < CurtainSeconds)
            .GroupBy(s => MathF.Round(s.At.Y / CurtainRowHeight))
            .Where(g => g.Count() >= CurtainShots)
            .OrderBy(g => g.Min(s => s.At.Y))
            .FirstOrDefault();
        if (rows == null)
            return false;
        var width = rows.First().Shot.GetComponent<Collider2D>()?.Bounds.Width ?? LightSize;
        var xs = rows.Select(s => s.At.X).ToList();
        if (SoakPlan.CurtainGap(xs, width, feet.X + hit.X, feet.X + hit.XMax, CurtainMargin) is not { } to)
            return false;
        var way = new Vector2(MathF.Sign(to - (feet.X + hit.Center.X)), 0);
        if (!room!.Open(feet + way * StepLook))
            return false;
        hands.Walk(way);
        return true;
    }

    /// <summary>
    /// The old tree demon looses all its volleys from where it stands: its curtains fall from its height and the
    /// row above, its seeds fly down and burst there, and only its rings spread upward. A shooter stands above the
    /// curtain's top row, where a curtain falls away from him: the cells lower than that are not shot from.
    /// </summary>
    private IEnumerable<(int, int)> UnderTheCurtain(List<(enemy Foe, Vector2 At, Vector2 Body)> foes) =>
        CurtainTop(foes) is { } top ? room!.CellsWhere(at => at.Y < top) : [];

    /// <summary>The height the feet stand at or above to be over the tree demons' curtains; null when none stands.</summary>
    private static float? CurtainTop(List<(enemy Foe, Vector2 At, Vector2 Body)> foes)
    {
        var trees = foes.Where(f => f.Foe.this_enemy is wannianshuyao).ToList();
        if (trees.Count == 0)
            return null;
        return trees.Max(f => f.Foe.Transform.Position.Y)
            + (wannianshuyao.curtain_rows - 1) * wannianshuyao.row_gap
            + CurtainClear;
    }

    /// <summary>
    /// Where the axe's fighter stands to hew at a tree that strikes only downward: at its side and over what it
    /// looses, rather than walk the room out of its way with the axe idle. The old tree demon's curtains and seeds
    /// fall away below it, and only its rings reach a fighter over them; a tree demon the thorn envoy has woken
    /// strikes and throws its root only at one below it. The nearest open floor beside the tree's hit box, on the
    /// side he is, from which the swing meets it; null when the enemy is neither, or there is no such floor.
    /// </summary>
    private Vector2? OverTheCurtain(
        (enemy Foe, Vector2 At, Vector2 Body) tree,
        List<(enemy Foe, Vector2 At, Vector2 Body)> foes,
        Vector2 feet,
        Vector2 hand,
        float range
    )
    {
        var above = tree.Foe.this_enemy switch
        {
            wannianshuyao => CurtainTop(foes) + Reached,
            shuyao { invincible: false } => tree.Foe.Transform.Position.Y + FeetOffset().Y + OverTree,
            _ => null,
        };
        if (
            above is not { } height
            || (tree.Foe.child_gameobject ?? tree.Foe.GameObject).GetComponent<BoxCollider2D>()
                is not { Enabled: true } box
        )
            return null;
        return SoakPlan.SideStand(
            box.Bounds,
            height,
            feet,
            hand - feet,
            range - BeamStandMargin,
            TreeStandOff,
            StandStep,
            room!.Open
        );
    }

    /// <summary>How far over a woken tree demon's own height the fighter stands, for one that wanders as he swings.</summary>
    private const float OverTree = 0.5f;

    /// <summary>The feet stand at least this far out from the tree demon's hit box, clear of its trunk.</summary>
    private const float TreeStandOff = 0.5f;

    /// <summary>
    /// Huodou's rings of fire spread from him, through walls, their shots wider apart the farther they fly: near him
    /// there is no room between two to stand in. A shooter keeps this far off, and does not shoot from nearer.
    /// </summary>
    private IEnumerable<(int, int)> InsideTheRings(List<(enemy Foe, Vector2 At, Vector2 Body)> foes)
    {
        var rings = foes.Where(f => f.Foe.this_enemy is huodou).Select(f => f.Body).ToList();
        return rings.Count == 0
            ? []
            : room!.CellsWhere(at => rings.Any(r => Vector2.Distance(at, r) < RingKeepOff));
    }

    /// <summary>
    /// Huodou rears before each ring, and the ring's sixteen shots all leave from where he stands as the rearing
    /// ends: a body over that spot takes every one of them at once. When the player's health is all the run has,
    /// the floor about him is harm from the moment the rearing is seen until the ring has spread out of it.
    /// </summary>
    private void HoundRearing(List<(enemy Foe, Vector2 At, Vector2 Body)> foes, List<Hazard> hazards)
    {
        if (!options.Mortal)
            return;
        var now = engine.Time.Time;
        foreach (var (foe, _, _) in foes)
        {
            if (
                foe.this_enemy is not huodou hound
                || !hound.creature_gameobject.Alive()
                || hound.creature_gameobject!.GetComponentInChildren<Animator>() is not { } pose
            )
                continue;
            if (!pose.GetBool(huodou.attack_flag))
            {
                rearingSince.Remove(foe);
                continue;
            }
            if (!rearingSince.TryGetValue(foe, out var since))
                rearingSince[foe] = since = now;
            var leaves = MathF.Max(0, (float)(since + huodou.wind_up - now));
            hazards.Add(
                new Hazard(
                    Hazard.Round(foe.Transform.Position, RingBirth),
                    Vector2.Zero,
                    ArtWeight,
                    From: MathF.Max(0, leaves - RingBirthEarly),
                    Lasts: RingBirthEarly + RingBirthLasts
                )
            );
        }
    }

    /// <summary>When each hound's rearing was first seen.</summary>
    private readonly Dictionary<enemy, double> rearingSince = [];

    /// <summary>
    /// How far from where a ring leaves its shots are still too close together to stand between, with his walk
    /// during the rearing and a step to spare.
    /// </summary>
    private const float RingBirth = 4;

    /// <summary>The ring's leaving is kept off from this long before it is due, and for this long after.</summary>
    private const float RingBirthEarly = 0.25f;

    private const float RingBirthLasts = 0.4f;

    /// <summary>
    /// Huodou's rings come from all sides at once, his spirals bending as they come: a drawn bow's slow feet
    /// cannot get between them. Against him the bow is let go when the guard's way still meets a shot, and drawn
    /// again once the way is clear.
    /// </summary>
    private static bool LetGoForRings(List<(enemy Foe, Vector2 At, Vector2 Body)> foes) =>
        foes.Any(f => f.Foe.this_enemy is huodou);

    /// <summary>
    /// Huodou's fire fills the room and keeps coming round: a guard that lets the feet walk into it for a while, to
    /// get the fight on, only walks them into a hit or two, and a shooter who is held back still shoots. When his
    /// health is all the run has, the careful player never lets go of the guard in that fight.
    /// </summary>
    private bool HoundFireAbout(List<(enemy Foe, Vector2 At, Vector2 Body)> foes) =>
        options.Mortal && foes.Any(f => f.Foe.this_enemy is huodou);

    /// <summary>When tracing a fight with huodou: how much of it is spent shooting, and how far off he is at each hurt.</summary>
    private void TraceRings(List<(enemy Foe, Vector2 At, Vector2 Body)> foes, Vector2 feet, bool shooting)
    {
        if (
            !SoakTrace.On
            || foes.FirstOrDefault(f => f.Foe.this_enemy is huodou) is not { Foe: not null } hound
        )
            return;
        ringFrames++;
        if (shooting)
            ringShooting++;
        var hp = SoakLook.Player(engine)?.this_player.hp ?? 0;
        if (hp < ringHp)
            SoakTrace.Say(
                $"ringhurt {ringHp:0}->{hp:0} at {engine.Time.Time:0.00} dist={Vector2.Distance(hound.Body, feet):0.0} boss={hound.Foe.this_enemy!.hp:0} shooting={ringShooting}/{ringFrames} bold={bold}"
            );
        ringHp = hp;
        if (engine.Time.FrameCount % 300 == 0)
            SoakTrace.Say(
                $"ringfight at {engine.Time.Time:0.00} dist={Vector2.Distance(hound.Body, feet):0.0} boss={hound.Foe.this_enemy!.hp:0} shooting={ringShooting}/{ringFrames}"
            );
    }

    private int ringFrames;
    private int ringShooting;
    private float ringHp;

    /// <summary>
    /// Sixteen shots to a ring leave a gap the body passes through, with a little to spare, from about this far.
    /// </summary>
    private const float RingKeepOff = 8;

    /// <summary>How far above the curtain's top row the feet stand: the shot's half height, the body's lift and a cell to spare.</summary>
    private const float CurtainClear = 1.5f;

    /// <summary>A row of this many shots or more falling together is a curtain.</summary>
    private const int CurtainShots = 6;

    /// <summary>Shots this near in height are one row.</summary>
    private const float CurtainRowHeight = 0.5f;

    /// <summary>Falling this steeply (sideways speed against downward) is falling straight.</summary>
    private const float CurtainSlant = 0.05f;

    /// <summary>A row due on the body within this many seconds is walked from.</summary>
    private const float CurtainSeconds = 3;

    /// <summary>Room to spare either side of the body in the gap.</summary>
    private const float CurtainMargin = 0.2f;

    /// <summary>The thorn envoy's spawners seen rising, and the step each was first seen at.</summary>
    private readonly Dictionary<skill_object, long> risingSince = [];

    /// <summary>A rising spawner drops its thorn at the player's feet this many steps after it starts to rise.</summary>
    private static readonly int RiseSteps = (int)(skill_object.spawner_rise_seconds / Clock.FixedDeltaTime);

    /// <summary>Kui dashes this many steps before a thorn falls, to be in her dash, untouchable, as it lands.</summary>
    private const int ThornLead = 6;

    /// <summary>Whether a thorn of the envoy's sowing is about to fall where the player stands.</summary>
    private bool ThornFalling() => ThornDropIn() is >= 0 and <= ThornLead;

    /// <summary>Steps until the next thorn of the envoy's sowing falls, as its spawner's rise shows; null for none.</summary>
    private long? ThornDropIn()
    {
        var now = engine.Time.StepCount;
        long? next = null;
        foreach (var spawner in engine.FindAllOfType<skill_object>())
        {
            if (spawner.id != skill_object.spawner_id || !spawner.jingji_skill_attack_bool)
                continue;
            if (!risingSince.TryGetValue(spawner, out var since))
                risingSince[spawner] = since = now;
            // How high the seed stands over the envoy it was sown beside shows how long it has risen, even when
            // its rise was first seen late (the hands busy on the HUD for a few frames).
            var risen = spawner.Transform.Parent is { } sower
                ? (long)
                    MathF.Round(
                        (spawner.Transform.Position.Y - sower.Position.Y) / skill_object.spawner_rise_per_step
                    )
                : 0;
            var left = RiseSteps - Math.Max(now - since, risen);
            if (left >= 0 && (next == null || left < next))
                next = left;
        }
        foreach (var gone in risingSince.Keys.Where(k => !k.GameObject.Alive()).ToList())
            risingSince.Remove(gone);
        return next;
    }

    /// <summary>
    /// A thorn falls under the feet, its spikes just reaching the bottom of the hit box: walking up as it lands
    /// takes the body off them before they strike. Kui dashes instead.
    /// </summary>
    private bool StepOffThorn(Vector2 feet)
    {
        var now = engine.Time.StepCount;
        if (ThornDropIn() is <= ThornStepLead && now > thornUpUntil)
        {
            thornUpUntil = now + ThornStepLead + ThornUpSteps;
            SoakTrace.Say(
                $"thorn step up at {now} from {feet}, open above {room!.Open(feet + Vector2.UnitY * StepLook)}, shackled {SoakLook.Player(engine)?.this_player.buff_list.Any(b => b.bufftype == buff_type.shackles)}"
            );
        }
        return now <= thornUpUntil && WalkFirstOpen(feet, UpWays);
    }

    /// <summary>Whether a thorn falls within a few steps, or the feet are still stepping up off the last.</summary>
    private bool ThornStepDue() =>
        ThornDropIn() <= ThornStepLead + LooseLead || engine.Time.StepCount <= thornUpUntil;

    /// <summary>Steps before the step up off a thorn that the bow is loosed, for the feet to be at full speed.</summary>
    private const int LooseLead = 4;

    /// <summary>
    /// Every thorn is stepped up from, and a sowing of eighteen would climb the feet against the top wall, where
    /// the next one cannot be: while the envoy's seeds are out and the wall is near above, the feet walk back down
    /// between the thorns, the way down that meets the least harm, and the guard takes them round the thorn just
    /// stepped off.
    /// </summary>
    private bool OffCeiling(Vector2 feet, List<(enemy Foe, Vector2 At, Vector2 Body)> foes)
    {
        if (!Sowing())
            aside = 0;
        if (
            aside == 0 && !Sowing()
            || HeadRoom(feet)
            || engine.Time.StepCount <= thornUpUntil
            || ThornDropIn() is <= ThornStepLead + DownLead
        )
            return false;
        var p = SoakLook.Player(engine);
        if (p == null)
            return false;
        var speed = p.this_player.movespeed * p.this_zengyi.move_factor() * player_s.speed_scale;
        var hit = HitBox(feet);
        var hazards = Hazards(foes, null);
        // Aside toward the middle of the room first (along a wall the feet have only up left to go), and on that
        // side for the whole sowing, or they waver about the middle.
        if (aside == 0 || !room!.Open(feet + new Vector2(aside, 0) * StepLook))
            aside = feet.X > room!.Bounds.Center.X ? -1 : 1;
        var down = DownWays
            .Select(w => w with { X = w.X * aside })
            .Where(w => room.Open(feet + w * StepLook))
            .OrderBy(w => SoakPlan.WalkCost(feet, w, speed, hit, hazards, room.Open))
            .Cast<Vector2?>()
            .FirstOrDefault();
        if (down is not { } way)
            return false;
        hands.Walk(way);
        return true;
    }

    /// <summary>The side the feet go aside to while the envoy sows, +1 right, -1 left; 0 between sowings.</summary>
    private int aside;

    /// <summary>Whether the floor is open for the steps up off the next thorns.</summary>
    private bool HeadRoom(Vector2 feet)
    {
        for (var up = StepLook; up <= CeilingRoom; up += StepLook)
            if (!room!.Open(feet + Vector2.UnitY * up))
                return false;
        return true;
    }

    /// <summary>Whether a seed of the envoy's is in the room, waiting or rising.</summary>
    private bool Sowing() => engine.FindAllOfType<skill_object>().Any(s => s.id == skill_object.spawner_id);

    /// <summary>Open floor kept above the feet while the envoy sows: room for a few steps up.</summary>
    private const float CeilingRoom = 8;

    /// <summary>The walk down stops this many steps before the step up off a thorn begins.</summary>
    private const int DownLead = 2;

    /// <summary>
    /// The ways down, and aside round the thorn just stepped off, which stands under the feet: inward first (the
    /// sign of x is turned toward the middle of the room).
    /// </summary>
    private static readonly Vector2[] DownWays =
    [
        -Vector2.UnitY,
        Vector2.Normalize(new Vector2(1, -1)),
        Vector2.UnitX,
        Vector2.Normalize(new Vector2(-1, -1)),
        -Vector2.UnitX,
    ];

    private bool WalkFirstOpen(Vector2 feet, Vector2[] ways)
    {
        foreach (var way in ways)
            if (room!.Open(feet + way * StepLook))
            {
                hands.Walk(way);
                return true;
            }
        return false;
    }

    /// <summary>
    /// A volcano totem's eruptions close the ways out round the player's feet, never the spot he stands on, and
    /// are gone in two seconds: even a melee fighter closing on her enemy waits them out rather than walk through
    /// one, which burns for far longer than it takes to wait.
    /// </summary>
    private void Eruptions(List<Hazard> hazards) => GroundOf(hazards, special_map_tag.huoshantuteng_baofa);

    /// <summary>
    /// The ground of one kind as hazards to the feet: where it hurts now, and with <paramref name="marked"/> where it
    /// is only shown as yet.
    /// </summary>
    private void GroundOf(List<Hazard> hazards, special_map_tag tag, bool marked = false)
    {
        if (SoakLook.Player(engine) is not { } p)
            return;
        var hit = HitBox(Feet(p));
        foreach (var w in engine.FindAllOfType<water>())
            if (w.GameObject.ActiveInHierarchy && w.this_special_map_tag == tag)
                foreach (var c in w.GameObject.GetComponents<Collider2D>())
                    if (c.Enabled || marked)
                        hazards.Add(Hazard.GroundUnder(c.Bounds, hit, 1));
    }

    /// <summary>
    /// A fallen thorn holds whoever touches it, wider than its spikes strike: the hold is kept off as the spikes
    /// are, for the next thorn falls on feet held in it.
    /// </summary>
    private void ThornHolds(List<Hazard> hazards)
    {
        var hit = SoakLook.Player(engine) is { } p ? HitBox(Feet(p)) : default;
        foreach (var thorn in engine.FindAllOfType<skill_object>())
            if (
                thorn.id == skill_object.thorn_id
                && thorn.GetComponent<BoxCollider2D>() is { Enabled: true } hold
            )
                hazards.Add(
                    ThornsStill()
                        ? Hazard.GroundUnder(hold.Bounds, hit, ArtWeight)
                        : new Hazard(hold.Bounds, Vector2.Zero, ArtWeight)
                );
    }

    /// <summary>
    /// A fallen thorn never moves: the careful player (but kui, who dashes through them) keeps only off its touch,
    /// as off harmful ground, not a margin round it as round a shot that may swerve. Shying from its edge, the
    /// feet just stepped up off one kept climbing away from it, thorn after thorn, until the top wall held them
    /// under the next.
    /// </summary>
    private bool ThornsStill() => options.Mortal && options.Variant != KuiVariant;

    /// <summary>Whether a shot is the spikes of a fallen thorn, kept off as still ground (see <see cref="ThornsStill"/>).</summary>
    private bool FallenThornStill(launcher shot) =>
        ThornsStill()
        && shot.Transform.Parent?.GameObject.GetComponent<skill_object>() is { id: skill_object.thorn_id };

    /// <summary>
    /// A thorn that has fallen costs its hit and holds the feet for the next one to fall: it is never walked into,
    /// however long the fight has been kept waiting. Any other shot costs its hit.
    /// </summary>
    private static float ShotWeight(launcher shot) =>
        shot.Transform.Parent?.GameObject.GetComponent<skill_object>() is { id: skill_object.thorn_id }
            ? ArtWeight
            : 1;

    /// <summary>
    /// The step up begins this many steps before a thorn lands and lasts this many after: the feet are clear of its
    /// spikes as it lands, and every step more is a climb that the walk back down between two thorns must undo.
    /// </summary>
    private const int ThornStepLead = 3;
    private const int ThornUpSteps = 1;
    private long thornUpUntil = long.MinValue;

    private static readonly Vector2[] UpWays =
    [
        Vector2.UnitY,
        Vector2.Normalize(new Vector2(1, 1)),
        Vector2.Normalize(new Vector2(-1, 1)),
    ];
}
