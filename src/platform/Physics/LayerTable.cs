namespace Stringless.Platform;

/// <summary>
/// Which physics layers meet: a symmetric 32 × 32 table with layer names. Content fills it; solids and
/// triggers both obey it. Every pair meets until content says otherwise.
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;

    private readonly uint[] rows = new uint[Count];
    private readonly string[] names = new string[Count];

    public LayerTable()
    {
        Array.Fill(rows, uint.MaxValue);
        Array.Fill(names, "");
    }

    /// <summary>Grows at each change so the physics knows to refresh its filters.</summary>
    internal int Version { get; private set; }

    public bool Meets(int a, int b) => (rows[Check(a)] & (1u << Check(b))) != 0;

    /// <summary>Sets whether layers a and b meet, both ways.</summary>
    public void Set(int a, int b, bool meet)
    {
        if (meet)
        {
            rows[Check(a)] |= 1u << b;
            rows[Check(b)] |= 1u << a;
        }
        else
        {
            rows[Check(a)] &= ~(1u << b);
            rows[Check(b)] &= ~(1u << a);
        }
        Version++;
    }

    /// <summary>The layers that meet the given one.</summary>
    public LayerMask Row(int layer) => new(rows[Check(layer)]);

    public void Clear()
    {
        Array.Fill(rows, 0u);
        Version++;
    }

    public void SetName(int layer, string name) => names[Check(layer)] = name;

    public string NameOf(int layer) => names[Check(layer)];

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name) => name.Length == 0 ? -1 : Array.IndexOf(names, name);

    /// <summary>The mask of the named layers; an unknown name throws, since it is a content mistake.</summary>
    public LayerMask Mask(params string[] layerNames)
    {
        uint bits = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer < 0)
                throw new ArgumentException($"unknown layer \"{n}\"", nameof(layerNames));
            bits |= 1u << layer;
        }
        return new LayerMask(bits);
    }

    private static int Check(int layer) =>
        layer is >= 0 and < Count
            ? layer
            : throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
}

/// <summary>A set of physics layers, one bit each.</summary>
public readonly record struct LayerMask(uint Value)
{
    public static readonly LayerMask All = new(uint.MaxValue);
    public static readonly LayerMask None = new(0);

    public bool Contains(int layer) => layer is >= 0 and < LayerTable.Count && (Value & (1u << layer)) != 0;

    public static LayerMask Of(params int[] layers)
    {
        uint bits = 0;
        foreach (var l in layers)
            bits |= 1u << l;
        return new LayerMask(bits);
    }

    public LayerMask With(int layer) => new(Value | (1u << layer));

    public LayerMask Without(int layer) => new(Value & ~(1u << layer));

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Value & b.Value);

    public static LayerMask operator ~(LayerMask a) => new(~a.Value);
}
