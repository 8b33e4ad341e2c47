namespace Stringless.Platform;

/// <summary>
/// The one seeded generator the game draws from. Integer ranges exclude the upper bound, float ranges include it.
/// </summary>
public sealed class GameRandom
{
    private ulong state;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>
    /// Starts the stream the seed names. The seed is mixed before it becomes the state: the state only ever moves by
    /// one fixed step, so seeds one step apart would otherwise give one stream, shifted by a draw.
    /// </summary>
    public void Reseed(int seed) => state = Mix((ulong)(uint)seed + 0x632BE59BD9B4E019UL);

    // splitmix64: small, fast and the same on every machine.
    private ulong Next64() => Mix(state += 0x9E3779B97F4A7C15UL);

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        var span = (ulong)((long)max - min);
        return (int)(min + (long)(Next64() % span));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1].</summary>
    public float Value => (Next64() >> 40) / (float)((1 << 24) - 1);
}
