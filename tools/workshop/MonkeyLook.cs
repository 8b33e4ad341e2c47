using System.Numerics;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// What the monkey sees of the screen: the controls a press can reach, and how much of the play is hidden under
/// the interface's pictures, and by which panels.
/// </summary>
public static class MonkeyLook
{
    /// <summary>Every shown element that answers the pointer and that a press on its middle reaches.</summary>
    public static List<UiElement> Controls(Engine engine)
    {
        var ui = engine.System<UiSystem>();
        var screen = engine.Input.ScreenSize;
        var found = new List<UiElement>();
        foreach (var e in engine.FindAllOfType<UiElement>())
        {
            if (!Answers(e.GameObject) || e.ScreenRect is not { Width: > 0, Height: > 0 } r)
                continue;
            var c = r.Center;
            if (c.X < 0 || c.Y < 0 || c.X >= screen.X || c.Y >= screen.Y)
                continue;
            if (ui.Raycast(c) is { } hit && Reaches(hit.GameObject, e.GameObject))
                found.Add(e);
        }
        return found;
    }

    /// <summary>Takes a press, a click, a drag or the wheel, and is not greyed out.</summary>
    private static bool Answers(GameObject o) =>
        o.Components.Any(c =>
            c.IsActiveAndEnabled
            && c
                is IPointerClickHandler
                    or IPointerDownHandler
                    or IBeginDragHandler
                    or IDragHandler
                    or IScrollHandler
            && c is not Selectable { Interactable: false }
        );

    /// <summary>A press on the hit object goes to the nearest object above it that answers: it must be the control.</summary>
    private static bool Reaches(GameObject hit, GameObject control)
    {
        for (var o = hit; o != null; o = o.Transform.Parent?.GameObject)
        {
            if (o == control)
                return true;
            if (Answers(o))
                return false;
        }
        return false;
    }

    /// <summary>Points across the screen at which cover is sampled.</summary>
    private const int Columns = 16;
    private const int Rows = 9;

    /// <summary>A picture this faint hides nothing.</summary>
    private const float Opaque = 0.5f;

    /// <summary>A picture smaller than this share of the screen is a control or an icon, not a panel.</summary>
    private const float PanelArea = 0.05f;

    /// <summary>
    /// The share of the screen that large screen pictures hide (sampled on a grid, text not counted), and the panels
    /// they belong to: each is named by the element just under its canvas.
    /// </summary>
    public static (float Share, SortedSet<string> Panels) Cover(Engine engine)
    {
        var screen = engine.Input.ScreenSize;
        var hidden = new bool[Columns * Rows];
        var panels = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var g in engine.FindAllOfType<Graphic>())
        {
            if (!g.Enabled || g is Text || g.Color.A < Opaque || g.Element.Canvas is not Canvas canvas)
                continue;
            if (!canvas.IsActiveAndEnabled || g.Element.ScreenRect is not { Width: > 0, Height: > 0 } r)
                continue;
            if (r.Width * r.Height < PanelArea * screen.X * screen.Y)
                continue;
            var any = false;
            for (var i = 0; i < hidden.Length; i++)
            {
                var at = new Vector2(
                    (i % Columns + 0.5f) / Columns * screen.X,
                    (i / Columns + 0.5f) / Rows * screen.Y
                );
                if (r.Contains(at))
                    any = hidden[i] = true;
            }
            if (any)
                panels.Add(PanelOf(g.GameObject, canvas.GameObject));
        }
        return (hidden.Count(h => h) / (float)hidden.Length, panels);
    }

    /// <summary>The element just under the canvas that holds the object: the panel it is part of.</summary>
    private static string PanelOf(GameObject o, GameObject canvas)
    {
        var at = o;
        while (at.Transform.Parent?.GameObject is { } parent && parent != canvas)
            at = parent;
        return $"{canvas.Name}/{at.Name}";
    }
}
