using System.Runtime.CompilerServices;
using Stringless.Workshop;

namespace Stringless.Desktop.Tests;

/// <summary>
/// Sends the sound of tests into a wave file instead of the machine's speakers, through the sound
/// library's file-writing output, so tests stay quiet and can hear what was played.
/// </summary>
public static class TestSpeaker
{
    private const string ConfigVariable = "ALSOFT_CONF";
    private const int FloatBytes = 4;
    public const string RecordingName = "sound.wav";

    /// <summary>The file this test process's sound goes to.</summary>
    public static string Recording { get; private set; } = "";

    [ModuleInitializer]
    internal static void RouteThisProcess()
    {
        var folder = Path.Combine(Path.GetTempPath(), "stringless-speaker-" + Environment.ProcessId);
        var (config, recording) = Configure(folder);
        Recording = recording;
        VirtualScreen.SetProcessVariable(ConfigVariable, config);
    }

    /// <summary>Writes a sound configuration into the folder; returns it and the file sound will go to.</summary>
    public static (string Config, string Recording) Configure(string folder)
    {
        Directory.CreateDirectory(folder);
        var config = Path.Combine(folder, "sound.conf");
        var recording = Path.Combine(folder, RecordingName);
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={recording}\n");
        return (config, recording);
    }

    /// <summary>For a child process, such as the game in its window.</summary>
    public static void Route(IDictionary<string, string?> environment, string folder) =>
        environment[ConfigVariable] = Configure(folder).Config;

    /// <summary>For a child process that should find no sound device at all: its library is given no way out.</summary>
    public static void RouteNowhere(IDictionary<string, string?> environment, string folder)
    {
        Directory.CreateDirectory(folder);
        var config = Path.Combine(folder, "no-sound.conf");
        File.WriteAllText(config, "[general]\ndrivers=none\n");
        environment[ConfigVariable] = config;
    }

    /// <summary>Bytes written so far: a mark to measure from.</summary>
    public static long Mark(string recording) => File.Exists(recording) ? new FileInfo(recording).Length : 0;

    /// <summary>The loudest float sample written between two marks (the recording is 32-bit float).</summary>
    public static float Peak(string recording, long from, long to)
    {
        using var f = new FileStream(recording, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        from -= from % FloatBytes;
        var bytes = new byte[Math.Max(0, to - from)];
        f.Position = from;
        f.ReadExactly(bytes);
        var peak = 0f;
        for (var i = 0; i + FloatBytes <= bytes.Length; i += FloatBytes)
            peak = Math.Max(peak, Math.Abs(BitConverter.ToSingle(bytes, i)));
        return peak;
    }
}
