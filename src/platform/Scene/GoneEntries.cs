using System.Runtime.InteropServices;

namespace Stringless.Platform;

/// <summary>
/// Entries that have gone from lists kept in creation order, gathered list by list and taken out in one pass
/// each. Each gone entry is found by its serial, so the pass moves the references that stay without looking at
/// the objects behind them: a crowd of thousands loses a few a step and would otherwise be read through whole.
/// </summary>
internal sealed class GoneEntries<T>(Func<T, long> serial, Predicate<T> gone)
    where T : class
{
    /// <summary>
    /// A gathering list is kept for a later pass only while it has room for no more entries than this. A step loses
    /// a few entries from a list, a scene change thousands at once: were the lists of those kept, the hundreds of
    /// spare lists would one by one come to hold room for a whole scene, more of them the longer the game runs.
    /// </summary>
    internal const int SpareRoom = 64;

    private readonly Dictionary<List<T>, List<T>> byList = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<T>> spare = new();
    private readonly List<int> at = new();

    public void Add(List<T> list, T entry)
    {
        if (!byList.TryGetValue(list, out var entries))
            byList[list] = entries = spare.Count > 0 ? spare.Pop() : new List<T>();
        entries.Add(entry);
    }

    /// <summary>Takes every gathered entry out of its list.</summary>
    public void Sweep()
    {
        foreach (var (list, entries) in byList)
        {
            TakeOut(list, entries);
            entries.Clear();
            if (entries.Capacity <= SpareRoom)
                spare.Push(entries);
        }
        byList.Clear();
    }

    private void TakeOut(List<T> list, List<T> entries)
    {
        at.Clear();
        foreach (var entry in entries)
        {
            var i = IndexOf(list, entry);
            if (i < 0)
            {
                // Not where its serial puts it (renamed away, say): the list is read through instead.
                list.RemoveAll(gone);
                return;
            }
            at.Add(i);
        }
        at.Sort();
        var distinct = 1;
        for (var k = 1; k < at.Count; k++)
            if (at[k] != at[distinct - 1])
                at[distinct++] = at[k];
        // Each run of staying entries moves down once, over the gaps left so far.
        var span = CollectionsMarshal.AsSpan(list);
        var write = at[0];
        for (var k = 0; k < distinct; k++)
        {
            var from = at[k] + 1;
            var to = k + 1 < distinct ? at[k + 1] : span.Length;
            span[from..to].CopyTo(span[write..]);
            write += to - from;
        }
        list.RemoveRange(write, list.Count - write);
    }

    /// <summary>The room of the lists kept for later passes, in entries.</summary>
    internal int SpareCapacity => spare.Sum(l => l.Capacity);

    /// <summary>Where the entry stands in a list ordered by serial, or -1.</summary>
    private int IndexOf(List<T> list, T entry)
    {
        var key = serial(entry);
        int lo = 0,
            hi = list.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var s = serial(list[mid]);
            if (s == key)
                return ReferenceEquals(list[mid], entry) ? mid : -1;
            if (s < key)
                lo = mid + 1;
            else
                hi = mid - 1;
        }
        return -1;
    }
}
