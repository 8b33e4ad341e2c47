using System.Numerics;
using gameobjects;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>The autoplayer's trace of a fight with the boar king, for learning what hurts there.</summary>
public sealed partial class SoakPilot
{
    /// <summary>What touched the body last frame, for telling what a hurt came from.</summary>
    private string kingTouches = "";
    private float kingFightHp = float.NaN;
    private int kingSecond;

    /// <summary>
    /// When tracing a fight with the boar king: every second how it stands, and with each hurt what touched the
    /// body the frame before and this one (a wave, the king, a boar of his herd, a tusk) and how near a wall is.
    /// </summary>
    private void TraceKing(Vector2 feet, List<(enemy Foe, Vector2 At, Vector2 Body)> foes)
    {
        if (!SoakTrace.On || SoakLook.Player(engine) is not { } p)
            return;
        var king = foes.FirstOrDefault(f => f.Foe.this_enemy is yezhu_wang);
        if (king.Foe?.this_enemy is not yezhu_wang boar)
            return;
        var hit = HitBox(feet);
        var body = new Rect(feet.X + hit.X, feet.Y + hit.Y, hit.Width, hit.Height);
        var touches = new List<string>();
        foreach (var wave in engine.FindAllOfType<yezhu_wang_wave>())
            if (
                wave.GetComponent<Collider2D>() is { Enabled: true } c
                && SoakPlan.Gap(c.Bounds, body) <= 0.1f
            )
                touches.Add("wave");
        foreach (var (foe, _, _) in foes)
        foreach (var box in ContactBoxes(foe))
            if (SoakPlan.Gap(box, body) <= 0.2f)
                touches.Add(
                    (
                        foe.this_enemy is yezhu_wang ? "king"
                        : foe.this_enemy is yezhu ? "boar"
                        : "foe"
                    ) + (foe.this_enemy!.can_near_attack ? "!" : "")
                );
        foreach (var shot in EnemyShots())
            if (Grown(body, 0.6f).Contains(shot.Transform.Position))
                touches.Add("tusk");
        var wall = Enumerable
            .Range(0, 8)
            .Select(i => Geometry.FromAngle(i * 45f))
            .Select(d =>
                Enumerable.Range(1, 6).TakeWhile(k => room!.Open(feet + d * (k * 0.5f))).Count() * 0.5f
            )
            .Min();
        var hp = p.this_player.hp;
        var herd = foes.Count(f => f.Foe.this_enemy is yezhu);
        var line =
            $"t={engine.Time.Time:0.00} L{p.now_guanqia} phase={boar.behivaviour_code} kinghp={boar.hp:0} herd={herd} hp={hp:0} dist={Vector2.Distance(king.At, feet):0.0} wall={wall:0.0}";
        if (hp < kingFightHp)
            SoakTrace.Say(
                $"king hurt {kingFightHp:0}->{hp:0} {line} before=[{kingTouches}] now=[{string.Join(",", touches)}]"
            );
        else if ((int)engine.Time.Time != kingSecond)
            SoakTrace.Say($"king {line}");
        kingSecond = (int)engine.Time.Time;
        kingFightHp = hp;
        kingTouches = string.Join(",", touches);
    }
}
