using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// The monkey's hands: random keys, clicks, double clicks, drags, touches, the wheel and typing, fed to the input
/// state as the window's host feeds it, one frame at a time. It leans toward the shown controls while the game
/// holds, and now and then lends the controls to the autoplayer for a stretch, so that it gets into runs and
/// through their rooms; once a hold has lasted, it tries every shown control and key in turn. On a phone it has
/// only its fingers: taps, drags and the two on-screen sticks.
/// </summary>
public sealed class MonkeyPaws(
    Engine engine,
    MonkeyWatch watch,
    Random random,
    bool phone,
    IReadOnlySet<string> quitters
)
{
    /// <summary>The keys the game reads, in play, in the hub and in text fields.</summary>
    private static readonly Key[] ReadKeys =
    [
        Key.W,
        Key.A,
        Key.S,
        Key.D,
        Key.Up,
        Key.Down,
        Key.Left,
        Key.Right,
        Key.Space,
        Key.B,
        Key.Q,
        Key.E,
        Key.L,
        Key.Enter,
        Key.Backspace,
        Key.Delete,
        Key.Home,
        Key.End,
    ];

    /// <summary>Every key a keyboard gives, read or not.</summary>
    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    /// <summary>What the monkey types: names, markup, long and odd text.</summary>
    private static readonly string[] Texts =
    [
        "离弦",
        "a",
        "<b>x</b>",
        "&lt;",
        "名字名字名字名字名字名字名字名字名字名字",
        "  ",
        "🎭",
        "{\"x\":1}",
    ];

    private const int MaxTouches = 3;

    /// <summary>Sizes the window may be given: the usual ones, a small one and a wide one.</summary>
    private static readonly Vector2[] WindowSizes =
    [
        new(1280, 720),
        new(1920, 1080),
        new(1366, 768),
        new(1024, 768),
        new(800, 600),
        new(2560, 1080),
    ];

    private readonly SoakHands hands = new(engine);
    private readonly Queue<string> trace = new();
    private const int TraceLength = 80;
    private IEnumerator<object?>? doing;

    /// <summary>Controls pressed in the present hold while getting out of it, by where they sit.</summary>
    private readonly HashSet<string> tried = [];
    private string? triedIn;

    private InputState Input => engine.Input;
    private Vector2 Screen => Input.ScreenSize;

    /// <summary>The name of the control the present doing presses; null while it presses none.</summary>
    public string? LastPressed { get; private set; }

    /// <summary>The last things the monkey did, oldest first.</summary>
    public IEnumerable<string> Trace => trace;

    /// <summary>Feeds this frame's input.</summary>
    public void Frame()
    {
        // Whatever was begun before a hold had lasted, the autoplayer's stretch above all, gives way to getting out.
        if (watch.Escaping && !escaping)
            Drop();
        while (doing == null || !doing.MoveNext())
        {
            doing?.Dispose();
            escaping = watch.Escaping;
            LastPressed = null;
            doing = Next().GetEnumerator();
        }
    }

    /// <summary>Whether the present doing is one of getting out of a hold.</summary>
    private bool escaping;

    private void Drop()
    {
        doing?.Dispose();
        doing = null;
        hands.Rest();
        Input.ReleaseMouse(0);
        foreach (var k in AllKeys)
            Input.ReleaseKey(k);
        for (var f = 0; f < MaxTouches; f++)
            Input.TouchUp(f);
    }

    private void Say(string what)
    {
        trace.Enqueue($"[{engine.Time.UnscaledTime:0.00}] {engine.Scenes.ActiveSceneName}: {what}");
        while (trace.Count > TraceLength)
            trace.Dequeue();
    }

    /// <summary>Chooses the next thing to do by what the game shows.</summary>
    private IEnumerable<object?> Next()
    {
        var controls = MonkeyLook.Controls(engine);
        if (watch.Escaping)
            return Escape(controls);
        if (phone)
            return Fingers(controls);
        var roll = random.NextDouble();
        if (watch.Hold != null)
            return roll switch
            {
                < 0.35 => ClickOne(controls),
                < 0.40 => Burst(controls),
                < 0.45 => Chord(controls),
                < 0.52 => DoubleClick(Somewhere(controls)),
                < 0.60 => Drag(Somewhere(controls), RandomPoint()),
                < 0.68 => TouchTap(Somewhere(controls)),
                < 0.76 => Tap(Pick(ReadKeys)),
                < 0.80 => Tap(Pick(AllKeys)),
                < 0.85 => Click(RandomPoint()),
                < 0.89 => Type(),
                < 0.92 => Wheel(),
                < 0.93 => Resize(),
                < 0.96 => Pilot(),
                _ => Wait(random.Next(5, 60)),
            };
        // Play goes on in the hub and in the rooms; in the hub, a third of it walks to the fixtures.
        if (engine.Scenes.ActiveSceneName == world_names.home && roll < 0.3)
            return Visit();
        return roll switch
        {
            < 0.30 => Pilot(),
            < 0.35 => Charge(),
            < 0.45 => Walk(),
            < 0.55 => Shoot(),
            < 0.62 => ClickOne(controls),
            < 0.64 => Burst(controls),
            < 0.65 => Chord(controls),
            < 0.68 => DoubleClick(Somewhere(controls)),
            < 0.71 => Drag(RandomPoint(), RandomPoint()),
            < 0.74 => TouchDrag(),
            < 0.84 => Tap(Pick(ReadKeys)),
            < 0.87 => Tap(Pick(AllKeys)),
            < 0.90 => HoldKey(Pick(ReadKeys)),
            < 0.94 => Click(RandomPoint()),
            < 0.96 => Wheel(),
            < 0.97 => Resize(),
            _ => Wait(random.Next(5, 90)),
        };
    }

    private T Pick<T>(IReadOnlyList<T> from) => from[random.Next(from.Count)];

    private Vector2 RandomPoint() => new(random.NextSingle() * Screen.X, random.NextSingle() * Screen.Y);

    /// <summary>The middle of a shown control, or anywhere when none is shown.</summary>
    private Vector2 Somewhere(List<UiElement> controls) =>
        controls.Count > 0 ? Pick(controls).ScreenRect.Center : RandomPoint();

    // ---- Getting out of a hold ----

    /// <summary>
    /// Every shown control pressed once in the present hold before any is pressed again, and between them the
    /// keys that confirm, close and open, and text for a field that has the focus.
    /// </summary>
    private IEnumerable<object?> Escape(List<UiElement> controls)
    {
        if (triedIn != watch.Hold)
        {
            triedIn = watch.Hold;
            tried.Clear();
        }
        if (Input.TextInputActive && random.Next(3) == 0)
            return Type();
        if (!phone && random.Next(4) == 0)
            return Tap(Pick(EscapeKeys));
        // Quitting leaves the game rather than leading on in it: the controls that have quit are not a way out.
        controls = controls.Where(c => !quitters.Contains(c.GameObject.Name)).ToList();
        var untried = controls.Where(c => !tried.Contains(Place(c))).ToList();
        if (untried.Count == 0)
        {
            tried.Clear();
            untried = controls;
        }
        if (untried.Count == 0)
            return Click(RandomPoint());
        var control = Pick(untried);
        tried.Add(Place(control));
        return ClickOn(control);
    }

    private static readonly Key[] EscapeKeys = [Key.Enter, Key.Escape, Key.Space, Key.B, Key.E, Key.Q];

    private static string Place(UiElement e) => $"{e.GameObject.Name}@{e.ScreenRect.Center}";

    // ---- The pointer ----

    private IEnumerable<object?> ClickOne(List<UiElement> controls) =>
        controls.Count > 0 ? ClickOn(Pick(controls)) : Click(RandomPoint());

    /// <summary>A click on the control, or on a phone a tap.</summary>
    private IEnumerable<object?> ClickOn(UiElement control)
    {
        LastPressed = control.GameObject.Name;
        Say($"{(phone ? "tap" : "click")} {control.GameObject.Name}");
        return phone ? TouchTap(control.ScreenRect.Center) : hands.Click(control);
    }

    private IEnumerable<object?> Click(Vector2 at)
    {
        Say($"click at {at}");
        return phone ? TouchTap(at) : hands.ClickAt(at);
    }

    private IEnumerable<object?> DoubleClick(Vector2 at)
    {
        Say($"double click at {at}");
        hands.Fire(false);
        Input.MoveMouse(at);
        yield return null;
        for (var i = 0; i < 2; i++)
        {
            Input.PressMouse(0);
            yield return null;
            Input.ReleaseMouse(0);
            yield return null;
        }
    }

    /// <summary>Presses, moves the mouse along over a few frames, and lets go.</summary>
    private IEnumerable<object?> Drag(Vector2 from, Vector2 to)
    {
        Say($"drag {from} to {to}");
        hands.Fire(false);
        Input.MoveMouse(from);
        yield return null;
        Input.PressMouse(0);
        yield return null;
        var frames = random.Next(5, 40);
        for (var i = 1; i <= frames; i++)
        {
            Input.MoveMouse(Vector2.Lerp(from, to, i / (float)frames));
            yield return null;
        }
        Input.ReleaseMouse(0);
        yield return null;
    }

    private IEnumerable<object?> Wheel()
    {
        var notches = random.Next(-3, 4);
        Say($"wheel {notches}");
        Input.MoveMouse(RandomPoint());
        Input.Scroll(notches);
        yield return null;
    }

    /// <summary>The window resized, which the host passes on as the screen's size.</summary>
    private IEnumerable<object?> Resize()
    {
        var size = Pick(WindowSizes);
        Say($"window {size.X}x{size.Y}");
        Input.ScreenSize = size;
        yield return null;
    }

    /// <summary>A key or a click every frame for a moment: what a curtain or a death sees from an impatient player.</summary>
    private IEnumerable<object?> Burst(List<UiElement> controls)
    {
        var frames = random.Next(5, 30);
        Say($"burst of {frames} frames");
        for (var i = 0; i < frames; i++)
        {
            var key = Pick(ReadKeys);
            Input.PressKey(key);
            Input.MoveMouse(Somewhere(controls));
            Input.PressMouse(0);
            yield return null;
            Input.ReleaseKey(key);
            Input.ReleaseMouse(0);
        }
        yield return null;
    }

    /// <summary>Two shown controls pressed in the same frame, one by the mouse and one by a finger.</summary>
    private IEnumerable<object?> Chord(List<UiElement> controls)
    {
        var (a, b) = (Somewhere(controls), Somewhere(controls));
        Say($"chord at {a} and {b}");
        Input.MoveMouse(a);
        yield return null;
        Input.PressMouse(0);
        Input.TouchDown(0, b);
        yield return null;
        Input.ReleaseMouse(0);
        Input.TouchUp(0);
        yield return null;
    }

    // ---- Touch ----

    /// <summary>What a phone's player does: the sticks in play, taps and drags on the controls, and text.</summary>
    private IEnumerable<object?> Fingers(List<UiElement> controls)
    {
        var roll = random.NextDouble();
        if (watch.Hold != null)
            return roll switch
            {
                < 0.55 => ClickOne(controls),
                < 0.65 => TouchTap(Somewhere(controls)).Concat(TouchTap(Somewhere(controls))),
                < 0.75 => TouchDrag(),
                < 0.80 => Type(),
                < 0.85 => Click(RandomPoint()),
                < 0.87 => Resize(),
                _ => Wait(random.Next(5, 60)),
            };
        return roll switch
        {
            < 0.35 => Sticks(move: true, aim: false),
            < 0.50 => Sticks(move: false, aim: true),
            < 0.60 => Sticks(move: true, aim: true),
            < 0.80 => ClickOne(controls),
            < 0.88 => TouchDrag(),
            < 0.90 => Type(),
            < 0.91 => Resize(),
            _ => Wait(random.Next(5, 90)),
        };
    }

    /// <summary>
    /// A thumb on the moving stick, the aiming one, or both, each pushed its own way and held a while: walking,
    /// and aiming and firing as the right stick does.
    /// </summary>
    private IEnumerable<object?> Sticks(bool move, bool aim)
    {
        var thumbs = new List<(int Finger, Vector2 From, Vector2 To)>();
        if (move && hands.Element(Content.Player.Sticks.LeftName) is { } left)
            thumbs.Add((0, left.ScreenRect.Center, left.ScreenRect.Center + Push(left)));
        if (aim && hands.Element(Content.Player.Sticks.RightName) is { } right)
            thumbs.Add((1, right.ScreenRect.Center, right.ScreenRect.Center + Push(right)));
        if (thumbs.Count == 0)
            yield break;
        var frames = random.Next(20, 180);
        Say($"sticks {string.Join(" ", thumbs.Select(t => t.To - t.From))} for {frames} frames");
        foreach (var (finger, from, _) in thumbs)
            Input.TouchDown(finger, from);
        yield return null;
        for (var i = 1; i <= frames; i++)
        {
            var along = MathF.Min(1, i / 6f);
            foreach (var (finger, from, to) in thumbs)
                Input.TouchMove(finger, Vector2.Lerp(from, to, along));
            yield return null;
        }
        foreach (var (finger, _, _) in thumbs)
            Input.TouchUp(finger);
        yield return null;
    }

    /// <summary>A way to push a stick, up to its rim and a little past.</summary>
    private Vector2 Push(UiElement stick)
    {
        var angle = random.NextSingle() * MathF.Tau;
        var reach = stick.ScreenRect.Width * (0.2f + random.NextSingle() * 0.5f);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
    }

    private IEnumerable<object?> TouchTap(Vector2 at)
    {
        Say($"touch at {at}");
        var id = random.Next(MaxTouches);
        Input.TouchDown(id, at);
        yield return null;
        Input.TouchUp(id);
        yield return null;
    }

    /// <summary>One to three fingers down at once, each sliding its own way, then all lifted.</summary>
    private IEnumerable<object?> TouchDrag()
    {
        var fingers = random.Next(1, MaxTouches + 1);
        var from = Enumerable.Range(0, fingers).Select(_ => RandomPoint()).ToArray();
        var to = Enumerable.Range(0, fingers).Select(_ => RandomPoint()).ToArray();
        Say($"{fingers} fingers from {from[0]} to {to[0]}");
        for (var f = 0; f < fingers; f++)
            Input.TouchDown(f, from[f]);
        yield return null;
        var frames = random.Next(5, 60);
        for (var i = 1; i <= frames; i++)
        {
            for (var f = 0; f < fingers; f++)
                Input.TouchMove(f, Vector2.Lerp(from[f], to[f], i / (float)frames));
            yield return null;
        }
        for (var f = 0; f < fingers; f++)
            Input.TouchUp(f);
        yield return null;
    }

    // ---- Keys and text ----

    private IEnumerable<object?> Tap(Key key)
    {
        Say($"tap {key}");
        return hands.Tap(key);
    }

    private IEnumerable<object?> HoldKey(Key key)
    {
        var frames = random.Next(10, 120);
        Say($"hold {key} for {frames} frames");
        Input.PressKey(key);
        for (var i = 0; i < frames; i++)
            yield return null;
        Input.ReleaseKey(key);
    }

    private IEnumerable<object?> Type()
    {
        var text = Pick(Texts);
        Say($"type {text}");
        return hands.Type(text);
    }

    // ---- Play ----

    /// <summary>Holds one or two movement keys for a while, now and then firing at a point of the screen.</summary>
    private IEnumerable<object?> Walk()
    {
        var way = new Vector2(random.Next(-1, 2), random.Next(-1, 2));
        var frames = random.Next(20, 90);
        var firing = random.Next(3) == 0;
        Say($"walk {way} for {frames} frames{(firing ? ", firing" : "")}");
        Input.MoveMouse(RandomPoint());
        hands.Walk(way);
        hands.Fire(firing);
        for (var i = 0; i < frames; i++)
            yield return null;
        hands.Rest();
    }

    /// <summary>Walks straight at the nearest enemy for a few seconds, firing at nothing: a way to get hurt, and to die.</summary>
    private IEnumerable<object?> Charge()
    {
        var frames = random.Next(60, 300);
        Say($"charge for {frames} frames");
        hands.Fire(random.Next(2) == 0);
        for (var i = 0; i < frames; i++)
        {
            if (SoakLook.Player(engine) is not { GameObject.IsDestroying: false } p)
                break;
            var at = p.Transform.Position;
            var foe = engine
                .FindAllOfType<enemy>()
                .Select(e => e.Transform.Position)
                .OrderBy(e => Vector2.DistanceSquared(e, at))
                .Cast<Vector2?>()
                .FirstOrDefault();
            if (foe is not { } target)
                break;
            hands.Walk(target - at);
            yield return null;
        }
        hands.Rest();
    }

    /// <summary>Holds the button at a point of the screen: a shot, or a bow drawn as long.</summary>
    private IEnumerable<object?> Shoot()
    {
        var frames = random.Next(1, 150);
        Say($"fire for {frames} frames");
        Input.MoveMouse(RandomPoint());
        hands.Fire(true);
        for (var i = 0; i < frames; i++)
            yield return null;
        hands.Fire(false);
        yield return null;
    }

    /// <summary>Hands the controls to the autoplayer for a few seconds, as some variant in some mode.</summary>
    private IEnumerable<object?> Pilot()
    {
        var variant = random.Next(1, 8);
        var mode = random.Next(4) == 0 ? SoakMode.Wave : SoakMode.Ordinary;
        var frames = random.Next(180, 3600);
        Say($"autoplayer as variant {variant} in the {mode} mode for {frames} frames");
        var pilot = new SoakPilot(engine, new SoakOptions(variant, mode, 0, 0, Mortal: true), random.Next());
        var i = 0;
        foreach (var f in pilot.FromHere())
        {
            if (++i > frames || pilot.Trouble != null)
                break;
            yield return f;
        }
        Say($"autoplayer done after {i} frames{(pilot.Trouble == null ? "" : ": " + pilot.Trouble)}");
        hands.Rest();
    }

    /// <summary>Walks the hub's figure to one of its fixtures, where its action button shows, and presses a shown control.</summary>
    private IEnumerable<object?> Visit()
    {
        var fixture = Pick(player_role.fixture_names);
        Say($"visit {fixture}");
        var pilot = new SoakPilot(
            engine,
            new SoakOptions(1, SoakMode.Ordinary, 0, 0, Mortal: true),
            random.Next()
        );
        var (frames, walked) = (random.Next(120, 900), 0);
        foreach (
            var f in pilot.Hub(
                fixture,
                () => ++walked > frames || engine.Scenes.ActiveSceneName != world_names.home
            )
        )
            yield return f;
        foreach (var f in ClickOne(MonkeyLook.Controls(engine)))
            yield return f;
    }

    private IEnumerable<object?> Wait(int frames)
    {
        Say($"wait {frames} frames");
        hands.Rest();
        for (var i = 0; i < frames; i++)
            yield return null;
    }
}
