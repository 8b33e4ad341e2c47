using Stringless.Platform;

namespace gameobjects;

/// <summary>The fixed names and tags by which the combat rules find the player, his weapon and the map during a run.</summary>
internal static class combat_scene
{
    public const string player_name = "player";
    public const string arm_name = "arm";
    public const string selectmap_name = "selectmap";
    public const string player_tag = "Player";
    public const string enemy_tag = "Enemy";

    /// <summary>Wanhua's character record id.</summary>
    public const int wanhua_variant = 2;

    public static GameObject? player() => Engine.Current.Find(player_name);

    public static player_s? player_script() => player()?.GetComponent<player_s>();

    public static skill? skills() => player()?.GetComponent<skill>();

    public static arm? weapon() => Engine.Current.Find(arm_name)?.GetComponent<arm>();

    /// <summary>The player variant id of the character record, 0 outside a run.</summary>
    public static int variant() => player_script()?.this_player.id ?? 0;

    /// <summary>Wanhua with the weapon talent that lets her wood damage pass every resistance.</summary>
    public static bool wood_ignores_resistance() =>
        variant() == wanhua_variant && skills() is { arm_left3: true };

    public static weather now_weather() =>
        Engine.Current.Find(selectmap_name)?.GetComponent<select_map>()?.now_weather ?? weather.none;
}
