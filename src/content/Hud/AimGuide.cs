using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>Builds the aim guide: the line, and its end with the heart marker; it goes under the weapon at start.</summary>
public static class AimGuide
{
    public const string ObjectName = "help_line";
    public const string EndName = "help_line_end";
    public const string IdleHeart = "aim_heart_0";
    public const string AimingHeart = "aim_heart_1";

    /// <summary>Above the figures and shots, below the HUD.</summary>
    public const int SortingOrder = 500;

    public static help_line Build(Engine engine, Transform? parent = null)
    {
        var o = new GameObject(engine, ObjectName) { Tag = help_line.tag_name };
        if (parent != null)
            o.Transform.SetParent(parent, keepWorld: false);
        var line = o.AddComponent<LineRenderer>();
        line.RoundedEnds = true;
        line.SortingOrder = SortingOrder;
        var end = new GameObject(engine, EndName);
        end.Transform.SetParent(o.Transform, keepWorld: false);
        var marker = end.AddComponent<SpriteRenderer>();
        marker.SortingOrder = SortingOrder;
        var art = engine.System<Art>();
        var guide = o.AddComponent<help_line>();
        guide.helpheart_sprites =
        [
            Centred(art.Sprite(HudArt.Path(IdleHeart), HudArt.WorldScale)),
            Centred(art.Sprite(HudArt.Path(AimingHeart), HudArt.WorldScale)),
        ];
        return guide;
    }

    /// <summary>The same picture with its pivot in the middle, so the marker sits on the aim.</summary>
    internal static Sprite Centred(Sprite s) =>
        new(s.Name, s.Texture, s.PixelRect, new System.Numerics.Vector2(0.5f), s.PixelsPerUnit, s.Border);
}
