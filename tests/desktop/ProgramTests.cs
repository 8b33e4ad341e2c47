/*
 * Checks the options Program.Options builds for a launch, from platform and folders to seed, by
 * calling it directly with no window or engine.
 */
using Stringless.Platform;

namespace Stringless.Desktop.Tests;

/// <summary>How the desktop game sets up its application.</summary>
public sealed class ProgramTests
{
    [Fact]
    public void Every_desktop_system_answers_as_the_windows_desktop_and_reads_its_own_assets()
    {
        var options = Program.Options("saves");

        Assert.Equal(RuntimePlatform.Desktop, options.Platform);
        Assert.Equal("saves", options.PersistentDataPath);
        Assert.True(Directory.Exists(options.ResourcesPath), options.ResourcesPath);
    }

    [Fact]
    public void Each_launch_deals_its_own_dice()
    {
        // Two different seeds among the eight are enough, so a chance repeat does not fail the
        // test.
        var seeds = Enumerable.Range(0, 8).Select(_ => Program.Options("saves").Seed).Distinct().Count();

        Assert.True(seeds > 1, "eight launches all had the same seed");
    }
}
