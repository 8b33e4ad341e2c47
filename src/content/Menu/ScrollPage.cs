using System.Numerics;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Menu;

/// <summary>
/// One page of the encyclopedia: a sheet of paper whose column of headings, entries and paragraphs scrolls
/// under the mouse wheel or a drag when it is taller than the sheet.
/// </summary>
public sealed class ScrollPage
{
    public const float Inset = 22;
    public const float BodySize = 18;
    public const float TitleSize = 21;
    public const string ScrollbarTrack = "scrollbar_track";
    public const string ScrollbarThumb = "scrollbar_thumb";

    private readonly MenuParts parts;
    private readonly Art art;
    private readonly GameObject content;
    private int count;

    private ScrollPage(MenuParts parts, GameObject root, GameObject content)
    {
        this.parts = parts;
        art = root.Engine.System<Art>();
        Root = root;
        this.content = content;
    }

    public GameObject Root { get; }

    /// <summary>The column that scrolls, for a page whose rows are made elsewhere.</summary>
    public GameObject Content => content;

    /// <summary>A page at a box inside its parent, from the parent's top-left (y down).</summary>
    public static ScrollPage Create(MenuParts parts, GameObject parent, string name, Rect box)
    {
        var root = MenuParts.Inside(parent, name, box.X, box.Y, box.Width, box.Height);
        parts.Kit.Picture(root.GameObject, KitPieces.PaperPanel);
        var view = UiElement
            .Create(root.GameObject, "视口")
            .Stretch(Inset - 8, Inset - 6, Inset + 16, Inset - 8);
        view.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        var content = UiElement.Create(view.GameObject, "内容");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 100);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(8, 8, 8, 12);
        column.Spacing = 10;
        column.FitContent = true;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        Indicator(parts, root.GameObject, scroll);
        return new ScrollPage(parts, root.GameObject, content.GameObject);
    }

    /// <summary>A groove down the right edge whose jade thumb shows how far the page is read, and drags it.</summary>
    private static void Indicator(MenuParts parts, GameObject root, ScrollRect scroll)
    {
        var track = UiElement.Create(root, "滚动条");
        track.AnchorMin = new Vector2(1, 0);
        track.AnchorMax = new Vector2(1, 1);
        track.Pivot = new Vector2(1, 0.5f);
        track.SizeDelta = new Vector2(20, -2 * Inset);
        track.AnchoredPosition = new Vector2(-12, 0);
        parts.Kit.Picture(track.GameObject, ScrollbarTrack);
        track.GameObject.AddComponent(new WheelTo { Scroll = scroll });
        var thumb = UiElement.Create(track.GameObject, "滑块");
        thumb.AnchorMin = new Vector2(0, 1);
        thumb.AnchorMax = new Vector2(1, 1);
        thumb.Pivot = new Vector2(0.5f, 1);
        parts.Kit.Picture(thumb.GameObject, ScrollbarThumb);
        thumb.GameObject.AddComponent(new ScrollThumb { Scroll = scroll, Track = track });
    }

    private UiElement Row(string name, float height)
    {
        var row = UiElement.Create(content, $"{count++:00}{name}");
        row.SizeDelta = new Vector2(0, height);
        return row;
    }

    public void Heading(string text)
    {
        var row = Row(text, 36);
        parts.Kit.Label(row.GameObject, text, 24, Palette.Ink, TextAnchor.MiddleLeft);
    }

    public void Paragraph(string text)
    {
        var row = Row("段落", 40);
        var label = parts.Kit.Label(row.GameObject, text, BodySize, Palette.Ink, TextAnchor.UpperLeft);
        label.LineSpacing = 1.3f;
        row.GameObject.AddComponent(new FitHeight { Text = label, Least = 30 });
    }

    /// <summary>The key caps of a control, one for each key written apart, and what they do beside them.</summary>
    public void Key(string keys, string use)
    {
        const float CapWidth = 150;
        const float Height = 28;
        const float Gap = 6;
        var row = Row(keys, 40);
        var x = 0f;
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var width = Math.Max(Height, 14 + 16 * key.Length);
            var cap = parts.Kit.Panel(
                row.GameObject,
                "键",
                KeyCap,
                new Vector2(0, 0.5f),
                new Vector2(x, 0),
                new Vector2(width, Height)
            );
            cap.RaycastTarget = false;
            parts.Kit.StretchedLabel(cap.GameObject, "名", key, 16, Palette.Ink, bottom: 2).RaycastTarget =
                false;
            x += width + Gap;
        }
        var body = UiElement.Create(row.GameObject, "文").Stretch(left: CapWidth + 16);
        parts.Kit.Label(body.GameObject, use, BodySize, Palette.Ink, TextAnchor.MiddleLeft);
    }

    public const string KeyCap = "hud_key";

    /// <summary>A picture (or none) on the left, a title and its lines beside it.</summary>
    public void Entry(
        string title,
        string? picture,
        Vector2 pictureSize,
        string text,
        float scale = MenuParts.PictureScale,
        Color? tint = null,
        float turnedSide = 0
    )
    {
        var left = picture == null ? 0 : pictureSize.X + 16;
        var row = Row(title, Math.Max(pictureSize.Y, 56));
        if (picture != null)
        {
            var image = KitUi.PlacePicture(
                row.GameObject,
                "图",
                new Vector2(0, 1),
                Vector2.Zero,
                pictureSize
            );
            image.Sprite = art.Sprite(picture, scale);
            image.Color = tint ?? Color.White;
            // A long thin picture lies along the box's diagonal, larger, its bare corners past the box: it turns
            // about the box's middle.
            if (turnedSide > 0)
            {
                image.Element.Pivot = new Vector2(0.5f);
                image.Element.AnchoredPosition = new Vector2(pictureSize.X / 2, -pictureSize.Y / 2);
                image.GameObject.AddComponent(
                    new Hud.LongPictureTurn
                    {
                        Picture = image,
                        Rest = pictureSize.X,
                        Long = turnedSide,
                    }
                );
            }
        }
        // The title runs along the row's top edge, right of the picture.
        var head = UiElement.Create(row.GameObject, "名");
        head.AnchorMin = new Vector2(0, 1);
        head.AnchorMax = new Vector2(1, 1);
        head.Pivot = new Vector2(0, 1);
        head.SizeDelta = new Vector2(-left, 28);
        head.AnchoredPosition = new Vector2(left, 0);
        parts.Kit.Label(head.GameObject, title, TitleSize, Color.FromHex("#9e2a24"), TextAnchor.MiddleLeft);
        var body = UiElement.Create(row.GameObject, "文").Stretch(left: left, top: 32);
        var label = parts.Kit.Label(body.GameObject, text, BodySize, Palette.Ink, TextAnchor.UpperLeft);
        label.LineSpacing = 1.25f;
        row.GameObject.AddComponent(
            new FitHeight
            {
                Text = label,
                Least = pictureSize.Y,
                Above = 32,
            }
        );
    }
}

/// <summary>Makes a row tall enough for its wrapped text, so a column of them never cuts a line off.</summary>
public sealed class FitHeight : Component
{
    public Text Text = null!;
    public float Least;
    public const float MinWidth = 40;

    /// <summary>Room the row keeps above the text, in canvas units.</summary>
    public float Above;

    protected override void LateUpdate()
    {
        // Before the row has its width the text would wrap at every letter.
        if (GetComponent<UiElement>() is not { } row || Text.Element.Rect.Width < MinWidth)
            return;
        var need = Math.Max(Least, Above + Text.PreferredHeight + 4);
        if (Math.Abs(row.SizeDelta.Y - need) > 0.5f)
            row.SizeDelta = new Vector2(row.SizeDelta.X, need);
    }
}

/// <summary>
/// The thumb of a page's groove: as long as the share of the page in view, as low as the page is read, hidden
/// with its groove when everything fits; dragging it scrolls the page.
/// </summary>
public sealed class ScrollThumb : Component, IDragHandler
{
    public ScrollRect Scroll = null!;
    public UiElement Track = null!;
    public const float MinLength = 34;

    /// <summary>Canvas units the page moves for each unit the thumb moves, as of the last frame.</summary>
    private float ratio = 1;

    protected override void LateUpdate()
    {
        var view = Scroll.GetComponent<UiElement>()!.Size.Y;
        var content = Scroll.Content!.Size.Y;
        var fits = content <= view + 1;
        foreach (var image in Track.GameObject.GetComponentsInChildren<Image>())
            image.Enabled = !fits;
        if (fits)
            return;
        var length = Math.Max(MinLength, Track.Size.Y * view / content);
        ratio = (content - view) / Math.Max(1, Track.Size.Y - length);
        var thumb = GetComponent<UiElement>()!;
        thumb.SizeDelta = new Vector2(0, length);
        thumb.AnchoredPosition = new Vector2(
            0,
            -(Track.Size.Y - length) * (1 - Scroll.VerticalNormalizedPosition)
        );
    }

    public void OnDrag(PointerEventData e)
    {
        var scale = Math.Max(1e-3f, new Vector2(Track.LocalToScreen.M11, Track.LocalToScreen.M12).Length());
        // The thumb runs the other way to the page, and the page moves as much further as it is longer.
        Scroll.MoveBy(new Vector2(0, -e.Delta.Y / scale * ratio));
    }
}

/// <summary>Passes the wheel on to a scroll, so turning it over the groove or its thumb scrolls the page too.</summary>
public sealed class WheelTo : Component, IScrollHandler
{
    public ScrollRect Scroll = null!;

    public void OnScroll(PointerEventData e) => Scroll.OnScroll(e);
}
