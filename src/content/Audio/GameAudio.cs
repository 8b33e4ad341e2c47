using System.Collections.Concurrent;
using Stringless.Platform;
using Stringless.Platform.Synth;

namespace Stringless.Content.Audio;

/// <summary>
/// The game's music and sound effects, made from their text in assets/audio: each clip is made on a worker
/// thread the first time it is played (or asked for ahead), so no screen waits for it. Every sound goes through
/// one mixer, whose "main_volume" the settings set.
/// </summary>
public sealed class GameAudio : EngineSystem
{
    public const string MusicFolder = "audio/music";
    public const string SoundsFile = "audio/sounds.yaml";
    public const string MixerName = "global";

    public const string DefaultTrack = "default";
    public const string BossTrack = "boss";

    /// <summary>The tracks in the order the music page lists them.</summary>
    public static readonly string[] Tracks =
    [
        DefaultTrack,
        player_music.huangye,
        player_music.duanjianshanzhuang,
        player_music.bingchuan,
        BossTrack,
    ];

    // The effects the rules play, by their recipe names.
    public const string BowDraw = "bow_draw";
    public const string HeavyStrike = "heavy_strike";
    public const string Dodge = "dodge";
    public const string Hit = "hit";
    public const string SmithHammer = "smith_hammer";

    /// <summary>
    /// Made clips, by their file and text, shared by every application in the process: the same text always
    /// makes the same sound, and tests need not make it again for each game they start.
    /// </summary>
    private static readonly ConcurrentDictionary<string, AudioClip> Made = new();

    private Dictionary<string, SoundRecipe>? recipes;
    private readonly Dictionary<string, Score> scores = new();

    public AudioMixer Mixer { get; } = new(MixerName);

    protected override void Attached() => Engine.System<AudioSystem>().DefaultOutput = Mixer;

    /// <summary>A track's score, read from its file.</summary>
    public Score Score(string track)
    {
        if (scores.TryGetValue(track, out var score))
            return score;
        var (file, text) = Read(TrackPath(track));
        return scores[track] = Platform.Synth.Score.Parse(file, text);
    }

    public static string TrackPath(string track) => $"{MusicFolder}/{track}.yaml";

    /// <summary>
    /// A track as a stereo loop, made when first played. It is made, and its samples kept, in files in the system's
    /// temporary folder, not in the game's memory: a track is many times the size of an effect.
    /// </summary>
    public AudioClip Track(string track)
    {
        var (file, text) = Read(TrackPath(track));
        var score = Score(track);
        return Made.GetOrAdd(
            file + "\n" + text,
            _ => new AudioClip(
                track,
                2,
                ScoreRenderer.Rate,
                (scratch, take) => ScoreRenderer.Render(file, score, scratch, take),
                Path.GetTempPath()
            )
        );
    }

    public IReadOnlyDictionary<string, SoundRecipe> Recipes
    {
        get
        {
            if (recipes != null)
                return recipes;
            var (file, text) = Read(SoundsFile);
            return recipes = SoundRecipe.ParseAll(file, text);
        }
    }

    /// <summary>An effect by its recipe's name, with another recipe laid over it if one is named (an element's touch).</summary>
    public AudioClip Sound(string name, string? over = null)
    {
        var recipe = RecipeOf(name);
        var accent = over == null ? null : RecipeOf(over);
        var (file, text) = Read(SoundsFile);
        var clipName = over == null ? name : $"{name}+{over}";
        return Made.GetOrAdd(
            file + "\n" + clipName + "\n" + text,
            _ => new AudioClip(
                clipName,
                1,
                SoundRecipe.Rate,
                () =>
                    accent == null
                        ? Render(file, name, recipe)
                        : SoundRecipe.Together(
                            Render(file, name, recipe),
                            Render(file, over!, accent),
                            AccentGain
                        )
            )
        );
    }

    /// <summary>How loud an element's touch is beside the weapon's own sound.</summary>
    private const float AccentGain = 0.6f;

    private SoundRecipe RecipeOf(string name) =>
        Recipes.TryGetValue(name, out var r)
            ? r
            : throw new AssetFormatException(SoundsFile, $"has no sound '{name}'");

    private static float[] Render(string file, string name, SoundRecipe recipe)
    {
        try
        {
            return recipe.Render(name);
        }
        catch (FormatException e)
        {
            throw new AssetFormatException(file, $"sound {name}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Makes every track and effect, one after another, on a thread of its own below the game's priority, so that
    /// later rooms find theirs ready and the frames never wait.
    /// </summary>
    public void PrepareAll()
    {
        var tracks = Tracks.Select(Track).ToList();
        var clips = tracks.Concat(Recipes.Keys.Select(n => Sound(n))).ToList();
        new Thread(() =>
        {
            foreach (var clip in clips)
            {
                try
                {
                    clip.WaitUntilMade();
                }
                catch (InvalidOperationException)
                {
                    // Said by the audio system when the clip is played.
                }
                // What a track is made with (its opening, its notes' buffers) is given back before the next track
                // takes its own, in the background, so the game does not pause for it. An effect's buffers are small.
                if (tracks.Contains(clip))
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "sound making",
        }.Start();
    }

    private readonly Dictionary<string, string> texts = new();

    /// <summary>An asset's text, read once per application.</summary>
    private (string File, string Text) Read(string path)
    {
        if (texts.TryGetValue(path, out var known))
            return (path, known);
        var full = Engine.Storage.ResolveResource(path);
        try
        {
            return (path, texts[path] = File.ReadAllText(full));
        }
        catch (IOException e)
        {
            throw new AssetFormatException(path, "cannot be read: " + e.Message, e);
        }
    }
}
