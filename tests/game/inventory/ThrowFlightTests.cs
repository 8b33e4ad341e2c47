/*
 * Checks what a no_point_prop_launcher does when it touches something and when its time runs out.
 * Throw builds one projectile by hand and puts it right where the contact should happen, on an
 * enemy from Foe() or inside a box collider, so no test waits for it to fly there.
 * Engine.RunSeconds then moves time on, and the result is read from the enemy's hp and buff_list
 * or from IsDestroyed on the thrown object.
 */
using System.Numerics;
using gameobjects;
using Stringless.Game.Tests.Combat;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>A thrown dart or charm meeting what lies in its way.</summary>
public sealed class ThrowFlightTests : CombatTestBase
{
    /// <summary>
    /// Returns before a frame has run, so the caller can still change this_launcher. The collider
    /// is a trigger on a kinematic body: it reports overlaps without being pushed by them.
    /// </summary>
    private GameObject Throw(int id, Vector2 at)
    {
        var made = new GameObject(Engine, "thrown") { Tag = launcher.launcher_tag };
        made.Transform.Position = at;
        made.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var hit = made.AddComponent<CircleCollider2D>();
        hit.Radius = 0.3f;
        hit.IsTrigger = true;
        var flight = made.AddComponent<no_point_prop_launcher>();
        flight.this_launcher = new launcherclass
        {
            id = id,
            attack = 6,
            speed = 10,
            duringtime = 2,
            direction = Vector2.UnitX,
            launcherform = launcher_form.player,
            element_buff_probability = 0,
        };
        return made;
    }

    [Theory]
    [InlineData(no_point_prop.dart_id, buff_type.unstrong)]
    [InlineData(no_point_prop.charm_id, buff_type.palsy)]
    public void A_throwable_hurts_the_enemy_it_meets_lays_its_effect_and_ends(int id, buff_type effect)
    {
        var foe = Foe();
        var thrown = Throw(id, foe.creature_gameobject!.Transform.Position);
        Engine.RunSeconds(0.1f);

        Assert.True(foe.hp < 1000);
        Assert.Contains(foe.buff_list, b => b.bufftype == effect);
        Assert.True(thrown.IsDestroyed);
    }

    [Fact]
    public void The_charm_palsies_at_once_and_again_two_and_four_seconds_later_even_through_a_guard()
    {
        var foe = Foe();
        // An invincible foe keeps its 1000 hp, which separates the palsy from the damage.
        foe.invincible = true;
        Throw(no_point_prop.charm_id, foe.creature_gameobject!.Transform.Position);
        // Whether a palsy was laid since the last look; each look takes it off again.
        bool Palsied() => foe.buff_list.RemoveAll(b => b.bufftype == buff_type.palsy) > 0;

        Engine.RunSeconds(0.1f);
        Assert.Equal(1000, foe.hp);
        Assert.True(Palsied());
        // The looks fall at 0.1, 1.9, 2.1, 4.1 and 7.1 seconds. As Palsied() removes what it
        // finds, true at 2.1 and at 4.1 proves a newly laid palsy, and false at 7.1 that no
        // further one came.
        Engine.RunSeconds(1.8f);
        Assert.False(Palsied());
        Engine.RunSeconds(0.2f);
        Assert.True(Palsied());
        Engine.RunSeconds(2f);
        Assert.True(Palsied());
        Engine.RunSeconds(3f);
        Assert.False(Palsied());
    }

    /// <summary>
    /// The feet collider is let through by its name: a wall with the same Untagged tag but named
    /// "thing" ends the flight.
    /// </summary>
    [Theory]
    [InlineData("grass", "thing", false)]
    [InlineData("water", "thing", false)]
    [InlineData("item", "thing", false)]
    [InlineData("money", "thing", false)]
    [InlineData("tree", "thing", false)]
    [InlineData("Player", "thing", false)]
    [InlineData("launcher", "thing", false)]
    [InlineData("Untagged", "player_coll_feet", false)]
    [InlineData("Untagged", "thing", true)]
    public void A_throwable_passes_grass_drops_trees_shots_and_the_player_and_ends_on_anything_else(
        string tag,
        string name,
        bool ends
    )
    {
        var wall = new GameObject(Engine, name) { Tag = tag };
        wall.Transform.Position = new Vector2(5, 5);
        wall.AddComponent<BoxCollider2D>();
        var thrown = Throw(no_point_prop.dart_id, new Vector2(5, 5));
        Engine.RunSeconds(0.1f);

        Assert.Equal(ends, thrown.IsDestroyed);
    }

    [Fact]
    public void A_throwable_of_the_enemy_side_flies_on_through_walls_until_its_time_is_up()
    {
        var wall = new GameObject(Engine, "wall");
        wall.Transform.Position = new Vector2(5, 5);
        wall.AddComponent<BoxCollider2D>();
        var thrown = Throw(no_point_prop.dart_id, new Vector2(5, 5));
        // Switched before the first frame, so the overlap with the wall is already judged as an
        // enemy's shot.
        thrown.GetComponent<no_point_prop_launcher>()!.this_launcher.launcherform = launcher_form.enemy;

        Engine.RunSeconds(0.1f);
        Assert.False(thrown.IsDestroyed);
        // Brings the total to 2.1 seconds, just past the duringtime of 2 set in Throw.
        Engine.RunSeconds(2f);
        Assert.True(thrown.IsDestroyed);
    }
}
