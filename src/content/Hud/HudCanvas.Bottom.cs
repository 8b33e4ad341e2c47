using System.Numerics;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>The HUD's bottom: the B, Q and E sockets, the skill button, kui's dodge and the hint bar.</summary>
public static partial class HudCanvas
{
    private static void Sockets(Parts h, player_s p)
    {
        Socket(h, BagButtonName, new Vector2(0, 0), new Vector2(20, 24), "B", "bag");
        var prop = Socket(h, PropButtonName, new Vector2(1, 0), new Vector2(-256, 24), "Q", null);
        p.now_prop_image = prop.icon;
        var throwable = Socket(h, ThrowableButtonName, new Vector2(1, 0), new Vector2(-176, 24), "E", null);
        p.now_no_point_prop_image = throwable.icon;
        var shade = KitUi.Place(
            throwable.socket,
            "no_point_prop_cd_image",
            new Vector2(0.5f),
            new Vector2(0, 1),
            new Vector2(54, 54)
        );
        p.no_point_prop_cd_image = shade.GameObject.AddComponent<Image>();
        // Round like the socket's well, so its corners never show past the rim.
        p.no_point_prop_cd_image.Sprite = HudArt.Sprite(h.Engine, "socket_shade");
        p.no_point_prop_cd_image.Color = new Color(0, 0, 0, 0);
        p.no_point_prop_cd_image.RaycastTarget = false;
        Image digit(string name, float x)
        {
            var image = KitUi.PlacePicture(
                throwable.socket,
                name,
                new Vector2(0.5f),
                new Vector2(x, -2),
                new Vector2(14, 20)
            );
            image.Color = new Color(1, 1, 1, 0);
            return image;
        }
        p.now_no_point_porp_bai = digit("bai", -13);
        p.now_no_point_porp_shi = digit("shi", 0);
        p.now_no_point_porp_ge = digit("ge", 13);

        SkillButton(h, p);
        Dodge(h, p, throwable.socket);
    }

    private static (GameObject socket, Image icon) Socket(
        Parts h,
        string name,
        Vector2 point,
        Vector2 at,
        string key,
        string? icon
    )
    {
        var el = KitUi.Place(h.Canvas, name, point, at, new Vector2(70, 70));
        var plate = h.Kit.Picture(el.GameObject, "hud_socket");
        el.GameObject.AddComponent<Button>().TargetGraphic = plate;
        var picture = KitUi.PlacePicture(
            el.GameObject,
            "icon",
            new Vector2(0.5f),
            new Vector2(0, 1),
            new Vector2(42, 42)
        );
        if (icon != null)
            picture.Sprite = HudArt.Sprite(h.Engine, icon);
        else
            picture.Color = new Color(1, 1, 1, 0);
        var tag = h.Kit.Panel(
            el.GameObject,
            "key",
            "hud_key",
            new Vector2(0.5f, 0),
            new Vector2(0, -10),
            new Vector2(Math.Max(22, 8 + 15 * key.Length), 22)
        );
        tag.RaycastTarget = false;
        h.Kit.StretchedLabel(tag.GameObject, "letter", key, 15, Palette.Ink, bottom: 1);
        return (el.GameObject, picture);
    }

    public const string TipBarName = "tip_bar";

    /// <summary>The hint line in its bar, centred at the bottom; it widens to its hint.</summary>
    private static void HintBar(Parts h, player_s p)
    {
        var bar = h.Kit.Panel(
            h.Canvas,
            TipBarName,
            KitPieces.NoticeBar,
            new Vector2(0.5f, 0),
            new Vector2(0, 12),
            new Vector2(420, 40)
        );
        bar.RaycastTarget = false;
        var text = h.Kit.StretchedLabel(
            bar.GameObject,
            "tip_text",
            "",
            18,
            Cream,
            left: 26,
            right: 26,
            top: 8,
            bottom: 8
        );
        // Between the B socket and the Q socket; a long hint takes a second line.
        bar.GameObject.AddComponent(
            new FitToText
            {
                Text = text,
                Padding = new Vector2(56, 16),
                Limit = new Vector2(610, 66),
                Wide = true,
                Balanced = true,
            }
        );
        bar.GameObject.AddComponent(new GivesWayToNotice { Parts = [bar, text] });
        p.tip_text = text;
    }
}

/// <summary>
/// Hides the hint bar while the holder's timed notice shows: both keep the screen's foot, and a notice says
/// something just now done, so it reads alone.
/// </summary>
public sealed class GivesWayToNotice : Component
{
    public Graphic[] Parts = [];

    protected override void LateUpdate()
    {
        var notice = datatransf_script.find_by_tag()?.tips_plan is { ActiveInHierarchy: true };
        foreach (var part in Parts)
            part.Enabled = !notice;
    }
}
