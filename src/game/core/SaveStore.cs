using Stringless.Platform;

namespace Stringless.Game.Core;

/// <summary>
/// One application's save files: where they live, how they are read and replaced without loss, and the
/// notices that tell the player when a file was damaged or could not be written.
/// </summary>
public sealed class SaveStore : EngineSystem
{
    public const string FolderName = "game_data";
    public const string DamagedNotice = "存档损坏，已另存备份并重新开始";
    public const string UnreadableNotice = "存档无法读取，本次暂用初始数据";
    public const string WriteFailedNotice = "存档保存失败，请检查磁盘空间或权限";

    /// <summary>The new bytes go here first, then take the file's place in one rename.</summary>
    internal const string TempSuffix = ".tmp";

    /// <summary>A damaged file is moved to its name plus this, a time stamp and, if needed, a number.</summary>
    internal const string DamagedSuffix = ".damaged-";

    private readonly Queue<string> notices = new();
    private readonly Dictionary<(string Path, Type Type), Parsed> parsed = new();
    private readonly HashSet<string> failingWrites = new();
    private readonly HashSet<(string Path, long Length, DateTime Written)> reportedUnreadable = new();

    /// <summary>Files that could be neither read nor kept aside: saves leave them alone while they stand.</summary>
    private readonly Dictionary<string, (long Length, DateTime Written)> protectedFiles = new();

    /// <summary>The folder of every save file: the persistent data folder plus "game_data".</summary>
    public string Folder => Path.Combine(Engine.Storage.PersistentDataPath, FolderName);

    public string PathOf(string file) => Path.Combine(Folder, file);

    // ---- Notices for the player ----

    /// <summary>Notices not yet shown, oldest first.</summary>
    public IReadOnlyCollection<string> PendingNotices => notices;

    /// <summary>Takes the oldest notice not yet shown; the holder shows it as a timed notice.</summary>
    public bool TryTakeNotice(out string text) => notices.TryDequeue(out text!);

    // ---- Loading ----

    /// <summary>
    /// The record in a file. A missing file is created from <paramref name="defaults"/>; a damaged one is
    /// kept aside under a new name, the player is told, and the record starts from its defaults.
    /// Each call returns a fresh copy, so changing it never touches what other callers see.
    /// </summary>
    public T Load<T>(string file, Func<T> defaults)
    {
        var path = PathOf(file);
        var info = new FileInfo(path);
        // Writing the defaults makes the folder too.
        if (!info.Exists)
            return SaveDefaults(file, defaults);
        var shape = RecordShape.Of(typeof(T));
        var key = (path, typeof(T));
        if (parsed.TryGetValue(key, out var known) && known.Matches(info))
            return (T)shape.Copy(known.Record)!;
        T record;
        try
        {
            record = Parse(File.ReadAllBytes(path), defaults);
        }
        catch (Exception e) when (e is DamagedSaveException or IOException or UnauthorizedAccessException)
        {
            return Recover(file, info, defaults, e.Message);
        }
        protectedFiles.Remove(info.FullName);
        parsed[key] = new Parsed(info.Length, info.LastWriteTimeUtc, shape.Copy(record)!);
        return record;
    }

    private static T Parse<T>(byte[] bytes, Func<T> defaults)
    {
        var text = SaveFileFormat.Decode(bytes);
        var value = RecordJson.Read(text, typeof(T), () => defaults()!);
        return value is T record ? record : throw new DamagedSaveException("the text holds no record");
    }

    private T SaveDefaults<T>(string file, Func<T> defaults)
    {
        var record = defaults();
        Save(record, file);
        return record;
    }

    private T Recover<T>(string file, FileInfo info, Func<T> defaults, string reason)
    {
        var aside = KeepAside(info.FullName);
        if (aside != null)
        {
            Engine.Log.Warning(
                $"save file {file} is damaged ({reason}); kept as {Path.GetFileName(aside)}",
                this
            );
            notices.Enqueue(DamagedNotice);
            return SaveDefaults(file, defaults);
        }
        // It cannot even be moved: leave it untouched, saves included, and tell the player once per version.
        protectedFiles[info.FullName] = (info.Length, info.LastWriteTimeUtc);
        if (reportedUnreadable.Add((info.FullName, info.Length, info.LastWriteTimeUtc)))
        {
            Engine.Log.Warning($"save file {file} cannot be read or kept aside ({reason})", this);
            notices.Enqueue(UnreadableNotice);
        }
        return defaults();
    }

    /// <summary>Moves a file to a name no other file has; null when it cannot be moved.</summary>
    private static string? KeepAside(string path)
    {
        var stem = path + DamagedSuffix + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", null);
        for (var n = 1; n < 1000; n++)
        {
            var aside = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside))
                continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the test and the move: try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    // ---- Saving ----

    /// <summary>
    /// Writes a record whole. The old file stays until the new one is on disk, so a crash leaves one or the
    /// other; bytes that would not change are not written. False when the file could not be written: the
    /// old file is kept and the player is told.
    /// </summary>
    public bool Save<T>(T record, string file)
    {
        ArgumentNullException.ThrowIfNull(record);
        var path = PathOf(file);
        var bytes = SaveFileFormat.Encode(RecordJson.Write(record, typeof(T)));
        try
        {
            Directory.CreateDirectory(Folder);
            if (IsProtected(path))
                throw new IOException("it holds a file that could not be read or kept aside");
            if (!HoldsBytes(path, bytes))
                WriteAndReplace(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailedWrite(path, $"save file {file} could not be written: {e.Message}");
            return false;
        }
        failingWrites.Remove(path);
        var info = new FileInfo(path);
        parsed[(path, typeof(T))] = new Parsed(
            info.Length,
            info.LastWriteTimeUtc,
            RecordShape.Of(typeof(T)).Copy(record)!
        );
        return true;
    }

    /// <summary>Makes the save folder when it is missing; false, with the player told, when it cannot be made.</summary>
    public bool MakeFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailedWrite(Folder, $"save folder could not be made: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Removes a save file; a missing one is already gone. False when it could not be removed: it stays as it was
    /// and the player is told, as for a failed save.
    /// </summary>
    public bool Delete(string file)
    {
        var path = PathOf(file);
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailedWrite(path, $"save file {file} could not be removed: {e.Message}");
            return false;
        }
        failingWrites.Remove(path);
        return true;
    }

    /// <summary>One notice and one log line per run of failures of a file, not one per frame that retries it.</summary>
    private void ReportFailedWrite(string path, string message)
    {
        if (!failingWrites.Add(path))
            return;
        Engine.Log.Warning(message, this);
        notices.Enqueue(WriteFailedNotice);
    }

    /// <summary>True while the unreadable file that could not be kept aside is still the one on disk.</summary>
    private bool IsProtected(string path)
    {
        var info = new FileInfo(path);
        if (!protectedFiles.TryGetValue(info.FullName, out var seen))
            return false;
        if (info.Exists && info.Length == seen.Length && info.LastWriteTimeUtc == seen.Written)
            return true;
        protectedFiles.Remove(info.FullName);
        return false;
    }

    private static bool HoldsBytes(string path, byte[] bytes)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists
                && info.Length == bytes.Length
                && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void WriteAndReplace(string path, byte[] bytes)
    {
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is replaced by the next save.
        }
    }

    /// <summary>A parsed file, known by its length and write time, so an unchanged file is not parsed again.</summary>
    private sealed record Parsed(long Length, DateTime Written, object Record)
    {
        public bool Matches(FileInfo info) => info.Length == Length && info.LastWriteTimeUtc == Written;
    }
}
