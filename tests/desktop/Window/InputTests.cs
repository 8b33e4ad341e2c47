using System.Numerics;
using Stringless.Platform;

namespace Stringless.Desktop.Tests;

/// <summary>Keys, the mouse and typed text, from the window system into the engine's input.</summary>
[Collection(WindowCollection.Name)]
public sealed class InputTests
{
    /// <summary>Writes down what the engine's input shows each frame; the test thread reads it.</summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Seen = new();
        public volatile bool WantText;

        protected override void Update()
        {
            var input = Engine.Input;
            input.TextInputActive = WantText;
            lock (Seen)
            {
                foreach (var t in input.TypedText)
                    Seen.Add("text " + t);
                foreach (var k in Enum.GetValues<Key>())
                    if (input.GetKeyDown(k))
                        Seen.Add("key " + k);
                if (input.GetMouseButtonDown(1))
                    Seen.Add("right click");
                if (input.ScrollDelta != 0)
                    Seen.Add($"scroll {input.ScrollDelta}");
                if (input.GetMouseButtonDown(0))
                    Seen.Add(
                        $"click {input.MousePosition.X} {input.MousePosition.Y} of {input.ScreenSize.X}x{input.ScreenSize.Y}"
                    );
            }
        }

        public string[] Take()
        {
            lock (Seen)
            {
                var all = Seen.ToArray();
                Seen.Clear();
                return all;
            }
        }
    }

    private Probe probe = null!;

    /// <summary>Everything the probe sees until the condition holds on all of it.</summary>
    private List<string> SeenUntil(HostedWindow window, Func<List<string>, bool> done)
    {
        var all = new List<string>();
        return window.WaitFor(
            () =>
            {
                all.AddRange(probe.Take());
                return all;
            },
            done
        );
    }

    [Fact]
    public void Keys_clicks_and_chinese_text_arrive_and_text_only_while_a_field_wants_it()
    {
        using var window = HostedWindow.Open(
            e => probe = new GameObject(e, "probe").AddComponent<Probe>(),
            TestCard.Build(ProcessHost.Engine, 0)
        );
        window.Key("a", "Return", "BackSpace");
        window.Type("dw");
        window.Click(50, 50, button: 3);
        window.Click(50, 50, button: 5);
        window.Click(100, 20);
        var seen = SeenUntil(window, s => s.Any(e => e.StartsWith("click", StringComparison.Ordinal)));
        // Keys that land in one frame are seen in the enum's order, and a busy machine may put any of them in one
        // frame: which keys came is compared, and the pointer's events in their order.
        static bool IsKey(string e) => e.StartsWith("key ", StringComparison.Ordinal);
        Assert.Equal(
            ["key A", "key Backspace", "key D", "key Enter", "key W"],
            seen.Where(IsKey).Order(StringComparer.Ordinal)
        );
        Assert.Equal(["right click", "scroll -1", "click 100 699 of 1280x720"], seen.Where(e => !IsKey(e)));

        window.Resize(960, 540);
        window.Click(10, 10);
        Assert.Equal(["click 10 529 of 960x540"], SeenUntil(window, s => s.Count > 0));
        window.Tap(20, 20);
        Assert.Equal(["click 20 519 of 960x540"], SeenUntil(window, s => s.Count > 0));

        probe.WantText = true;
        const string name = "离弦之箭，一去不回 abc";
        window.Type(name);
        var typed = SeenUntil(window, s => s.Count(e => e.StartsWith("key", StringComparison.Ordinal)) >= 3);
        Assert.Equal(
            name,
            string.Concat(
                typed.Where(e => e.StartsWith("text ", StringComparison.Ordinal)).Select(e => e[5..])
            )
        );
    }
}
