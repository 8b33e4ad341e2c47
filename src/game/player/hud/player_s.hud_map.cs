using gameobjects;
using Stringless.Platform;

/// <summary>The mini-map: the player's cell and its four neighbours in a 3×3 grid, and its fold button.</summary>
public partial class player_s
{
    public const string fold_open_label = "-";
    public const string fold_closed_label = "+";

    /// <summary>Scenes with no map of their own to show.</summary>
    private static readonly string[] mapless_scenes = ["iron_room", "wait_room", "测试场"];

    private const int map_grid = 3;

    /// <summary>Lays out the HUD's row of round buttons under the mini-map while it shows, or without it.</summary>
    public Action<bool> place_map_row = _ => { };

    /// <summary>Draws the mini-map anew around the player's cell, or hides it where a run has no level map.</summary>
    public void UI_map()
    {
        for (var i = 0; i < small_map_blocks.Length; i++)
        {
            Engine.Destroy(small_map_blocks[i]);
            small_map_blocks[i] = null;
        }
        if (!is_use_small_map)
            return;
        var mode = Engine.Find(datatransf_script.object_name)?.GetComponent<datatransf_script>()?.game_mode;
        if (
            mapless_scenes.Contains(Engine.Scenes.ActiveSceneName)
            || mode is game_modes.first_player or game_modes.world_of_magic_sprite
        )
        {
            ui__map?.SetActive(false);
            place_map_row(false);
            return;
        }
        ui__map?.SetActive(true);
        place_map_row(true);
        if (small_map_block == null || small_map == null)
            return;
        var level_map = Engine.Find(combat_scene.selectmap_name)?.GetComponent<select_map>()?.map_rooms ?? [];
        for (var row = 0; row < map_grid; row++)
        for (var column = 0; column < map_grid; column++)
        {
            var block = Engine.Instantiate(
                small_map_block,
                small_map.Transform.Position,
                0,
                small_map.Transform
            );
            small_map_blocks[row * map_grid + column] = block;
            var dx = column - 1;
            var dy = 1 - row;
            var image = block.GetComponent<Image>();
            if (dx != 0 && dy != 0)
            {
                if (image != null)
                    image.Color = new Color(1, 1, 1, 0);
                continue;
            }
            var picture = rooms.get_room_sprite(
                level_map,
                new map_cell(now_position.x + dx, now_position.y + dy),
                block
            );
            if (image != null)
                image.Sprite = picture;
        }
    }

    /// <summary>Folds the mini-map away or back; the button's label tells what a press will do.</summary>
    public void change_is_use_small_map()
    {
        is_use_small_map = !is_use_small_map;
        if (
            fold_small_map_button != null
            && fold_small_map_button.Transform.ChildCount > 0
            && fold_small_map_button.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } label
        )
            label.Content = is_use_small_map ? fold_open_label : fold_closed_label;
        UI_map();
    }
}
