/*
 * Picks a door style by searching the scene name for region words, then redraws the room's four
 * doors in it. The manager's Update calls draw_doors each frame, except in the hub, the pass room
 * and the iron room, where it returns earlier. Whether the room is armed is read afresh from
 * realmap at now_position, so nothing here remembers an earlier state.
 */
using gameobjects;
using Stringless.Platform;

/// <summary>Each frame the doors are drawn shut while the room is armed and open once it is cleared, in the region's look.</summary>
public partial class map_manager
{
    private enum door_look
    {
        leaves,
        fading,
        forest,
        plain,
    }

    private static readonly string[] leaf_door_rooms = ["caoyuan", "bailangwang", "jingjishizhe"];

    private static readonly string[] fading_door_rooms =
    [
        "wannianshuyao",
        "yezhuwang",
        "huodou",
        "huoshan",
        "bingchuan",
        "duanjianshanzhuang",
        "huangye",
        "shenshe",
        "power_broke_out",
    ];

    private const string forest_room = "senlin";

    private static readonly Color opaque = Color.White;
    private static readonly Color transparent = new(1, 1, 1, 0);

    /// <summary>
    /// The first match wins, so a name holding both a leaf word and a fading word gets leaves.
    /// Matching is case-sensitive, and a name with no listed word falls to plain.
    /// </summary>
    private static door_look look_of(string room) =>
        contains_any(room, leaf_door_rooms) ? door_look.leaves
        : contains_any(room, fading_door_rooms) ? door_look.fading
        : room.Contains(forest_room, StringComparison.Ordinal) ? door_look.forest
        : door_look.plain;

    private static bool contains_any(string room, string[] parts)
    {
        foreach (var part in parts)
            if (room.Contains(part, StringComparison.Ordinal))
                return true;
        return false;
    }

    private void draw_doors()
    {
        var look = look_of(room_name);
        var armed = rooms.room_haveenemy(realmap, now_position);
        draw_door(left_door, look, armed, side_door: true);
        draw_door(right_door, look, armed, side_door: true);
        draw_door(up_door, look, armed, side_door: false);
        draw_door(down_door, look, armed, side_door: false);
    }

    private static void draw_door(GameObject? door_object, door_look look, bool armed, bool side_door)
    {
        if (door_object == null || door_object.IsDestroying || door_object.GetComponent<door>() is not { } d)
            return;
        var picture = door_object.GetComponent<SpriteRenderer>();
        switch (look)
        {
            // Once the room is cleared the door's own picture is emptied, and only the two wall
            // pieces show the open door.
            case door_look.leaves:
                set(picture, armed ? d.this_sprite : null, null);
                var pieces = armed ? d.caoyuan_close_door_sprites : d.caoyuan_open_door_sprites;
                for (var i = 0; i < 2 && i < d.caoyuan_door_walls.Length; i++)
                    set(d.caoyuan_door_walls[i]?.GetComponent<SpriteRenderer>(), at(pieces, i), null);
                break;
            case door_look.fading:
                set(picture, d.this_sprite, armed ? opaque : transparent);
                break;
            // This guarded case must stand before the general forest one, which would turn a
            // cleared side door transparent like the upper and lower doors.
            case door_look.forest when !armed && side_door:
                set(picture, d.senlin_left_right_door_sprite, opaque);
                break;
            case door_look.forest:
                set(picture, d.this_sprite, armed ? opaque : transparent);
                break;
            // An armed room takes element 1 and a cleared one element 0.
            default:
                set(picture, at(d.default_door_close_open, armed ? 1 : 0), null);
                break;
        }
    }

    /// <summary>
    /// A null sprite blanks the renderer, while a null color leaves its present color untouched.
    /// </summary>
    private static void set(SpriteRenderer? renderer, Sprite? sprite, Color? color)
    {
        if (renderer == null)
            return;
        renderer.Sprite = sprite;
        if (color is { } c)
            renderer.Color = c;
    }

    /// <summary>
    /// A picture array that is too short yields null, which draws nothing instead of throwing.
    /// </summary>
    private static Sprite? at(Sprite?[] pictures, int index) =>
        index < pictures.Length ? pictures[index] : null;
}
