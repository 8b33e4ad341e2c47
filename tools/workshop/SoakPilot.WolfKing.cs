using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// The white wolf king against the axe. His bite, once his jaws are bared, waits for the first touch of the
/// player, a dodge through him included, and his body is long and tall: met from below or from the end of him,
/// the body touches him as soon as the axe does. From beside him the hand leads the body, so a careful fighter
/// who sees the jaws bared hews at his flank from as far as the axe reaches and backs off as he comes; when
/// he has bitten, the fight closes in as any other.
/// </summary>
public sealed partial class SoakPilot
{
    /// <summary>The body is kept at least this clear of the wolf king's while his jaws are bared.</summary>
    private const float WolfClear = 0.35f;

    /// <summary>The blow is meant to land this far short of the axe's whole reach.</summary>
    private const float WolfReachMargin = 0.2f;

    /// <summary>The wolf king's jaws are bared as drawn: his bite waits for a touch.</summary>
    private static bool WolfJawsBared(enemy foe) =>
        foe.this_enemy is bailangwang
        && (foe.child_gameobject ?? foe.GameObject).GetComponentInChildren<Animator>() is { } pose
        && pose.GetBool(enemyclass.attack_pose);

    /// <summary>
    /// He bares his jaws every two seconds, as a fighter who has watched him knows: his bite is to be kept from a
    /// little before the next time is due, as much as while they are bared. When they were last seen bared.
    /// </summary>
    private const double WolfBitePeriod = 2;
    private const double WolfBiteLead = 0.4;
    private double wolfBared = double.NegativeInfinity;
    private bool wolfWasBared;

    /// <summary>The wolf king's bite is to be kept from now: bared, or about to be.</summary>
    private bool WolfBiteNear(enemy foe)
    {
        if (foe.this_enemy is not bailangwang)
            return false;
        var bared = WolfJawsBared(foe);
        var now = engine.Time.Time;
        if (bared && !wolfWasBared)
            wolfBared = now;
        wolfWasBared = bared;
        return bared || now > wolfBared + WolfBitePeriod - WolfBiteLead;
    }

    /// <summary>
    /// Where the axe's fighter stands beside the wolf king while his jaws are bared: level with his body, off his
    /// flank on the side the feet are (the other when that floor is closed), the body clear of his and the hand
    /// within the axe's reach of him. Null when the foe is not the wolf king with his jaws bared, the weapon is not
    /// the axe, or there is no such floor.
    /// </summary>
    private Vector2? WolfFlank(enemy foe, Vector2 feet, Vector2 hand, float range)
    {
        if (
            !AxeHeld()
            || !WolfBiteNear(foe)
            || (foe.child_gameobject ?? foe.GameObject).GetComponent<BoxCollider2D>()
                is not { Enabled: true } body
        )
            return null;
        var box = body.Bounds;
        var hit = HitBox(feet);
        var fromFeet = hand - feet;
        var near = feet.X >= box.Center.X ? 1 : -1;
        // The hand and the body's reach toward him, once turned to him: the hand leads, the body's wider half
        // trails. The farthest stand from his flank from which the blow still lands, if the body is clear of his.
        var off = range - WolfReachMargin + MathF.Abs(fromFeet.X);
        if (off < MathF.Min(-hit.X, hit.XMax) + WolfClear)
            return null;
        foreach (var side in new[] { near, -near })
        {
            var edge = side > 0 ? box.XMax : box.X;
            // Level with him: the hand over his body's height, the feet as near where they are as that allows.
            var y = Math.Clamp(
                feet.Y,
                box.Y + WolfReachMargin - fromFeet.Y,
                box.YMax - WolfReachMargin - fromFeet.Y
            );
            var at = new Vector2(edge + side * off, y);
            if (room!.Open(at))
                return at;
        }
        return null;
    }

    /// <summary>The body stands clear of the wolf king's by the margin kept while his jaws are bared.</summary>
    private bool WolfClearOf(enemy foe, Vector2 feet) =>
        (foe.child_gameobject ?? foe.GameObject).GetComponent<BoxCollider2D>() is { Enabled: true } body
        && SoakPlan.Gap(SoakPlan.Moved(HitBox(feet), feet), body.Bounds) >= WolfClear / 2;

    /// <summary>Where the blow is aimed at the wolf king from his flank: the nearest of his body to the hand.</summary>
    private static Vector2? WolfNearest(enemy foe, Vector2 hand) =>
        (foe.child_gameobject ?? foe.GameObject).GetComponent<BoxCollider2D>() is { Enabled: true } body
            ? Vector2.Clamp(hand, body.Bounds.Min, body.Bounds.Max)
            : null;

    /// <summary>
    /// How deep kui's cut reaches into the wolf king from where she stands while his bite is near: only as deep as
    /// still lands, so that her body stays off his. Null for any other fight, or with her health topped up.
    /// </summary>
    private float? KuiWolfDepth(enemy foe) =>
        options.Mortal && options.Variant == KuiVariant && WolfBiteNear(foe) ? KuiWolfCut : null;

    private const float KuiWolfCut = 0.5f;

    /// <summary>The guard keeps the feet off the wolf king's bared jaws, on the way to the flank too.</summary>
    private bool KeepsOffWolf(enemy foe, Vector2? flank) => flank != null || KuiWolfDepth(foe) != null;
}
