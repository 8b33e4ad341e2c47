using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// Runs the interface: lays out every canvas, draws the screen canvases over the world in sort order, finds
/// what the pointer is over and sends it pointer events, feeds typed text to the focused input field, and
/// tells the input which mouse presses land on a control.
/// </summary>
public sealed class UiSystem : EngineSystem, IScreenLayer
{
    /// <summary>Pixels a pressed pointer must move before it counts as dragging.</summary>
    public const float DragThreshold = 8;

    private readonly List<Canvas> canvases = new();
    private readonly List<Target> screenTargets = new();
    private readonly List<Target> worldTargets = new();
    private readonly List<Target> ignoredTargets = new();
    private readonly Dictionary<int, Pointer> touches = new();
    private readonly Pointer mouse = NewPointer(PointerEventData.MouseId, default);
    private readonly List<int> endedPointers = new();
    private readonly List<GameObject> chain = new();
    private UiPainter? painter;
    private Fonts? fonts;
    private Texture? white;
    private long worldTargetsFrame = -1;
    private bool mouseSeen;

    public override int Order => -100;

    public int LayerOrder => 1000;

    public Fonts Fonts => fonts ??= Engine.System<Fonts>();

    /// <summary>A small white picture for plain colour.</summary>
    public Texture White => white ??= new Texture("white", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray());

    /// <summary>The input field that has the keyboard, if any.</summary>
    public InputField? Focused { get; private set; }

    protected internal override void Attached() => Engine.Input.PressHitsControl = p => Raycast(p) != null;

    internal void Add(Canvas c)
    {
        if (!canvases.Contains(c))
            canvases.Add(c);
    }

    internal void Remove(Canvas c) => canvases.Remove(c);

    // ---- Frame ----

    protected internal override void BeforeFrame()
    {
        LayoutScreen(null);
        if (Focused != null && !Focused.IsActiveAndEnabled)
            Unfocus();
        Focused?.TakeTyping(Engine.Input.TypedText, Engine.Input.TypedKeys);
        HandleMouse();
        HandleTouches();
        Engine.Input.TextInputActive = Focused != null;
    }

    /// <summary>Draws the screen canvases, lowest sort order first.</summary>
    public void Emit(DrawList list)
    {
        // No world canvas was drawn this frame (all hidden or out of view): none can take the pointer.
        if (worldTargetsFrame != Engine.Time.FrameCount)
            worldTargets.Clear();
        LayoutScreen(list);
    }

    /// <summary>Lays out every screen canvas now (the frame does this itself; tests and tools may call it).</summary>
    public void Layout() => LayoutScreen(null);

    /// <summary>The topmost pointer-catching graphic at a screen point: screen canvases first, then interactive world ones.</summary>
    public Graphic? Raycast(Vector2 screen) => RaycastScreen(screen) ?? RaycastIn(worldTargets, screen);

    /// <summary>The topmost graphic of a screen canvas at the point.</summary>
    public Graphic? RaycastScreen(Vector2 screen) => RaycastIn(screenTargets, screen);

    /// <summary>True when the point is over the interface; the game uses it to leave touches on controls alone.</summary>
    public bool IsOverControl(Vector2 screen) => Raycast(screen) != null;

    public void Focus(InputField field)
    {
        if (Focused == field)
            return;
        Unfocus();
        Focused = field;
        Engine.Input.TextInputActive = true;
        field.GotFocus();
    }

    public void Unfocus()
    {
        var was = Focused;
        Focused = null;
        Engine.Input.TextInputActive = false;
        was?.LostFocus();
    }

    // ---- Layout and drawing ----

    private static readonly Comparison<Canvas> BySortOrder = (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Serial.CompareTo(b.Serial);

    private void LayoutScreen(DrawList? list)
    {
        screenTargets.Clear();
        canvases.Sort(BySortOrder);
        var screen = Engine.Input.ScreenSize;
        foreach (var c in canvases)
        {
            // A canvas inside another canvas is laid out and drawn as part of that one.
            if (!c.IsActiveAndEnabled || c.Element.ParentElement != null)
                continue;
            c.FitScreen(screen);
            Walk(c, c.Element, Matrix3x2.Identity, 0, null, 1, list, screenTargets);
        }
    }

    internal void EmitWorldCanvas(WorldCanvas c, DrawList list)
    {
        if (worldTargetsFrame != Engine.Time.FrameCount)
        {
            worldTargetsFrame = Engine.Time.FrameCount;
            worldTargets.Clear();
        }
        Walk(
            c,
            c.Element,
            Matrix3x2.Identity,
            0,
            null,
            1,
            list,
            c.Interactive ? worldTargets : ignoredTargets
        );
        ignoredTargets.Clear();
    }

    /// <summary>Lays out one element's children and draws it and them, parents under children.</summary>
    private void Walk(
        ICanvas canvas,
        UiElement el,
        Matrix3x2 parentToCanvas,
        int clip,
        Rect? clipRect,
        float parentAlpha,
        DrawList? list,
        List<Target> targets
    )
    {
        var go = el.GameObject;
        var alpha = parentAlpha * Math.Clamp(el.Alpha, 0, 1);
        // The group may resize this element to its children, so it runs before the matrices.
        if (go.GetComponent<LayoutGroup>() is { Enabled: true } group)
            group.Arrange(el);
        var toCanvas = el.IsRoot ? Matrix3x2.Identity : el.Transform.LocalMatrix * parentToCanvas;
        el.Canvas = canvas;
        el.LocalToCanvas = toCanvas;
        el.LocalToScreen = toCanvas * canvas.CanvasToScreen;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled || g.IsRemoved)
                continue;
            if (list != null)
            {
                painter ??= new UiPainter(this);
                painter.List = list;
                painter.ToScreen = el.LocalToScreen;
                painter.Clip = clip;
                painter.Alpha = alpha;
                try
                {
                    g.Paint(painter);
                }
                catch (Exception e)
                {
                    Engine.Log.Exception(e, g);
                }
            }
            if (g.RaycastTarget)
                targets.Add(new Target(g, clipRect));
        }
        var childClip = clip;
        var childClipRect = clipRect;
        if (go.GetComponent<RectMask>() is { Enabled: true })
        {
            var r = el.ScreenRect;
            if (clipRect is { } outer)
                r = Intersect(r, outer);
            childClipRect = r;
            if (list != null)
                childClip = list.AddClip(r);
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.GetComponent<UiElement>() is not { } ce)
                continue;
            ce.LayoutIn(el.Rect);
            Walk(canvas, ce, toCanvas, childClip, childClipRect, alpha, list, targets);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    private static Graphic? RaycastIn(List<Target> targets, Vector2 screen)
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var (g, clip) = targets[i];
            if (g.IsRemoved || !g.GameObject.ActiveInHierarchy || !g.Enabled)
                continue;
            if (clip is { } c && !c.Contains(screen))
                continue;
            if (g.Element.ScreenToLocal(screen, out var local) && g.Hit(local))
                return g;
        }
        return null;
    }

    // ---- Pointers ----

    private void HandleMouse()
    {
        var input = Engine.Input;
        var pos = input.MousePosition;
        var pressed = input.MousePressedThisFrame(0);
        mouseSeen |= pos != default || pressed;
        if (Engine.Platform == RuntimePlatform.Phone || !mouseSeen)
            return;
        var p = mouse;
        Move(p, pos);
        if (pressed)
            Press(p);
        if (p.Down && (input.MouseReleasedThisFrame(0) || !input.MouseHeldRaw(0)))
            Release(p);
        if (input.ScrollDelta != 0)
        {
            p.Data.ScrollDelta = input.ScrollDelta;
            Execute<IScrollHandler>(HitObject(pos), (h, e) => h.OnScroll(e), p.Data);
            p.Data.ScrollDelta = 0;
        }
    }

    private void HandleTouches()
    {
        foreach (var t in Engine.Input.Touches)
        {
            var known = touches.TryGetValue(t.Id, out var p);
            if (p == null)
                touches[t.Id] = p = NewPointer(t.Id, t.Position);
            Move(p, t.Position);
            // A touch that began and ended within one frame still presses and releases.
            if (!known || !p.Down)
                Press(p);
            if (t.Phase == TouchPhase.Ended)
            {
                Release(p);
                Hover(p, null);
                endedPointers.Add(t.Id);
            }
        }
        // Touches that vanished without an end are released too.
        foreach (var (id, p) in touches)
            if (!endedPointers.Contains(id) && !Engine.Input.Touches.Any(t => t.Id == id))
            {
                Release(p);
                Hover(p, null);
                endedPointers.Add(id);
            }
        foreach (var id in endedPointers)
            touches.Remove(id);
        endedPointers.Clear();
    }

    private static Pointer NewPointer(int id, Vector2 pos)
    {
        var p = new Pointer { Position = pos };
        p.Data.PointerId = id;
        p.Data.Position = pos;
        return p;
    }

    private void Move(Pointer p, Vector2 pos)
    {
        var d = p.Data;
        d.Delta = pos - p.Position;
        d.Position = pos;
        p.Position = pos;
        if (!p.Down && d.IsTouch)
            return;
        Hover(p, HitObject(pos));
        if (!p.Down || p.DragTarget == null || d.Delta == Vector2.Zero)
            return;
        if (!p.Dragging && (!d.UseDragThreshold || Vector2.Distance(pos, d.PressPosition) >= DragThreshold))
        {
            p.Dragging = d.IsDragging = true;
            Send<IBeginDragHandler>(p.DragTarget, (h, e) => h.OnBeginDrag(e), d);
            // Dragging something else (a list under a button) cancels the press: no click follows.
            if (p.Press != null && p.Press != p.DragTarget)
            {
                Send<IPointerUpHandler>(p.Press, (h, e) => h.OnPointerUp(e), d);
                p.Press = p.ClickTarget = null;
                d.PointerPress = null;
            }
        }
        if (p.Dragging)
            Send<IDragHandler>(p.DragTarget, (h, e) => h.OnDrag(e), d);
    }

    private void Press(Pointer p)
    {
        var d = p.Data;
        d.PressPosition = p.Position;
        d.Delta = Vector2.Zero;
        d.UseDragThreshold = true;
        d.IsDragging = false;
        var hit = HitObject(p.Position);
        Hover(p, hit);
        if (Focused != null && !IsInChain(hit, Focused.GameObject))
            Unfocus();
        var down = Execute<IPointerDownHandler>(hit, (h, e) => h.OnPointerDown(e), d);
        p.ClickTarget = Find<IPointerClickHandler>(hit);
        p.Press = down ?? p.ClickTarget;
        p.DragTarget = Find<IDragHandler>(hit) ?? Find<IBeginDragHandler>(hit);
        d.PointerPress = p.Press;
        p.Down = true;
    }

    private void Release(Pointer p)
    {
        var d = p.Data;
        var hit = HitObject(p.Position);
        if (p.Press != null)
            Send<IPointerUpHandler>(p.Press, (h, e) => h.OnPointerUp(e), d);
        if (p.ClickTarget != null && Find<IPointerClickHandler>(hit) == p.ClickTarget)
            Send<IPointerClickHandler>(p.ClickTarget, (h, e) => h.OnPointerClick(e), d);
        if (p.Dragging && p.DragTarget != null)
            Send<IEndDragHandler>(p.DragTarget, (h, e) => h.OnEndDrag(e), d);
        p.Down = p.Dragging = d.IsDragging = false;
        p.Press = p.ClickTarget = p.DragTarget = d.PointerPress = null;
    }

    /// <summary>Enter and exit: the hovered object and its parents are "in"; changes are sent outermost first on
    /// entering and innermost first on leaving.</summary>
    private void Hover(Pointer p, GameObject? hit)
    {
        chain.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent)
            chain.Add(t.GameObject);
        var old = p.Hovered;
        for (var i = 0; i < old.Count; i++)
            if (!chain.Contains(old[i]))
                Send<IPointerExitHandler>(old[i], (h, e) => h.OnPointerExit(e), p.Data);
        for (var i = chain.Count - 1; i >= 0; i--)
            if (!old.Contains(chain[i]))
                Send<IPointerEnterHandler>(chain[i], (h, e) => h.OnPointerEnter(e), p.Data);
        old.Clear();
        old.AddRange(chain);
    }

    private GameObject? HitObject(Vector2 pos) => Raycast(pos)?.GameObject;

    private static bool IsInChain(GameObject? from, GameObject target)
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
            if (t.GameObject == target)
                return true;
        return false;
    }

    /// <summary>The first object from <paramref name="from"/> up its parents with a working handler of the kind.</summary>
    private static GameObject? Find<T>(GameObject? from)
        where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var cs = t.GameObject.Components;
            for (var i = 0; i < cs.Count; i++)
                if (cs[i] is T && cs[i].IsActiveAndEnabled)
                    return t.GameObject;
        }
        return null;
    }

    private GameObject? Execute<T>(GameObject? from, Action<T, PointerEventData> call, PointerEventData d)
        where T : class
    {
        var target = Find<T>(from);
        Send(target, call, d);
        return target;
    }

    private void Send<T>(GameObject? target, Action<T, PointerEventData> call, PointerEventData d)
        where T : class
    {
        if (target == null || target.IsDestroyed)
            return;
        foreach (var c in target.Components.ToArray())
            if (c is T h && c.IsActiveAndEnabled)
                Engine.Guard(c, () => call(h, d));
    }

    private readonly record struct Target(Graphic Graphic, Rect? Clip);

    private sealed class Pointer
    {
        public Vector2 Position;
        public bool Down;
        public bool Dragging;
        public GameObject? Press;
        public GameObject? ClickTarget;
        public GameObject? DragTarget;
        public readonly List<GameObject> Hovered = new();
        public readonly PointerEventData Data = new();
    }
}
