using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>The errors and exceptions an application logged, as the commands tell them.</summary>
public static class LoggedErrors
{
    public static IEnumerable<LogEntry> Of(Engine engine) =>
        engine.Log.Tail.Where(e => e.Type is LogType.Error or LogType.Exception);

    /// <summary>The first of them, as a line.</summary>
    public static string First(Engine engine) =>
        Of(engine).FirstOrDefault() is { } e ? $"{e.Type}: {e.Message}" : "an error was logged";

    /// <summary>Every one of them, a line each, on the error stream.</summary>
    public static void Print(Engine engine)
    {
        foreach (var e in Of(engine))
            Console.Error.WriteLine($"{e.Type}: {e.Message}");
    }
}
