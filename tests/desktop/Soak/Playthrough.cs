using gameobjects;
using Stringless.Content;
using Stringless.Platform;
using Stringless.Workshop;

namespace Stringless.Desktop.Tests.Soak;

/// <summary>
/// One start of the real game over a data folder, played by frame scripts of keys and pointer only: each script
/// element is one frame. Any error the game logs fails the play at once, saying what was being done.
/// </summary>
public sealed class Playthrough
{
    public readonly Engine Engine;
    public readonly SoakHands Hands;

    public Playthrough(string data, int seed)
    {
        Engine = new Engine(
            new EngineOptions
            {
                PersistentDataPath = data,
                ResourcesPath = Path.Combine(AppContext.BaseDirectory, Program.AssetsFolder),
                Platform = RuntimePlatform.Desktop,
                Seed = seed,
                Strict = true,
            }
        );
        Engine.MakeCurrent();
        Hands = new SoakHands(Engine);
        GameContent.Start(Engine);
        Engine.RunFrame();
    }

    public SoakPilot Pilot(SoakMode mode, int variant = 1) =>
        new(Engine, new SoakOptions(variant, mode, 1, 1, Mortal: true), 1);

    private const int FramesPerSecond = 60;

    public string Scene => Engine.Scenes.ActiveSceneName;

    public player_s? Player => SoakLook.Player(Engine);

    /// <summary>
    /// Plays the script frame by frame until <paramref name="done"/> holds, within so many seconds of frames;
    /// a script that ends first keeps the hands still.
    /// </summary>
    public void Play(
        string what,
        IEnumerable<object?> script,
        Func<bool> done,
        double seconds,
        SoakPilot? pilot = null
    )
    {
        Engine.MakeCurrent();
        // Frames, not game time: a talk or a panel may hold game time still.
        var until = Engine.Time.FrameCount + (long)(seconds * FramesPerSecond);
        using var frames = script.GetEnumerator();
        var going = true;
        while (!done())
        {
            if (Engine.Time.FrameCount > until)
                throw new Xunit.Sdk.XunitException($"{what}: not done after {seconds} s, in {Scene}");
            if (pilot?.Trouble is { } trouble)
                throw new Xunit.Sdk.XunitException($"{what}: {trouble}");
            going = going && frames.MoveNext();
            Engine.RunFrame();
            if (Engine.Log.ErrorCount > 0)
                throw new Xunit.Sdk.XunitException($"{what}: {FirstError()}");
        }
    }

    /// <summary>Clicks a shown element, waiting up to two seconds for it to be shown and laid out.</summary>
    public void Click(string name) => ClickFound(name, () => Hands.Element(name));

    private bool clicked;

    /// <summary>Clicks the element reached by the names from a shown panel down, as controls of the same name lie in several panels.</summary>
    public void ClickIn(string panel, params string[] path) =>
        ClickFound($"{panel}/{string.Join("/", path)}", () => Below(panel, path));

    /// <summary>Clicks the row of a shown panel's list whose label reads so.</summary>
    public void ClickRow(string panel, string label) =>
        ClickFound(
            $"{panel} row {label}",
            () =>
                Engine.Find(panel) is { ActiveInHierarchy: true } p
                    ? p.GetComponentsInChildren<Text>()
                        .Where(t => t.Content == label && t.GameObject.ActiveInHierarchy)
                        .Select(t => t.Transform.Parent?.GameObject.GetComponent<UiElement>())
                        .FirstOrDefault(Clickable)
                    : null
        );

    private UiElement? Below(string panel, string[] path)
    {
        if (Engine.Find(panel) is not { ActiveInHierarchy: true } at)
            return null;
        var found = at.GetComponentsInChildren<UiElement>().Where(e => e.GameObject.Name == path[0]);
        foreach (var name in path.Skip(1))
            found = found.SelectMany(e =>
                e.GameObject.GetComponentsInChildren<UiElement>().Where(c => c.GameObject.Name == name)
            );
        return found.FirstOrDefault(Clickable);
    }

    private static bool Clickable(UiElement? e) =>
        e is { GameObject.ActiveInHierarchy: true, ScreenRect.Width: > 0 };

    /// <summary>The frames of a click on a shown element, for a script of its own.</summary>
    public IEnumerable<object?> ClickScript(string name) => ClickWhenFound(() => Hands.Element(name));

    public IEnumerable<object?> ClickInScript(string panel, params string[] path) =>
        ClickWhenFound(() => Below(panel, path));

    private void ClickFound(string what, Func<UiElement?> find)
    {
        clicked = false;
        Play("click " + what, ClickWhenFound(find), () => clicked, 2);
    }

    private IEnumerable<object?> ClickWhenFound(Func<UiElement?> find)
    {
        // A panel just rebuilt may still be settling its rows: the element is clicked once it stands still.
        UiElement? element;
        Rect? last = null;
        while ((element = find()) == null || element.ScreenRect != last)
        {
            last = element?.ScreenRect;
            yield return null;
        }
        foreach (var f in Hands.Click(element))
            yield return f;
        clicked = true;
        yield return null;
    }

    /// <summary>Presses and lets go of a key, a frame each, so many times.</summary>
    public static IEnumerable<object?> Taps(SoakHands hands, Key key, int times)
    {
        for (var i = 0; i < times; i++)
        {
            foreach (var f in hands.Tap(key))
                yield return f;
            yield return null;
        }
    }

    public bool Shown(string name) => Hands.Element(name) != null;

    /// <summary>The text of the element reached by the names from a shown panel down.</summary>
    public string TextIn(string panel, params string[] path) =>
        Below(panel, path)?.GameObject.GetComponentInChildren<Text>()?.Content ?? "";

    public string TextOf(string name) => Engine.Find(name)?.GetComponentInChildren<Text>()?.Content ?? "";

    private string FirstError() => LoggedErrors.First(Engine);
}
