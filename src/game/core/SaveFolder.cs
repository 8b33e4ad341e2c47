using Stringless.Platform;

/// <summary>
/// Removes the game's save folder and everything in it, and nothing outside it: a link inside the folder
/// (or the folder itself, when it is a link) is removed as a link, never followed to what it points at.
/// </summary>
public static class SaveFolder
{
    /// <summary>True when the folder is gone (or was never there); false, with a warning, when it stays.</summary>
    public static bool Delete(string folder, Log log)
    {
        try
        {
            var root = new DirectoryInfo(folder);
            if (IsLink(root))
                root.Delete();
            else if (root.Exists)
                DeleteTree(root);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the save folder could not be deleted: {e.Message}");
            return false;
        }
    }

    private static void DeleteTree(DirectoryInfo folder)
    {
        foreach (var entry in folder.EnumerateFileSystemInfos())
        {
            if (entry is DirectoryInfo inner && !IsLink(inner))
                DeleteTree(inner);
            else
                entry.Delete();
        }
        folder.Delete();
    }

    private static bool IsLink(FileSystemInfo entry) =>
        entry.LinkTarget != null || (entry.Exists && entry.Attributes.HasFlag(FileAttributes.ReparsePoint));
}
