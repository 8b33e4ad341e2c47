using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// The autoplayer reading the level's bosses as a player learns them: the phantom swordsman's arts are felt
/// coming before the cut lands (his reach widens while he draws, crouches or whirls), and his sword storm is
/// kept out of from the moment it gathers.
/// </summary>
public sealed partial class SoakPilot
{
    /// <summary>How much wider the phantom's reach is felt while an art is under way, to be out of it by the cut.</summary>
    private const float ArtReach = 1.5f;

    /// <summary>What a touch of a boss's art costs against a shot's one.</summary>
    private const float ArtWeight = 3;

    /// <summary>The bosses' dangers that a moving box of the moment does not show.</summary>
    private void BossHazards(List<(enemy Foe, Vector2 At, Vector2 Body)> foes, List<Hazard> hazards)
    {
        foreach (var (foe, _, _) in foes)
            if (
                foe.this_enemy is yangyun_phantom
                {
                    now_state: not (
                            yangyun_phantom.now_active_type.run
                            or yangyun_phantom.now_active_type.wait
                        )
                        and not yangyun_phantom.now_active_type.long_attack,
                }
            )
                foreach (var box in ContactBoxes(foe))
                    hazards.Add(new Hazard(Grown(box, ArtReach), Vector2.Zero, ArtWeight));
        foreach (var storm in engine.FindAllOfType<yangyun_sword_storm>())
            if (storm.GetComponent<Collider2D>() is { } reach)
                hazards.Add(new Hazard(reach.Bounds, Vector2.Zero, ArtWeight));
    }

    private static Rect Grown(Rect r, float by) =>
        new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
