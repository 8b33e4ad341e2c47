namespace Stringless.Platform;

/// <summary>
/// Things made from assets, kept for the scene they were asked for in; after that only while something still holds
/// them, so the pictures of screens left behind do not pile up. Safe to use from several threads at once.
/// </summary>
public sealed class SceneCache<TKey, TValue>
    where TKey : notnull
    where TValue : class
{
    private readonly Dictionary<TKey, TValue> current = new();

    /// <summary>Things of scenes before this one, found again while anything still holds them.</summary>
    private readonly Dictionary<TKey, WeakReference<TValue>> earlier = new();

    /// <summary>
    /// The thing under the key, made if need be. Two threads asking for one key at once may both make it; one of
    /// the two is kept and given to both.
    /// </summary>
    public TValue Get(TKey key, Func<TKey, TValue> make)
    {
        lock (current)
        {
            if (current.TryGetValue(key, out var known))
                return known;
            if (earlier.TryGetValue(key, out var kept) && kept.TryGetTarget(out var still))
                return current[key] = still;
        }
        var made = make(key);
        lock (current)
            return current.TryAdd(key, made) ? made : current[key];
    }

    /// <summary>
    /// A new scene begins: what was asked for so far is kept only as long as something holds it. Asked for again,
    /// one still held is the same; one let go of is made anew.
    /// </summary>
    public void BeginScene()
    {
        lock (current)
        {
            foreach (var (key, value) in current)
                earlier[key] = new WeakReference<TValue>(value);
            current.Clear();
            foreach (var key in earlier.Where(e => !e.Value.TryGetTarget(out _)).Select(e => e.Key).ToList())
                earlier.Remove(key);
        }
    }
}
