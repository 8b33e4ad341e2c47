namespace Stringless.Platform.Tests;

/// <summary>The lists a crowd's gone entries are gathered in are used again, but a scene's worth is not kept.</summary>
public sealed class GoneEntriesTests
{
    private sealed class Entry(long serial)
    {
        public long Serial { get; } = serial;
        public bool Gone { get; set; }
    }

    [Fact]
    public void A_scene_change_leaves_no_room_behind_and_the_steps_after_it_still_take_out_their_losses()
    {
        var gone = new GoneEntries<Entry>(e => e.Serial, e => e.Gone);
        var everyone = new List<Entry>();
        var byKind = Enumerable.Range(0, 20).Select(_ => new List<Entry>()).ToList();
        for (var i = 0; i < 4000; i++)
        {
            var e = new Entry(i);
            everyone.Add(e);
            byKind[i % byKind.Count].Add(e);
        }

        // The scene goes: every entry leaves both of its lists at once.
        void Lose(Entry e)
        {
            e.Gone = true;
            gone.Add(everyone, e);
            gone.Add(byKind[(int)(e.Serial % byKind.Count)], e);
        }
        foreach (var e in everyone.Take(3990).ToList())
            Lose(e);
        gone.Sweep();

        Assert.Equal(Enumerable.Range(3990, 10), everyone.Select(e => (int)e.Serial));
        Assert.All(byKind.Take(10), k => Assert.Empty(k));
        Assert.True(
            gone.SpareCapacity <= 2 * GoneEntries<Entry>.SpareRoom,
            $"room for {gone.SpareCapacity} entries kept after the scene went"
        );

        // Then a step loses two of the ten left; the lists it gathers them in are small ones.
        Lose(everyone[3]);
        Lose(everyone[7]);
        gone.Sweep();

        Assert.Equal(
            new[] { 3990, 3991, 3992, 3994, 3995, 3996, 3998, 3999 },
            everyone.Select(e => (int)e.Serial)
        );
        Assert.Equal(new[] { 3990 }, byKind[10].Select(e => (int)e.Serial));
        Assert.Empty(byKind[13]);
        Assert.True(gone.SpareCapacity <= 3 * GoneEntries<Entry>.SpareRoom);
    }
}
