/*
 * Climbs from the current directory through its parents and returns the first "assets" folder
 * containing "art"; reaching the root without one throws.
 */
namespace Stringless.Workshop;

/// <summary>Finds the assets folder from wherever the workshop runs.</summary>
internal static class Assets
{
    public static string Root()
    {
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "assets", "art")))
                return Path.Combine(d.FullName, "assets");
        throw new DirectoryNotFoundException("no assets folder above the working directory");
    }
}
