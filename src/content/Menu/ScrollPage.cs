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

    private readonly MenuParts parts;
    private readonly GameObject content;
    private int count;

    private ScrollPage(MenuParts parts, GameObject root, GameObject content)
    {
        this.parts = parts;
        Root = root;
        this.content = content;
    }

    public GameObject Root { get; }

    /// <summary>A page at a box inside its parent, from the parent's top-left (y down).</summary>
    public static ScrollPage Create(MenuParts parts, GameObject parent, string name, Rect box)
    {
        var root = MenuParts.Inside(parent, name, box.X, box.Y, box.Width, box.Height);
        parts.Kit.Picture(root.GameObject, KitPieces.PaperPanel);
        var view = UiElement
            .Create(root.GameObject, "视口")
            .Stretch(Inset - 8, Inset - 6, Inset - 6, Inset - 8);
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
        return new ScrollPage(parts, root.GameObject, content.GameObject);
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

    /// <summary>A picture (or none) on the left, a title and its lines beside it.</summary>
    public void Entry(string title, string? picture, Vector2 pictureSize, string text)
    {
        var left = picture == null ? 0 : pictureSize.X + 16;
        var row = Row(title, Math.Max(pictureSize.Y, 56));
        if (picture != null)
        {
            var el = KitUi.Place(row.GameObject, "图", new Vector2(0, 1), Vector2.Zero, pictureSize);
            parts.Picture(el.GameObject, picture).RaycastTarget = false;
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

    /// <summary>Room the row keeps above the text, in canvas units.</summary>
    public float Above;

    protected override void LateUpdate()
    {
        if (GetComponent<UiElement>() is not { } row)
            return;
        var need = Math.Max(Least, Above + Text.PreferredHeight + 4);
        if (Math.Abs(row.SizeDelta.Y - need) > 0.5f)
            row.SizeDelta = new Vector2(row.SizeDelta.X, need);
    }
}
