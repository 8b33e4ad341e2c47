using System.Numerics;
using Stringless.Platform;

namespace Stringless.Content.MainMenu;

/// <summary>
/// The title puppet's strings: from the crown of its head and from each hand up to a control bar hidden behind
/// the valance, following the limbs as the puppet breathes.
/// </summary>
public sealed class PuppetStrings : Component
{
    /// <summary>Where fengu's strings hold on, in the SVG's pixels: the crown of the head and each hand.</summary>
    public static readonly (string Limb, Vector2 At)[] FenguHolds =
    [
        ("head", new(3, -63)),
        ("arm_near", new(-11.5f, 20)),
        ("arm_far", new(33, 10)),
    ];

    /// <summary>String width in design pixels.</summary>
    public const float Thickness = 1.6f;
    public static readonly Color Thread = Color.FromHex("#f3e6c8").WithAlpha(0.85f);

    /// <summary>World height of the control bar.</summary>
    public float BarY;
    public int SortingOrder;
    public (string Limb, Vector2 At)[] Holds = FenguHolds;

    private readonly List<(int Limb, Vector2 At, LineRenderer Line)> strings = new();
    private SpriteRenderer? puppet;

    protected override void Start()
    {
        puppet = GetComponent<SpriteRenderer>();
        if (puppet?.Figure is not { } figure)
            return;
        foreach (var (limb, at) in Holds)
            Add(figure.IndexOf(limb), FigureLoader.ToFigure(at.X, at.Y));
        LateUpdate();
    }

    private void Add(int limb, Vector2 at)
    {
        if (limb < 0)
            return;
        var o = new GameObject(Engine, "puppet_string");
        var line = o.AddComponent<LineRenderer>();
        line.Width = Thickness / Art.DesignPixelsPerUnit;
        line.StartColor = line.EndColor = Thread;
        line.SortingOrder = SortingOrder;
        strings.Add((limb, at, line));
    }

    protected override void LateUpdate()
    {
        if (puppet?.Figure is not { } figure)
            return;
        var pose = puppet.CurrentPose;
        var toWorld = Transform.WorldMatrix;
        Span<Vector2> ends = stackalloc Vector2[2];
        foreach (var (limb, at, line) in strings)
        {
            var place = pose?.WorldMatrix(limb) ?? Matrix3x2.Identity;
            var hold = Vector2.Transform(Vector2.Transform(at, place), toWorld);
            // The strings lean in a little towards the bar above the puppet.
            var barX = Transform.Position.X + (hold.X - Transform.Position.X) * 0.7f;
            ends[0] = hold;
            ends[1] = new Vector2(barX, BarY);
            line.SetPositions(ends);
        }
    }
}
