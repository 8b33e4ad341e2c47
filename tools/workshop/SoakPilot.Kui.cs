using System.Numerics;
using gameobjects;
using Stringless.Content.Player;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// Kui's close fight, when her health is all the run has: a creeping light that has come into her cut is cut down
/// rather than run from (it follows her wherever she dashes); the touch of the enemy she closes on, which the
/// guard lets her take as the price of her blows, is dashed from in the moment before it lands; and a dash goes
/// over open floor, not into a wall that holds her where the hit lands.
/// </summary>
public sealed partial class SoakPilot
{
    /// <summary>
    /// The nearest creeping light inside the box her cut would strike, turned to either side; null for none. Her
    /// cut reaches across her own body, but not down to her feet, where a light that has caught up with her sits.
    /// </summary>
    private Vector2? LightInCut(player_s p)
    {
        if (CutBox(p) is not var (body, ahead, size))
            return null;
        bool Inside(Vector2 at)
        {
            foreach (var side in new[] { 1f, -1f })
            {
                var centre = body + ahead with { X = side * MathF.Abs(ahead.X) };
                if (
                    MathF.Abs(at.X - centre.X) < size.X / 2 - LightDepth
                    && MathF.Abs(at.Y - centre.Y) < size.Y / 2 - LightDepth
                )
                    return true;
            }
            return false;
        }
        return EnemyShots()
            .Where(s => s.this_launcher.id == launcher.creeping_id)
            .Select(s => s.Transform.Position)
            .Where(Inside)
            .OrderBy(at => Vector2.Distance(at, body))
            .Cast<Vector2?>()
            .FirstOrDefault();
    }

    /// <summary>
    /// Where an enemy's touch goes in the moments looked ahead, each of its contact boxes: on as it moves now; but a
    /// boar's charge runs after her wherever she goes, as a careful player soon learns, and she looks ahead for it
    /// so when her health is all the run has, at the speed it is seen to charge.
    /// </summary>
    private List<Hazard> TouchHazards(enemy foe, float weight)
    {
        var velocity = foe.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero;
        var chases =
            options.Mortal
            && options.Variant == KuiVariant
            && foe.this_enemy is yezhu
            && velocity.LengthSquared() > StillShot;
        // It runs at her body, the middle of her hit box above her feet.
        var mark = chases && SoakLook.Player(engine) is { } p ? HitBox(Feet(p)).Center : Vector2.Zero;
        return
        [
            .. ContactBoxes(foe)
                .Select(b =>
                    chases
                        ? new Hazard(b, velocity, weight, Seeking: velocity.Length(), Mark: mark)
                        : new Hazard(b, velocity, weight)
                ),
        ];
    }

    /// <summary>
    /// A haunted torch bursts into a ring of flames from its middle, twice in a row, with nothing drawn beforehand:
    /// a body up against it takes most of the ring at once, one a few steps off a flame or two. When her health is
    /// all the run has, kui keeps her body out of the torch's own ground and cuts at it from beside it, where her
    /// blade still reaches.
    /// </summary>
    private void TorchRings(List<(enemy Foe, Vector2 At, Vector2 Body)> foes, List<Hazard> hazards)
    {
        if (!options.Mortal || options.Variant != KuiVariant)
            return;
        foreach (var (foe, _, _) in foes)
            if (foe.this_enemy is naoguihuoba)
                hazards.Add(new Hazard(Hazard.Round(foe.Transform.Position, TorchNear), Vector2.Zero, 1));
    }

    /// <summary>How far round a torch's middle its ring is kept off her body.</summary>
    private const float TorchNear = 1.5f;

    /// <summary>How deep inside the cut's box a light must be to count on being struck.</summary>
    private const float LightDepth = 0.2f;

    /// <summary>Kui's cut as it stands: the body it starts from, its middle from there facing right, and its size.</summary>
    private static (Vector2 Body, Vector2 Ahead, Vector2 Size)? CutBox(player_s p)
    {
        if (
            p.GetComponentInChildren<StrikeArea>() is not { Area: { } area } strike
            || area.GetComponent<BoxCollider2D>() is not { } cutBox
        )
            return null;
        var scale = area.Transform.LossyScale;
        var size = cutBox.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return (strike.Transform.Position, area.Transform.Position - strike.Transform.Position, size);
    }

    /// <summary>
    /// The way to dash from the armed touch of the enemy she closes on, when it would land within the moment looked
    /// ahead where she stands (her strikes hold her feet); null when it would not. The dash leaves her untouchable
    /// and out of its reach, and she turns on it again once it is over.
    /// </summary>
    private Vector2? TouchComing(
        Vector2 feet,
        Rect hit,
        List<(enemy Foe, Vector2 At, Vector2 Body)> foes,
        enemy? closingOn
    )
    {
        if (closingOn is not { this_enemy.can_near_attack: true } foe)
            return null;
        if (SoakLook.Player(engine) is { } p && CutRepelsFirst(p, feet, foe))
            return null;
        var touch = TouchHazards(foe, 1);
        if (touch.Count == 0)
            return null;
        if (
            SoakPlan.WalkCost(feet, Vector2.Zero, 0, hit, touch, room!.Open, DashLead, touchesOnly: true) <= 0
        )
            return null;
        var at = foes.FirstOrDefault(f => ReferenceEquals(f.Foe, foe)).At;
        // Figures pass through each other: the dash goes through the enemy to its far side where the floor is open
        // there, which leaves the open room before her rather than a wall at her back, and its back to her cut.
        var through = Geometry.Normalized(at - feet);
        return through != Vector2.Zero && Clear(feet, through)
            ? through
            : SoakPlan.Retreat(feet, [at], room.Open, DashLength);
    }

    /// <summary>
    /// Whether a hit would meet her before a strike begun now lets her feet go, when her health is all the run has:
    /// a strike holds her where she stands to its end, and a dash begun in it carries her nowhere, so a careful
    /// player begins none that an armed touch or a shot would meet, and steps or dashes first.
    /// </summary>
    private bool StrikeMet(
        player_s p,
        Vector2 feet,
        List<(enemy Foe, Vector2 At, Vector2 Body)> foes,
        enemy? target
    )
    {
        if (!options.Mortal || options.Variant != KuiVariant || p.arm_script is not { } sword)
            return false;
        // An enemy that comes at her into her cut is met by it, and thrown back, before its touch lands.
        var thrown = target != null && CutRepelsFirst(p, feet, target) ? target : null;
        return HeldAndMet(feet, foes, StrikeSeconds / (1 + sword.this_zengyi.attackspeed) + DashLead, thrown);
    }

    /// <summary>
    /// Whether a strike begun now would meet the enemy, coming at her armed, and knock it back before its touch
    /// lands: it is one her blows push, her cut takes in its hit box now, and its touch would not reach her before
    /// the cut lands, a moment into the strike. Then she strikes at it as it comes rather than dash from it: a charge
    /// run into a cut is thrown back out of reach.
    /// </summary>
    private bool CutRepelsFirst(player_s p, Vector2 feet, enemy foe)
    {
        if (
            !options.Mortal
            || options.Variant != KuiVariant
            || room == null
            || !foe.can_be_repelled
            || foe.this_enemy is not { can_near_attack: true }
            || p.arm_script is not { can_add_combo: true } sword
            || SwordCut(p, foe, room.Open) is not { Cuts: true }
        )
            return false;
        // The next strike of the combo: the third lands a little later than the first two.
        var lands = (sword.combo == 2 ? ThirdCutLands : CutLands) / (1 + sword.this_zengyi.attackspeed);
        var touch = TouchHazards(foe, 1);
        return touch.Count > 0
            && SoakPlan.WalkCost(
                feet,
                Vector2.Zero,
                0,
                HitBox(feet),
                touch,
                room.Open,
                lands + CutSpare,
                touchesOnly: true
            ) <= 0;
    }

    /// <summary>Seconds into a strike its cut lands: the first two strikes', and the third's.</summary>
    private const float CutLands = 0.1f;
    private const float ThirdCutLands = 0.16f;

    /// <summary>Seconds to spare after the cut lands, for the keys and the step the strike begins on.</summary>
    private const float CutSpare = 0.07f;

    /// <summary>
    /// Whether a hit would meet her before her river strike lets her feet go, when her health is all the run has:
    /// its long coil and follow-through hold her more than twice as long as a strike, and a careful player throws
    /// it only when nothing armed, and no shot, would reach her meanwhile.
    /// </summary>
    private bool RiverStrikeMet(player_s p) =>
        options.Mortal
        && options.Variant == KuiVariant
        && room != null
        && HeldAndMet(Feet(p), Foes(), RiverStrikeSeconds + DashLead);

    /// <summary>Seconds the river strike holds her feet: its clip, from the coil to the end of the recovery.</summary>
    private const float RiverStrikeSeconds = 0.76f;

    /// <summary>Whether a hit would meet her, standing where she is, within the seconds looked ahead.</summary>
    private bool HeldAndMet(
        Vector2 feet,
        List<(enemy Foe, Vector2 At, Vector2 Body)> foes,
        float held,
        enemy? thrown = null
    )
    {
        // Ground is walked off whatever the hands do, and a beam stood beside to cut its totem is the price of it.
        var hazards = Hazards(foes, thrown).Where(h => !h.Ground).ToList();
        return SoakPlan.WalkCost(
                feet,
                Vector2.Zero,
                0,
                HitBox(feet),
                hazards,
                room!.Open,
                held,
                touchesOnly: true
            ) > 0;
    }

    /// <summary>
    /// The way to dash when an enemy shot is about to land on her, when her health is all the run has: she is
    /// untouchable for the dash, and a shot that meets her then is spent on nothing. Null when none would land
    /// within the moment looked ahead, walking the way the hands go (or held by a strike). A creeping light is not
    /// spent so, and is left to her blade; nor is a shot that stands where it is (a cloud of poison), which she
    /// walks out of: dashes begun one after another in a strike would only hold her in it.
    /// </summary>
    private Vector2? ShotLanding(player_s p, Vector2 feet)
    {
        if (!options.Mortal || options.Variant != KuiVariant || room == null)
            return null;
        var shots = new List<Hazard>();
        foreach (var shot in EnemyShots())
            if (
                shot.this_launcher.id != launcher.creeping_id
                && shot.GameObject.GetComponent<Collider2D>() is { Enabled: true } c
                && Motion(shot).Velocity.LengthSquared() >= StillShot
            )
                shots.Add(ShotHazard(shot, c.Bounds, 1));
        if (shots.Count == 0)
            return null;
        var speed =
            p.this_player.can_move && p.arm_script is not { can_add_combo: false }
                ? p.this_player.movespeed * p.this_zengyi.move_factor() * player_s.speed_scale
                : 0;
        var hit = HitBox(feet);
        var way = hands.Heading;
        if (SoakPlan.WalkCost(feet, way, speed, hit, shots, room.Open, ShotLead, touchesOnly: true) <= 0)
            return null;
        return way != Vector2.Zero && Clear(feet, way) ? way : AwayFrom(feet, hit, shots) ?? way;
    }

    /// <summary>
    /// The phantom's cuts land a set time into each art, as a player learns them: the double cut once drawn, and
    /// again a little after; the lunge a moment after it has crossed to her. Its reach is tall and not so wide: a
    /// dash to the side, begun just before a cut, leaves it untouchable and ends out of reach. The way to dash,
    /// when one of its cuts is due within the moment looked ahead and she stands where it would reach; else null.
    /// </summary>
    private Vector2? PhantomCutDue(Vector2 feet, List<(enemy Foe, Vector2 At, Vector2 Body)> foes)
    {
        if (!options.Mortal || options.Variant != KuiVariant || room == null)
            return null;
        var body = SoakPlan.Moved(HitBox(feet), feet);
        foreach (var (foe, _, _) in foes)
        {
            if (foe.this_enemy is not yangyun_phantom phantom)
                continue;
            var since = phantom.attackspeed_time;
            var cuts = phantom.now_state switch
            {
                yangyun_phantom.now_active_type.there_attack =>
                [
                    yangyun_phantom.cut_draw,
                    yangyun_phantom.cut_draw + yangyun_phantom.cut_gap,
                ],
                yangyun_phantom.now_active_type.big_near_attack =>
                [
                    yangyun_phantom.lunge_crouch + yangyun_phantom.lunge_to_cut,
                ],
                _ => Array.Empty<float>(),
            };
            if (!cuts.Any(at => at - since is >= 0 and < DashLead))
                continue;
            foreach (var reach in ContactBoxes(foe))
            {
                // The lunge crosses to wherever she stands before it cuts.
                if (
                    SoakPlan.Gap(reach, body) > PhantomNear
                    && phantom.now_state != yangyun_phantom.now_active_type.big_near_attack
                )
                    continue;
                var side = MathF.Sign(feet.X - reach.Center.X) is var s and not 0 ? s : 1;
                foreach (var way in new Vector2[] { new(side, 0), new(-side, 0) })
                    if (Clear(feet, way))
                        return way;
                return OpenWay() ?? new Vector2(side, 0);
            }
        }
        return null;
    }

    /// <summary>She is dashed out of the phantom's reach when it comes this near her hit box.</summary>
    private const float PhantomNear = 0.5f;

    /// <summary>Seconds ahead a shot is dashed into: well within the time a dash keeps her untouchable.</summary>
    private const float ShotLead = 0.12f;

    /// <summary>Seconds a strike holds her feet: its clip, the last of the three a little longer.</summary>
    private const float StrikeSeconds = 0.35f;

    /// <summary>
    /// Seconds ahead a hit is dashed from: a little more than a dash takes to begin, well within the time it keeps
    /// her untouchable.
    /// </summary>
    private const float DashLead = 0.15f;

    /// <summary>
    /// The way to dash: the one wanted when its whole length lies on open floor; else, a dash into a wall carrying
    /// her nowhere, the open way that leaves the enemies near her farthest behind.
    /// </summary>
    private Vector2 OpenDash(Vector2 away)
    {
        if (SoakLook.Player(engine) is not { } p || room == null)
            return away;
        var feet = Feet(p);
        if (away != Vector2.Zero && Clear(feet, away))
            return away;
        var near = Foes().Where(f => Vector2.Distance(f.At, feet) < WindUpNear).Select(f => f.At).ToList();
        if (near.Count == 0)
            near.Add(feet + feet);
        return SoakPlan.Retreat(feet, near, at => Clear(feet, at - feet), DashLength) ?? away;
    }

    /// <summary>Whether a dash from the feet along the way passes over open floor for its whole length.</summary>
    private bool Clear(Vector2 feet, Vector2 way)
    {
        var unit = Geometry.Normalized(way);
        for (var d = DashCheck; d <= DashLength; d += DashCheck)
            if (!room!.Open(feet + unit * d))
                return false;
        return unit != Vector2.Zero;
    }

    /// <summary>How often along a dash the floor is looked at.</summary>
    private const float DashCheck = 0.5f;

    /// <summary>
    /// With no safer way to walk, the dash leaves the hazards about to touch her behind, rather than going the way
    /// the fight wants, which is often into them.
    /// </summary>
    private Vector2? AwayFrom(Vector2 feet, Rect hit, List<Hazard> hazards)
    {
        var body = feet + hit.Center;
        var near = hazards
            .Where(h => !h.Ground && Vector2.Distance(h.Box.Center, body) < ShotNear)
            .Select(h => h.Box.Center - hit.Center)
            .ToList();
        return near.Count == 0 ? OpenWay() : SoakPlan.Retreat(feet, near, room!.Open, DashLength);
    }
}
