using System.Numerics;
using Stringless.Platform;

/// <summary>Arrows on the screen's edge pointing toward enemies out of view, rebuilt every frame.</summary>
public partial class player_s
{
    /// <summary>How far inside the edge an arrow stands, in pixels.</summary>
    public const float edge_arrow_margin = 40;

    /// <summary>
    /// Where the arrow toward a point on the screen stands (in pixels) and its turn: on the top or bottom margin
    /// when the point is beyond those edges' diagonals, else on the left or right margin. The centre is taken in
    /// whole pixels. A point exactly on a diagonal, or at the centre, gets the centre and no turn.
    /// </summary>
    public static (Vector2 at, float angle) edge_arrow(Vector2 p, int width, int height)
    {
        var hw = width / 2;
        var hh = height / 2;
        var c = (p.Y - hh) / (p.X - hw);
        var b = (float)hh / hw;
        float l,
            m,
            angle;
        if (c > b || c < -b)
        {
            m = p.Y > hh ? hh - edge_arrow_margin : -hh + edge_arrow_margin;
            angle = p.Y > hh ? 0 : 180;
            // Straight above or below the centre the slope is infinite, so l is 0: the centre's x.
            l = m / c;
        }
        else if (c > -b && c < b)
        {
            l = p.X > hw ? hw - edge_arrow_margin : -hw + edge_arrow_margin;
            angle = p.X > hw ? -90 : 90;
            m = c * l;
        }
        else
        {
            l = m = 0;
            angle = 0;
        }
        return (new Vector2(l + hw, m + hh), angle);
    }

    /// <summary>The edge arrows for this frame, while the character lives.</summary>
    public void draw_UI_enemy_position()
    {
        if (this_player.hp <= 0)
            return;
        foreach (var old in enemy_UI_position_arrow)
            Engine.Destroy(old);
        enemy_UI_position_arrow.Clear();
        var camera = Camera.FindMain(Engine);
        var parent = hud_canvas ?? Engine.Find(canvas_object_name);
        for (var i = 0; i < now_UI_display_enemy.Count; i++)
        {
            var enemy = now_UI_display_enemy[i];
            if (!enemy.Alive())
            {
                // The entry that moves into this place waits for the next frame.
                now_UI_display_enemy.RemoveAt(i);
                continue;
            }
            if (camera == null || parent == null || UI_arrow_perfab == null)
                continue;
            var screen = camera.ScreenSize;
            var p = camera.WorldToScreenPoint(enemy.Transform.Position);
            var (at, angle) = edge_arrow(p, (int)screen.X, (int)screen.Y);
            var arrow = Engine.Instantiate(UI_arrow_perfab, at, angle, parent.Transform);
            enemy_UI_position_arrow.Add(arrow);
        }
    }

    public const string canvas_object_name = "Canvas";
}
