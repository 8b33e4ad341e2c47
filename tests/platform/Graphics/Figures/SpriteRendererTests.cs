/*
 * Draws a one-limb figure through a SpriteRenderer straight into a DrawList, with no camera, so
 * quad corners come out in world units. Make joins the renderer to an Animator that swings the
 * arm, and Tip turns the resulting quad into one point that the tests compare with plain
 * trigonometry. Time moves only through Engine.RunSeconds, so each expected angle follows from the
 * seconds run so far.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class SpriteRendererTests : EngineTestBase
{
    /// <summary>An arm from the origin along +x; a clip swings it from 0 to 90 degrees over a second.</summary>
    private static readonly Figure Arm = FigureLoader.Parse(
        "arm.svg",
        """
        <svg xmlns="http://www.w3.org/2000/svg" data-rig="stick" viewBox="-40 -40 80 80">
          <g id="arm" data-pivot="0 0"><rect x="0" y="-4" width="40" height="8" fill="#c00"/></g>
        </svg>
        """
    );

    private static AnimatorController Swing()
    {
        // The two keys are a second apart, so the turn at 0.5 s is 45 degrees. Without looping the
        // arm can rest at 90 once the second is over.
        var clip = new AnimationClip("stick/swing", 1, loop: false);
        var track = new LimbTrack("arm");
        track.Turn.Add(new Key<float>(0, 0));
        track.Turn.Add(new Key<float>(1, 90));
        clip.Tracks.Add(track);
        return new AnimatorController("stick").State("swing", clip).Check();
    }

    private (SpriteRenderer, Animator) Make()
    {
        var o = new GameObject(Engine, "stick");
        var r = o.AddComponent(new SpriteRenderer { Figure = Arm });
        return (r, o.AddComponent(new Animator { Controller = Swing() }));
    }

    /// <summary>Where the far end of the arm lands on the screen.</summary>
    private static Vector2 Tip(SpriteRenderer r)
    {
        var list = new DrawList();
        r.Emit(list, Matrix3x2.Identity);
        var q = Assert.Single(list.Quads);
        // P1 and P2 are the corners at the far end of the arm, so their midpoint lies on its
        // centre line.
        return (q.P1 + q.P2) / 2;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_figure_is_drawn_in_the_animators_pose_and_flips()
    {
        var (r, _) = Make();
        AssertNear(new Vector2(1, 0), Tip(r));
        r.FlipX = true;
        r.Transform.Position = new Vector2(5, 0);
        AssertNear(new Vector2(4, 0), Tip(r)); // the tip of the arm now points left
        Engine.RunSeconds(0.5f);
        // At 45 degrees the tip would be at (0.71, 0.71) from the pivot. The flip mirrors x only,
        // which with the object at x = 5 gives about (4.29, 0.71).
        AssertNear(new Vector2(5 - MathF.Cos(MathF.PI / 4), MathF.Sin(MathF.PI / 4)), Tip(r));
    }

    [Fact]
    public void A_snapshot_stays_in_the_pose_it_was_taken_in()
    {
        var (r, a) = Make();
        Engine.RunSeconds(0.5f);
        var ghost = new GameObject(Engine, "ghost").AddComponent(new SpriteRenderer());
        ghost.Show(r.Snapshot());
        var held = Tip(ghost);
        AssertNear(new Vector2(MathF.Cos(MathF.PI / 4), MathF.Sin(MathF.PI / 4)), held);
        Engine.RunSeconds(0.5f);
        // The ghost has no animator and must give exactly the same point, while the live arm has
        // gone on from 45 to 90 degrees.
        Assert.Equal(held, Tip(ghost));
        Assert.NotEqual(held, Tip(r));
        Assert.Equal("swing", a.CurrentState);
    }

    [Fact]
    public void Tint_and_dissolve_reach_every_quad_and_a_sprite_replaces_the_figure()
    {
        var (r, _) = Make();
        r.Color = new Color(1, 0, 0, 0.5f);
        r.Dissolve = 0.25f;
        var list = new DrawList();
        r.Emit(list, Matrix3x2.Identity);
        Assert.All(list.Quads, q => Assert.Equal((new Color(1, 0, 0, 0.5f), 0.25f), (q.Color, q.Dissolve)));

        r.Sprite = Arm.Limbs[0].Sprite;
        // Setting a sprite clears the figure, so the renderer has only one thing to draw.
        Assert.Null(r.Figure);
        AssertNear(new Vector2(1, 0), Tip(r));
    }
}
