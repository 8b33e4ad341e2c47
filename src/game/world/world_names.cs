namespace gameobjects;

/// <summary>The scenes, build indices, object names and tags by which a run finds its way from room to room.</summary>
public static class world_names
{
    // Scenes loaded by build index.
    public const int main_menu_index = 0;
    public const int selection_index = 1;
    public const int home_index = 2;
    public const int iron_room_index = 3;
    public const int pass_room_index = 4;
    public const int wait_room_index = 5;

    // Scene names compared whole.
    public const string home = "Home";
    public const string iron_room = "iron_room";
    public const string pass_room = "通关房";
    public const string wait_room = "wait_room";
    public const string test_field = "测试场";

    // Parts of room scene names, tested with contains.
    public const string first_suffix = "_first";
    public const string chest_suffix = "_chest";
    public const string boss_suffix = "_boss";
    public const string first = "first";
    public const string chest = "chest";
    public const string boss = "boss";

    // Objects looked up by name.
    public const string player = "player";
    public const string selectmap = "selectmap";
    public const string map_manager = "map_manager";
    public const string player_coll = "player_coll";
    public const string data_transf = "data_transf";
    public const string camera = "Camera";
    public const string arm = "arm";
    public const string chest_object = "宝箱";
    public const string merchant = "奸商";
    public const string blacksmith = "铁匠";
    public const string grid = "Grid";
    public const string grid_second = "Grid (1)";
    public const string floor = "地板";

    // Doors and where the player arrives through them.
    public const string up_door = "上门";
    public const string down_door = "下门";
    public const string left_door = "左门";
    public const string right_door = "右门";
    public const string entry_suffix = "_传送点";

    // Tags.
    public const string enemy_tag = "enemy";
    public const string door_tag = "door";
    public const string iron_door_tag = "iron_door";
    public const string pass_door_tag = "pass_door";
    public const string body_tag = "Player";

    /// <summary>The physics layer of a room's grid and its walls.</summary>
    public const string map_layer = "map";

    /// <summary>The curtain's closing state, its opening trigger and how long it takes to close.</summary>
    public const string curtain_close_state = "pass0-1";
    public const string curtain_open_trigger = "pass";
    public const float curtain_seconds = 0.42f;

    /// <summary>Levels in an ordinary run; the level after the last one ends the run.</summary>
    public const int last_level = 6;
}
