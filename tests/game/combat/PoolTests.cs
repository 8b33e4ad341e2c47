/*
 * Checks that the holder's object_pool lends out afterimages, dissolves and lasers and takes them
 * back reset. The constructor gives the pool its three templates and runs one frame, after which
 * the pools are filled. Tests borrow through the static use_ methods, advance time with Steps, and
 * look at both the borrowed object and the pool's count. Fifty steps make one second, which the
 * expected fades, ticks and ends are built on. The laser is also tested for its placing and for
 * the damage it does.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat;

/// <summary>The holder's effect pools, made from the game's own recipes without pictures; the laser on the hazard layer.</summary>
public sealed class PoolTests : ShotTestBase
{
    private static readonly Sprite Beam = new(
        "beam",
        new Texture("beam", 64, 8),
        new Rect(0, 0, 64, 8),
        new Vector2(0.5f, 0.5f)
    );

    private readonly GameObject holder;
    private readonly object_pool pools;

    public PoolTests()
    {
        holder = new GameObject(Engine, datatransf_script.object_name);
        holder.AddComponent<datatransf_script>();
        pools = holder.AddComponent<object_pool>();
        // The templates have to be in place before the frame below, since the pools are made from
        // them.
        pools.phantom_object_perfab = shot_templates.phantom(0);
        pools.melt_object_perfab = shot_templates.melt(0);
        pools.laser_object_perfab = shot_templates.laser(null, Layers.Hazard, 0.2f, 0);
        Engine.RunFrame();
    }

    /// <summary>
    /// The defaults show up in the first afterimage test: position (1, 2), -1 as the horizontal
    /// scale, which mirrors the picture, and 30 as the rotation.
    /// </summary>
    private static object_perfab Afterimage(float seconds = 0.3f) =>
        object_pool.use_phantom_object(Beam, 1, 2, 0, seconds, -1, 30, 1)!;

    /// <summary>
    /// Counts idle and borrowed objects alike, so it tells a reused object from a newly made one.
    /// </summary>
    private int Made(string name) => Engine.Objects.All.Count(o => o.Name == name && !o.IsDestroyed);

    [Fact]
    public void The_pools_start_full_and_parked()
    {
        Assert.Equal(
            (30, 10, 10),
            (pools.phantom_object_pool.Count, pools.laser_object_pool.Count, pools.melt_object_pool.Count)
        );
        // An idle object is inactive and parked out of the way, and is marked persistent.
        Assert.All(
            pools.phantom_object_pool,
            o =>
            {
                Assert.False(o.ActiveSelf);
                Assert.True(o.Persistent);
                Assert.Equal(object_pool.parking, o.Transform.Position);
            }
        );
    }

    [Fact]
    public void An_afterimage_shows_where_it_was_left_fades_and_comes_back_to_its_pool()
    {
        var image = Afterimage();
        Assert.Equal(
            (new Vector2(1, 2), new Vector2(-1, 1), 30f),
            (image.Position, image.Transform.LocalScale, image.Transform.Rotation)
        );
        Assert.Same(Beam, image.this_sprite_renderer!.Sprite);
        Assert.Equal(29, pools.phantom_object_pool.Count);

        // The life of 0.3 s is 15 steps. After ten of them a third is left, and so is a third of
        // the starting alpha; five more end it.
        Steps(10);
        Assert.Equal(shot_templates.phantom_alpha / 3, image.this_sprite_renderer.Color.A, 3);
        Steps(5);

        Assert.False(image.GameObject.ActiveSelf);
        Assert.Equal(30, pools.phantom_object_pool.Count);
        Assert.Equal(object_pool.parking, image.Position);

        // Used again, it shows whole from the start.
        var all = Enumerable.Range(0, 30).Select(_ => Afterimage()).ToArray();
        Assert.Contains(image, all);
        Assert.Equal(shot_templates.phantom_alpha, image.this_sprite_renderer.Color.A);
    }

    [Fact]
    public void A_pool_taken_empty_grows_by_one_and_keeps_it()
    {
        // One more than the pool holds: the last call has to make a new object instead of failing
        // or lending one twice.
        var taken = Enumerable.Range(0, 31).Select(_ => Afterimage()).ToArray();
        Assert.Equal(31, taken.Distinct().Count());
        Assert.Equal(31, Made("phantom"));

        // 20 steps outlast the 0.3 s life, so all 31 are back, and the next loan makes nothing
        // new.
        Steps(20);
        Assert.Equal(31, pools.phantom_object_pool.Count);
        Afterimage();
        Assert.Equal(31, Made("phantom"));
    }

    [Fact]
    public void Idle_afterimages_taken_down_elsewhere_are_made_anew_when_needed()
    {
        // The loop runs over a copy, so it does not depend on the pool staying unchanged while its
        // objects are destroyed.
        foreach (var idle in pools.phantom_object_pool.ToArray())
            Engine.Destroy(idle);
        Engine.RunFrame();

        var image = Afterimage();

        Assert.True(image.GameObject.Alive() && image.GameObject.ActiveSelf);
        // Dead entries are passed over, and just the one needed is made; the pool is not refilled
        // to 30.
        Assert.Equal(1, Made("phantom"));
    }

    [Fact]
    public void An_afterimage_holds_the_pose_of_a_figure_it_was_taken_from()
    {
        var picture = new GameObject(Engine, "figure").AddComponent<SpriteRenderer>();
        picture.Sprite = Beam;
        picture.FlipX = true;
        // The snapshot carries the flip as well as the sprite, so the afterimage faces the way the
        // figure did.
        var image = object_pool.use_phantom_object(picture.Snapshot(), 0, 0, 0, 1, 1, 0, 1)!;
        Assert.True(image.this_sprite_renderer!.FlipX);
        Assert.Same(Beam, image.this_sprite_renderer.Sprite);
    }

    [Fact]
    public void A_dissolve_melts_from_whole_to_gone_over_its_time()
    {
        var melt = object_pool.use_melt_object(
            new PictureSnapshot(Beam, null, false),
            0,
            0,
            0,
            2,
            2,
            1,
            2,
            1,
            0,
            0,
            1,
            10
        )!;
        Assert.Equal(
            (0f, new Vector2(2, 2)),
            (melt.this_sprite_renderer!.Dissolve, melt.Transform.LocalScale)
        );

        // Two seconds are 100 steps, so each adds 0.01 to Dissolve. After 99 steps the object is
        // still active, and the hundredth puts it away.
        Steps(1);
        Assert.Equal(0.01f, melt.this_sprite_renderer.Dissolve, 4);
        Steps(98);
        Assert.True(melt.GameObject.ActiveSelf);
        Steps(1);
        Assert.False(melt.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fixed_length_laser_is_laid_from_its_start_toward_its_end()
    {
        var laser = object_pool.use_laser_object(
            0,
            0,
            1,
            0,
            1,
            launcher_form.player,
            10,
            elements.ice,
            true,
            0,
            1,
            1,
            1,
            8
        )!;
        Steps(1);
        // A length of 8 puts the centre at 4 and the scale at 5, so one unit of scale covers 1.6.
        // The end point at (1, 0) gives only the direction.
        Assert.Equal((new Vector2(4, 0), 5f), (laser.Position, laser.Transform.LocalScale.X));

        // Aimed at its own start it keeps its length, laid from there.
        laser.end_point = Vector2.Zero;
        Steps(1);
        // Start and end coincide, so there is no direction to shift the centre along, and it sits
        // on the start.
        Assert.Equal((Vector2.Zero, 5f), (laser.Position, laser.Transform.LocalScale.X));

        // Without the fixed length the end point sets the size: 3.2 / 1.6 gives scale 2, with the
        // centre halfway at -1.6.
        laser.laser_is_fixed_length = false;
        laser.end_point = new Vector2(0, -3.2f);
        Steps(1);
        Assert.Equal(-90, laser.Transform.Rotation, 3);
        Assert.Equal(2, laser.Transform.LocalScale.X, 4);
        Assert.Equal(-1.6f, laser.Position.Y, 4);
    }

    [Fact]
    public void A_laser_hurts_what_stands_in_it_ten_times_a_second_and_switches_off_at_its_end()
    {
        var foe = FoeAt(new Vector2(3, 0));
        // Stands 5 above the beam and shows that only what is inside it is hurt.
        var bystander = FoeAt(new Vector2(3, 5), name: "bystander");
        var laser = object_pool.use_laser_object(
            0,
            0,
            6,
            0,
            1,
            launcher_form.player,
            10,
            elements.physical,
            false,
            1,
            1,
            1,
            1,
            0
        )!;
        Me.hp = 100;

        Steps(50);

        // An attack of 10 is spread over ten ticks of 1 in the second the laser lasts, so hp drops
        // from 1000 to 990.
        Assert.Equal(990, foe.hp, 3);
        Assert.Equal(10, Numbers.Count(n => n.text == "-1"));
        Assert.Equal(1000, bystander.hp);
        Assert.False(laser.GameObject.ActiveSelf);
        Assert.False(laser.laser_is_on);

        // Its next use starts with nobody inside and the tick count at 0.
        laser.pain_list.Add(foe.creature_gameobject!);
        laser.laser_pain_time = 3;
        // Ten loans empty the pool of ten, so the dirtied laser must be among them. They lie at
        // height 20, far from the foe, so nobody enters and refills pain_list.
        var uses = Enumerable
            .Range(0, 10)
            .Select(_ =>
                object_pool.use_laser_object(
                    0,
                    20,
                    1,
                    20,
                    1,
                    launcher_form.player,
                    10,
                    elements.physical,
                    false,
                    1,
                    1,
                    1,
                    1,
                    0
                )
            )
            .ToArray();
        Assert.Contains(laser, uses);
        Assert.Equal((0, 0), (laser.pain_list.Count, laser.laser_pain_time));
    }

    [Fact]
    public void Every_pooled_object_idle_or_in_use_ends_with_the_holder()
    {
        // A life of 10 s keeps both objects in use when the holder goes, so borrowed ones are
        // covered along with idle ones.
        var image = Afterimage(10);
        var laser = object_pool.use_laser_object(
            0,
            0,
            1,
            0,
            10,
            launcher_form.enemy,
            1,
            elements.ice,
            false,
            1,
            1,
            1,
            1,
            0
        )!;
        Engine.Destroy(holder);
        Engine.RunFrame();

        Assert.False(image.GameObject.Alive());
        Assert.False(laser.GameObject.Alive());
        Assert.Equal(0, Made("phantom") + Made("laser") + Made("melt"));
        // With no holder left the static call gives null, which callers have to expect.
        Assert.Null(object_pool.use_phantom_object(Beam, 0, 0, 0, 1, 1, 0, 1));
    }
}
