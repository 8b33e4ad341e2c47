namespace Stringless.Platform;

/// <summary>The application's persistent data folder and the text resources it ships.</summary>
public sealed class Storage(string persistentDataPath, string resourcesPath)
{
    /// <summary>Where saves live; the platform's per-application data folder.</summary>
    public string PersistentDataPath { get; } = persistentDataPath;

    /// <summary>Folder of the shipped assets.</summary>
    public string ResourcesPath { get; } = resourcesPath;

    /// <summary>The lines of a shipped text resource, by its path under the assets folder.</summary>
    public string[] ReadLines(string relativePath)
    {
        var full = ResolveResource(relativePath);
        var text = File.ReadAllText(full).Replace("\r\n", "\n");
        if (text.EndsWith('\n'))
            text = text[..^1];
        return text.Split('\n');
    }

    /// <summary>Full path of a shipped asset; refuses paths that leave the assets folder.</summary>
    public string ResolveResource(string relativePath)
    {
        var root = Path.GetFullPath(ResourcesPath);
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        if (
            !full.StartsWith(
                root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar,
                StringComparison.Ordinal
            )
        )
            throw new ArgumentException($"resource path leaves the assets folder: {relativePath}");
        return full;
    }

    /// <summary>The default per-user data folder for the game on this system.</summary>
    public static string DefaultPersistentPath() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.Create
            ),
            "Stringless"
        );
}
