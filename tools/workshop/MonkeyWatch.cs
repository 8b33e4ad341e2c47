using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// Watches for a game that holds the player and will not let go. The game holds while it is paused, mostly hidden
/// under the interface's panels (the menus, a curtain, a talk, the death panel), draws nothing at all, has
/// no figure to walk, or will not let the player walk; the hold
/// is the same one while its scene, its pause and its panels stay the same. After a while of one hold the monkey
/// tries every shown control and key; a hold that outlasts a minute of that has no way on, and the game is stuck.
/// </summary>
public sealed class MonkeyWatch(Engine engine)
{
    /// <summary>Half the screen under panels is a screen of its own, no longer play.</summary>
    public const float Covered = 0.5f;

    /// <summary>Seconds of one hold before the monkey sets about getting out of it.</summary>
    public const double EscapeAfter = 15;

    /// <summary>Seconds of trying every way out with none leading on.</summary>
    public const double StuckAfter = 60;

    /// <summary>What holds the game now, in words; null while it plays.</summary>
    public string? Hold { get; private set; }

    private double since;

    /// <summary>Seconds of real (unscaled) game time the present hold has lasted.</summary>
    public double HeldFor => Hold == null ? 0 : engine.Time.UnscaledTime - since;

    public bool Escaping => HeldFor > EscapeAfter;

    public bool Stuck => HeldFor > EscapeAfter + StuckAfter;

    /// <summary>Looks at the frame just drawn.</summary>
    public void Look(DrawList drawn)
    {
        var hold = HoldNow(drawn);
        if (hold != Hold)
            (Hold, since) = (hold, engine.Time.UnscaledTime);
        if (HeldFor > Longest.Seconds)
            Longest = (HeldFor, Hold!);
    }

    /// <summary>The longest hold seen so far, and what it was.</summary>
    public (double Seconds, string Hold) Longest { get; private set; } = (0, "");

    /// <summary>The panels over the play at the last look, each as its canvas and its element under it.</summary>
    public IReadOnlySet<string> Panels { get; private set; } = new SortedSet<string>();

    private string? HoldNow(DrawList drawn)
    {
        var paused = engine.Time.TimeScale == 0;
        var dark = drawn.Quads.Count == 0;
        // The menu and the selection have no figure to walk: all they offer is their buttons.
        var player = SoakLook.Player(engine);
        var still = player == null && engine.Find(player_role.object_name) == null;
        // A player the game will not let walk is held as surely as by a panel.
        var frozen = player is { this_player.can_move: false, GameObject.IsDestroying: false };
        var (share, panels) = MonkeyLook.Cover(engine);
        Panels = panels;
        if (!paused && !dark && !still && !frozen && share < Covered)
            return null;
        var how =
            (paused ? " paused" : "")
            + (dark ? " dark" : "")
            + (still ? " still" : "")
            + (frozen ? " frozen" : "");
        return $"{engine.Scenes.ActiveSceneName}{how} under [{string.Join(", ", panels)}]";
    }
}
