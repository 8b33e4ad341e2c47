namespace Stringless.Platform;

/// <summary>
/// Visibility: after each frame's late callbacks a renderer is seen when its bounds touch the main
/// camera's view. Coming into view and leaving it call the components of the renderer's object once each;
/// a seen renderer that is hidden or switched off leaves the view too, one that is destroyed just goes.
/// </summary>
public sealed partial class GraphicsSystem
{
    private static readonly Comparison<Component> BySerial = (a, b) => a.Serial.CompareTo(b.Serial);

    private List<Renderer> seen = new();
    private List<Renderer> seenNow = new();
    private readonly HashSet<Renderer> seenNowSet = new();
    private readonly List<Component> changed = new();
    private readonly List<Component> told = new();

    private void UpdateVisibility(Camera? camera)
    {
        FindSeen(camera);
        changed.Clear();
        foreach (var r in seenNow)
            if (!r.IsVisible)
            {
                r.IsVisible = true;
                changed.Add(r);
            }
        foreach (var r in seen)
            if (!seenNowSet.Contains(r))
            {
                r.IsVisible = false;
                if (!r.IsRemoved)
                    changed.Add(r);
            }
        (seen, seenNow) = (seenNow, seen);
        // Creation order, so the same run calls the game in the same order.
        changed.Sort(BySerial);
        foreach (var c in changed)
            Tell((Renderer)c);
    }

    private void FindSeen(Camera? camera)
    {
        seenNow.Clear();
        seenNowSet.Clear();
        if (camera == null)
            return;
        var view = camera.ViewRect;
        foreach (var r in renderers)
            if (Overlaps(Shift(SafeBounds(r), DrawOffset(r.Transform)), view))
            {
                seenNow.Add(r);
                seenNowSet.Add(r);
            }
    }

    /// <summary>Calls every live component of the renderer's object with the renderer's new state.</summary>
    private void Tell(Renderer r)
    {
        told.Clear();
        told.AddRange(r.GameObject.Components);
        foreach (var c in told)
        {
            if (c.IsRemoved || !c.Awoken)
                continue;
            try
            {
                if (r.IsVisible)
                    c.OnBecameVisible();
                else
                    c.OnBecameInvisible();
            }
            catch (Exception ex)
            {
                Engine.Log.Exception(ex, c);
            }
        }
    }
}
