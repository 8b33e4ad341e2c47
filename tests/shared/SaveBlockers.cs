using System.Diagnostics;
using System.Runtime.Versioning;

namespace Stringless.Testing;

/// <summary>Ways to make writing files really fail, each undone by disposing it.</summary>
[UnsupportedOSPlatform("windows")]
public static class SaveBlockers
{
    /// <summary>A device that takes no bytes: writing to it fails as on a full disk.</summary>
    private const string FullDevice = "/dev/full";

    /// <summary>
    /// Folders nobody may write in: their permissions say so for a user, and for root, whom permissions do not stop,
    /// the immutable attribute does. Skips the test where neither can be set.
    /// </summary>
    public static IDisposable ReadOnly(params string[] folders)
    {
        if (!Environment.IsPrivilegedProcess)
        {
            var modes = folders.Select(File.GetUnixFileMode).ToArray();
            foreach (var f in folders)
                File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new Undo(() =>
            {
                for (var i = 0; i < folders.Length; i++)
                    File.SetUnixFileMode(folders[i], modes[i]);
            });
        }
        Assert.SkipUnless(
            folders.All(f => Chattr("+i", f)),
            "no way to make a folder read-only for root here"
        );
        return new Undo(() =>
        {
            foreach (var f in folders)
                Chattr("-i", f);
        });
    }

    /// <summary>The new bytes of these save files land on a full device (each failed save clears its own link away).</summary>
    public static IDisposable FullDisk(string saveFolder, IEnumerable<string> files, string tempSuffix)
    {
        Assert.SkipUnless(File.Exists(FullDevice), "no full-disk device here");
        var links = files.Select(f => Path.Combine(saveFolder, f + tempSuffix)).ToArray();
        foreach (var link in links)
            File.CreateSymbolicLink(link, FullDevice);
        return new Undo(() =>
        {
            foreach (var link in links)
                File.Delete(link);
        });
    }

    private static bool Chattr(string change, string folder)
    {
        try
        {
            using var p = Process.Start(
                new ProcessStartInfo("chattr", [change, folder]) { RedirectStandardError = true }
            )!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
