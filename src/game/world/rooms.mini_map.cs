using Stringless.Platform;

namespace gameobjects;

/// <summary>The mini-map picture of one room cell and the passages drawn on its block.</summary>
public sealed partial class rooms
{
    // Picture arrays: element 0 armed, 1 cleared, 2 the player's own cell.
    private const int armed_picture = 0;
    private const int cleared_picture = 1;
    private const int current_picture = 2;

    // Children of a mini-map block: the four passages, then the mark of the player's cell.
    private const int player_mark_child = 4;

    private static readonly Color transparent = new(1, 1, 1, 0);

    /// <summary>
    /// The picture of the cell, with the block's passages toward neighbouring rooms shown; a cell without a room
    /// makes the block transparent and has no picture.
    /// </summary>
    public static Sprite? get_room_sprite(List<rooms> list_rooms, map_cell cell, GameObject this_object)
    {
        var room = first_at(list_rooms, cell);
        if (room == null)
        {
            if (this_object.GetComponent<Image>() is { } block)
                block.Color = transparent;
            return null;
        }
        var owner = Engine.Current.Find(world_names.player)?.GetComponent<player_s>();
        if (owner == null)
            return null;
        show_passages(list_rooms, cell, room.have_enemy, owner, this_object);
        var here = owner.now_position == cell;
        if (here)
            child_at(this_object, player_mark_child)?.SetActive(true);
        var state =
            here ? current_picture
            : room.have_enemy ? armed_picture
            : cleared_picture;
        var picture = pick(owner.default_map_sprites, state);
        if (room.name.Contains(world_names.boss, StringComparison.Ordinal))
            picture = pick(owner.boss_map_sprites, state);
        // An armed chest or event room looks like any other until it is entered or cleared.
        if (room.name.Contains(world_names.chest, StringComparison.Ordinal) && state != armed_picture)
            picture = pick(owner.chest_map_sprites, state);
        var run_event = Engine.Current.Find(world_names.selectmap)?.GetComponent<select_map>()?.now_event;
        if (!string.IsNullOrEmpty(run_event) && room.name.Contains(run_event, StringComparison.Ordinal))
            if (state != armed_picture)
                return pick(owner.event_map_sprites, state);
        return picture;
    }

    /// <summary>Passages take the colour of the cell being drawn, not of its neighbour.</summary>
    private static void show_passages(
        List<rooms> list_rooms,
        map_cell cell,
        bool armed,
        player_s owner,
        GameObject block
    )
    {
        map_cell[] neighbours = [cell.up, cell.down, cell.left, cell.right];
        for (var i = 0; i < neighbours.Length; i++)
        {
            if (!exist_room(list_rooms, neighbours[i]) || child_at(block, i) is not { } passage)
                continue;
            passage.SetActive(true);
            if (passage.GetComponent<Image>() is { } image)
                image.Sprite = pick(owner.small_map_way_sprite, armed ? armed_picture : cleared_picture);
        }
    }

    private static GameObject? child_at(GameObject block, int index) =>
        index < block.Transform.ChildCount ? block.Transform.GetChild(index).GameObject : null;

    private static Sprite? pick(Sprite?[] pictures, int index) =>
        index < pictures.Length ? pictures[index] : null;
}
