using System.Diagnostics;
using gameobjects;
using Stringless.Content;
using Stringless.Desktop;
using Stringless.Platform;
using Stringless.Platform.Synth;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev listen FOLDER --game</c>: plays the real game at its real pace through the sound device, with the
/// sound library writing what it mixes into FOLDER/game.wav, and the autoplayer at the controls: the menu's
/// music first, then a run with its shots, then the shots with the music muted, then everything at the volume
/// slider's low end. Prints each stretch's peak and loudness, and how many attack sounds started in it.
/// </summary>
public static class ListenGame
{
    public const string RecordingName = "game.wav";
    private const int FloatBytes = 4;
    private const double FrameSeconds = 1.0 / 60;
    private const int FirstFrames = 10;

    private sealed record Stretch(string Name, long From, long To, int Shots);

    public static int Run(string folder)
    {
        var recording = Path.GetFullPath(Path.Combine(folder, RecordingName));
        var config = Path.Combine(Path.GetFullPath(folder), "sound.conf");
        File.Delete(recording);
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={recording}\n");
        VirtualScreen.SetProcessVariable("ALSOFT_CONF", config);
        using var scratch = new ScratchFolder("listen");
        return Record(recording, scratch.Path);
    }

    private static int Record(string recording, string data)
    {
        var engine = new Engine(
            new EngineOptions
            {
                PersistentDataPath = data,
                ResourcesPath = Path.Combine(AppContext.BaseDirectory, Desktop.Program.AssetsFolder),
                Platform = RuntimePlatform.Desktop,
                Seed = 1,
            }
        );
        engine.MakeCurrent();
        global_data.save_global_data(
            new global_data { player_name = SoakRun.PlayerName, is_new_player = false }
        );
        GameStart.Begin(engine);
        using var device = new AudioDevice(engine.Log);
        var pilot = new SoakPilot(engine, new SoakOptions(1, SoakMode.Ordinary, 1, 1, false), 1).Play();
        using var steps = pilot.GetEnumerator();
        var clock = Stopwatch.StartNew();
        var frame = 0L;
        var seen = new HashSet<int>();
        var shots = 0;
        var piloting = false;
        var frameTimes = new List<double>();

        void Frame()
        {
            if (piloting)
                steps.MoveNext();
            if (SoakLook.Player(engine) is { this_player: { } c })
                c.hp = c.maxhp;
            var started = clock.Elapsed.TotalMilliseconds;
            engine.RunFrame();
            if (!piloting)
                frameTimes.Add(clock.Elapsed.TotalMilliseconds - started);
            device.Sync(engine.System<AudioSystem>());
            foreach (var v in engine.System<AudioSystem>().Voices)
                if (seen.Add(v.Id) && v.Clip.Name.StartsWith("attack_", StringComparison.Ordinal))
                    shots++;
            // At the pace of the real game: the sound device plays in real time.
            frame++;
            var ahead = frame * FrameSeconds - clock.Elapsed.TotalSeconds;
            if (ahead > 0)
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        long Mark() => File.Exists(recording) ? new FileInfo(recording).Length : 0;
        Stretch Play(string name, double seconds, Func<bool>? until = null)
        {
            var from = Mark();
            shots = 0;
            var end = clock.Elapsed.TotalSeconds + seconds;
            while (
                until != null
                    ? !until() && clock.Elapsed.TotalSeconds < end
                    : clock.Elapsed.TotalSeconds < end
            )
                Frame();
            return new Stretch(name, from, Mark(), shots);
        }

        var music = datatransf_script.find_by_tag()?.GetComponent<player_music>();
        var source = music?.GetComponent<AudioSource>();
        var stretches = new List<Stretch>();
        Play("the menu's track made", 30, () => source?.Clip is { IsReady: true });
        stretches.Add(Play("menu music", 6));
        piloting = true;
        Play("into a run", 90, () => shots > 0);
        stretches.Add(Play("run: music and shots", 6));
        if (source != null)
            source.Mute = true;
        stretches.Add(Play("run: shots, music muted", 6));
        if (source != null)
            source.Mute = false;
        music?.change_volume(AudioMixer.SilentDecibels);
        // The library writes its file a little behind: what it mixed before the change is let through first.
        Play("volume down", 1.5);
        stretches.Add(Play("lowest volume", 4));
        device.Dispose();

        Console.WriteLine(
            $"{recording}: {engine.Scenes.ActiveSceneName}, {engine.Log.ErrorCount} errors logged"
        );
        // The first frames of the menu lay out and draw its text for the first time: not the music's doing.
        frameTimes = [.. frameTimes.Skip(FirstFrames).Order()];
        Console.WriteLine(
            $"menu frames while the music was made: {frameTimes.Count}, longest {frameTimes[^1]:F1} ms, "
                + $"one in a hundred over {frameTimes[(int)(frameTimes.Count * 0.99)]:F1} ms, "
                + $"typical {frameTimes[frameTimes.Count / 2]:F1} ms"
        );
        Console.WriteLine($"{"stretch", -26} {"seconds", 8} {"peak dB", 8} {"rms dB", 8} {"shots", 6}");
        var (channels, rate, start) = Format(recording);
        foreach (var s in stretches)
        {
            var samples = Floats(recording, start, s.From, s.To);
            Console.WriteLine(
                $"{s.Name, -26} {samples.Length / (double)channels / rate, 8:F1} "
                    + $"{AudioMeter.Decibels(AudioMeter.Peak(samples)), 8:F1} {AudioMeter.RmsDecibels(samples), 8:F1} {s.Shots, 6}"
            );
        }
        return engine.Log.ErrorCount > 0 ? 1 : 0;
    }

    /// <summary>The channels and rate the sound library mixes at, and where its samples start, from the header.</summary>
    private static (int Channels, int Rate, long Data) Format(string recording)
    {
        using var f = new FileStream(recording, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var header = new byte[256];
        f.ReadExactly(header, 0, (int)Math.Min(header.Length, f.Length));
        var data = header.AsSpan().IndexOf("data"u8) + 8;
        return (BitConverter.ToInt16(header, 22), BitConverter.ToInt32(header, 24), data);
    }

    /// <summary>The float samples written between two marks of the recording.</summary>
    private static float[] Floats(string recording, long start, long from, long to)
    {
        using var f = new FileStream(recording, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        from = Math.Max(from, start);
        from -= (from - start) % FloatBytes;
        to -= (to - from) % FloatBytes;
        var bytes = new byte[Math.Max(0, to - from)];
        f.Position = from;
        f.ReadExactly(bytes);
        var samples = new float[bytes.Length / FloatBytes];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * FloatBytes);
        return samples;
    }
}
