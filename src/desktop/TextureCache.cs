using Microsoft.Xna.Framework.Graphics;
using Stringless.Platform;

namespace Stringless.Desktop;

/// <summary>
/// The GPU copies of the engine's textures, by id, uploaded again when a texture's version changes.
/// A copy whose texture the game has let go of is freed. The window's cache is alone: the textures it uploads meet no
/// other renderer, so they let go of their own pixels once on the device.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device, bool alone) : IDisposable
{
    /// <summary>
    /// A look over the copies is a few hundred weak references: cheap enough to make often, so the device lets go
    /// of a room's pictures soon after the room is collected, even where only some frames are drawn.
    /// </summary>
    private const int SweepEveryFrames = 30;

    private sealed class Entry(Texture2D gpu, int version, Platform.Texture owner)
    {
        public Texture2D Gpu = gpu;
        public int Version = version;
        public readonly WeakReference<Platform.Texture> Owner = new(owner);
    }

    private readonly Dictionary<int, Entry> entries = new();
    private int frames;

    /// <summary>Copies on the device now.</summary>
    internal int Count => entries.Count;

    public Texture2D Get(Platform.Texture texture)
    {
        if (entries.TryGetValue(texture.Id, out var e))
        {
            if (e.Version != texture.Version)
            {
                e.Gpu.SetData(texture.Pixels);
                e.Version = texture.Version;
            }
            return e.Gpu;
        }
        var gpu = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color)
        {
            Name = texture.Name,
        };
        gpu.SetData(texture.Pixels);
        if (alone)
            texture.LetGoOfPixels();
        entries[texture.Id] = new Entry(gpu, texture.Version, texture);
        return gpu;
    }

    public void EndFrame()
    {
        if (++frames % SweepEveryFrames != 0)
            return;
        foreach (var (id, e) in entries)
            if (!e.Owner.TryGetTarget(out _))
            {
                e.Gpu.Dispose();
                entries.Remove(id);
            }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            e.Gpu.Dispose();
        entries.Clear();
    }
}
