/*
 * Checks that the texture cache drops its entry once the texture itself has been garbage
 * collected, by comparing its count before a forced collection with the count thirty ended frames
 * later.
 */
using System.Runtime.CompilerServices;
using Stringless.Platform;

namespace Stringless.Desktop.Tests;

/// <summary>The window's copies of textures on the device, and when it lets them go.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextureCacheTests
{
    /// <summary>Half a second of frames at 60 a second.</summary>
    private const int HalfASecond = 30;

    [Fact]
    public void A_texture_the_game_lets_go_of_leaves_the_device_within_half_a_second_and_one_still_held_stays()
    {
        var held = new Texture("held", 4, 4);
        var (before, after) = ProcessHost.Run(device =>
        {
            using var cache = new TextureCache(device, alone: true);
            cache.Get(held);
            UploadOneLetGo(cache);
            var count = cache.Count;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            for (var i = 0; i < HalfASecond; i++)
                cache.EndFrame();
            return (count, cache.Count);
        });
        Assert.Equal(2, before);
        Assert.Equal(1, after);
        // Keeps the first texture reachable through the collection, so only the other one can go.
        GC.KeepAlive(held);
    }

    /// <summary>
    /// Not inlined, so that no local of the calling lambda keeps the new texture alive when the
    /// collection runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void UploadOneLetGo(TextureCache cache) => cache.Get(new Texture("let go", 4, 4));
}
