using System.Numerics;
using gameobjects;
using Stringless.Platform;
using Stringless.Workshop;

namespace Stringless.Desktop.Tests.Soak;

/// <summary>The autoplayer in the real game: from the menu through the first room that has to be fought.</summary>
public sealed class SoakRunTests
{
    private static readonly SoakOptions Bow = new(1, SoakMode.Ordinary, 1, 1, Mortal: false);

    /// <summary>Out of the start room, with a kill, in a room no longer armed.</summary>
    private static bool FirstRoomCleared(player_s p) =>
        p.now_position != map_cell.zero
        && p.kill_ordinary_num > 0
        && p.selectmap_script is { } map
        && !rooms.room_haveenemy(map.map_rooms, p.now_position);

    [Fact]
    public void The_bow_clears_the_first_room_from_the_menu_on_and_the_same_seed_ends_the_same()
    {
        var first = SoakRun.Play(Bow, 1, FirstRoomCleared);
        var again = SoakRun.Play(Bow, 1, FirstRoomCleared);

        Assert.True(first.Outcome == SoakOutcome.Cleared, Stringless.Workshop.Soak.Line(first));
        Assert.True(first.State.Kills > 0, Stringless.Workshop.Soak.Line(first));
        Assert.Equal(first.State.Canonical(), again.State.Canonical());
        Assert.Equal(first.GameSeconds, again.GameSeconds);
    }

    [Theory]
    // The stone's first run opens with a dialog that waits for its close button, and the stone runs dry if held.
    [InlineData(5)]
    // The blade's first run has its dialog too, and the blade is only thrown when it is back in the hand.
    [InlineData(6)]
    // Kui closes in with the sword.
    [InlineData(7)]
    public void Each_way_of_fighting_clears_the_first_room_by_input_alone(int variant)
    {
        var run = SoakRun.Play(Bow with { Variant = variant }, 1, FirstRoomCleared);

        Assert.True(run.Outcome == SoakOutcome.Cleared, Stringless.Workshop.Soak.Line(run));
    }

    [Fact]
    public void An_item_lying_in_the_room_is_walked_to_and_taken_through_the_pick_panel()
    {
        GameObject? drop = null;
        var run = SoakRun.Play(
            Bow,
            1,
            p => drop is { IsDestroyed: true } && p.real_bag.bag_item.OfType<accessory>().Any(),
            p =>
            {
                drop = p.Engine.Instantiate(
                    p.accessorys_perfab[1]!,
                    p.Transform.Position + new Vector2(4, -2)
                );
                return true;
            }
        );

        Assert.True(run.Outcome == SoakOutcome.Cleared, Stringless.Workshop.Soak.Line(run));
        Assert.Equal(0, run.State.Kills);
    }

    [Fact]
    public void A_sweep_walks_into_the_room_it_was_given_and_clears_it()
    {
        var run = SoakSweep.Play(Bow with { Room = "caoyuan13" }, "caoyuan13");

        Assert.True(run.Outcome == SoakOutcome.Cleared, Stringless.Workshop.Soak.Line(run));
        Assert.Equal("caoyuan13", run.Scene);
        Assert.True(run.State.Kills >= 5, Stringless.Workshop.Soak.Line(run));
    }
}
