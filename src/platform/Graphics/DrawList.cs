using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// A picture in memory: RGBA, 8 bits a channel, premultiplied alpha, rows from the top.
/// The renderer uploads it on first use and again whenever <see cref="Version"/> changes. The game's window is the
/// only renderer its textures meet, so once one that never changes is on the device it lets go of its pixels here:
/// a picture is not kept twice.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture {name} has no size");
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4)
            throw new ArgumentException($"texture {name}: {this.pixels.Length} bytes for {width}x{height}");
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    private byte[]? pixels;

    public byte[] Pixels =>
        pixels
        ?? throw new InvalidOperationException($"texture {Name}: its pixels are on the screen's device only");

    /// <summary>Its pixels change as the game goes on (a page of glyphs), so they are always kept.</summary>
    public bool Changes { get; init; }

    /// <summary>The pixels are still here, not only on the screen's device.</summary>
    public bool HasPixels => pixels != null;

    /// <summary>Lets go of the pixels, unless they change, once the only renderer they will meet has a copy.</summary>
    public void LetGoOfPixels()
    {
        if (!Changes)
            pixels = null;
    }

    /// <summary>Bumped by whoever changes <see cref="Pixels"/>.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}

public enum BlendMode : byte
{
    Alpha,
    Additive,
    Multiply,
}

/// <summary>
/// One textured quad, ready for the screen: corners in screen pixels from the lower-left, in the order
/// lower-left, lower-right, upper-right, upper-left of the source region; UVs from the texture's top-left.
/// </summary>
public struct Quad
{
    public Texture Texture;
    public Vector2 P0,
        P1,
        P2,
        P3;
    public Vector2 UvMin,
        UvMax;
    public Color Color;

    /// <summary>0 draws the picture whole; towards 1 a noise pattern eats it away.</summary>
    public float Dissolve;

    public BlendMode Blend;

    /// <summary>Index into <see cref="DrawList.Clips"/>; 0 is the whole screen.</summary>
    public int Clip;
}

/// <summary>Everything one frame shows, back to front, as the renderer receives it.</summary>
public sealed class DrawList
{
    public DrawList() => Clips.Add(default);

    public Vector2 ScreenSize { get; set; }
    public Color Background { get; set; } = Color.Black;
    public List<Quad> Quads { get; } = new();

    /// <summary>Scissor rectangles in screen pixels; entry 0 stands for none.</summary>
    public List<Rect> Clips { get; } = new();

    public void Clear()
    {
        Quads.Clear();
        Clips.RemoveRange(1, Clips.Count - 1);
    }

    public int AddClip(Rect r)
    {
        Clips.Add(r);
        return Clips.Count - 1;
    }

    /// <summary>A quad given by the screen-space placement of a source rectangle.</summary>
    public void Add(
        Texture texture,
        Matrix3x2 toScreen,
        Rect local,
        Vector2 uvMin,
        Vector2 uvMax,
        Color color,
        float dissolve = 0,
        BlendMode blend = BlendMode.Alpha,
        int clip = 0
    ) =>
        QuadBuilder.AddCorners(
            this,
            texture,
            Vector2.Transform(new Vector2(local.X, local.Y), toScreen),
            Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen),
            Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen),
            Vector2.Transform(new Vector2(local.X, local.YMax), toScreen),
            uvMin,
            uvMax,
            color,
            blend,
            clip,
            dissolve
        );
}

/// <summary>Something drawn over the world in screen space, such as an interface canvas.</summary>
public interface IScreenLayer
{
    /// <summary>Lower draws first.</summary>
    int LayerOrder { get; }

    void Emit(DrawList list);
}
