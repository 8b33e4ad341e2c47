using System.Runtime.CompilerServices;
using Stringless.Content.Rooms;

namespace Stringless.Game.Tests.Content.Rooms;

/// <summary>Room kits are drawn once and shared, but a run that moves on through regions does not keep them all.</summary>
public sealed class RoomKitTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("kits").FullName;

    /// <summary>A kit of its own: a region's ground and one piece, in a folder no other test loads.</summary>
    private string Kit(int n)
    {
        var source = Path.Combine(RoomTestBase.AssetsRoot(), "art", "kits", "volcano");
        var folder = Directory.CreateDirectory(Path.Combine(scratch, $"kit{n}")).FullName;
        foreach (var file in new[] { RoomKit.GroundFile + ".svg", "rock.svg" })
            File.Copy(Path.Combine(source, file), Path.Combine(folder, file));
        return folder;
    }

    [Fact]
    public void A_kit_is_shared_while_in_use_and_let_go_once_others_have_been_drawn()
    {
        var first = Kit(1);
        var drawn = SharedWhenAskedTwice(first);
        foreach (var n in new[] { 2, 3, 4 })
            RoomKit.Load(Kit(n));
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(drawn.IsAlive, "the first kit is still kept after three others were drawn");
        Assert.True(RoomKit.Load(first).Has("rock"), "drawn again when asked for again");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference SharedWhenAskedTwice(string folder)
    {
        var kit = RoomKit.Load(folder);
        Assert.Same(kit, RoomKit.Load(folder));
        return new WeakReference(kit);
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);
}
