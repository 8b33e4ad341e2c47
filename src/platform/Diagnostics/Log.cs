/*
 * Turns each message into an entry, keeps the newest ones in memory, optionally appends them to a
 * text file and passes them to listeners. The public logging methods differ in severity, source
 * and stack text, and all end in Write, which filters, counts, stores, appends and then notifies,
 * in that order. Without a path, the file step is skipped and the rest works the same.
 */
using System.Diagnostics;
using System.Text;

namespace Stringless.Platform;

public enum LogType
{
    Debug,
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One message that reached the log.</summary>
public sealed record LogEntry(LogType Type, string Message, string StackTrace, string? Source);

/// <summary>
/// The engine log: a bounded file and an in-memory tail. Debug lines are dropped unless switched on;
/// listeners hear every message that is kept.
/// </summary>
public sealed class Log
{
    private readonly Queue<LogEntry> tail = new();
    private readonly string? filePath;
    private readonly long maxFileBytes;
    private int errorCount;

    public Log(string? filePath = null, long maxFileBytes = 1 << 20)
    {
        this.filePath = filePath;
        this.maxFileBytes = maxFileBytes;
        // GetFullPath comes first because a bare name such as "game.log" has an empty directory
        // part, which CreateDirectory rejects.
        if (filePath != null)
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
    }

    /// <summary>Debug lines are off by default.</summary>
    public bool DebugEnabled { get; set; }

    /// <summary>How many entries the in-memory tail keeps.</summary>
    public int TailSize { get; set; } = 200;

    /// <summary>
    /// Counts errors and exceptions since construction, including those the tail has since dropped.
    /// </summary>
    public int ErrorCount => errorCount;

    /// <summary>
    /// The live queue, not a copy: logging while enumerating it breaks the enumeration.
    /// </summary>
    public IReadOnlyCollection<LogEntry> Tail => tail;

    public event Action<LogEntry>? MessageLogged;

    public void Debug(string message) => Write(LogType.Debug, message, null, "");

    public void Info(string message) => Write(LogType.Info, message, null, "");

    public void Warning(string message, object? source = null) => Write(LogType.Warning, message, source, "");

    /// <summary>
    /// Skips one stack frame, its own, so the trace starts at the caller.
    /// </summary>
    public void Error(string message, object? source = null) =>
        Write(LogType.Error, message, source, new StackTrace(1, false).ToString());

    public void Exception(Exception e, object? source = null) =>
        Write(LogType.Exception, $"{e.GetType().Name}: {e.Message}", source, e.StackTrace ?? "");

    private void Write(LogType type, string message, object? source, string stack)
    {
        if (type == LogType.Debug && !DebugEnabled)
            return;
        if (type is LogType.Error or LogType.Exception)
            errorCount++;
        // The source is kept as text, so the entry does not hold on to the object.
        var entry = new LogEntry(type, message, stack, source?.ToString());
        tail.Enqueue(entry);
        // A loop, since TailSize may have been lowered: from 200 to 50, the next message drops 151
        // entries.
        while (tail.Count > TailSize)
            tail.Dequeue();
        AppendToFile(entry);
        MessageLogged?.Invoke(entry);
    }

    private void AppendToFile(LogEntry e)
    {
        if (filePath == null)
            return;
        try
        {
            var info = new FileInfo(filePath);
            // Size is checked before appending, so the last entry may overrun the limit. The move
            // replaces any earlier ".old" file, leaving one previous log.
            if (info.Exists && info.Length > maxFileBytes)
                File.Move(filePath, filePath + ".old", overwrite: true);
            var sb = new StringBuilder();
            sb.Append(e.Type.ToString().ToUpperInvariant()).Append(' ');
            if (e.Source != null)
                sb.Append('[').Append(e.Source).Append("] ");
            sb.Append(e.Message).Append('\n');
            if (e.Type is LogType.Error or LogType.Exception && e.StackTrace.Length > 0)
                sb.Append(e.StackTrace).Append('\n');
            File.AppendAllText(filePath, sb.ToString());
        }
        catch (IOException)
        {
            // A log that cannot be written must not stop the game.
        }
        catch (UnauthorizedAccessException) { }
    }
}
