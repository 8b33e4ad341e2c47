using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests;

/// <summary>Makes a test's player the character of a player variant, at 100 of 100 hit points.</summary>
internal static class Characters
{
    public static void MakeVariant(player_s player, int variant, GameObject body)
    {
        player.id = variant;
        var me = player.this_player;
        me.id = variant;
        me.player_type = variant switch
        {
            2 => player_types.wanhua,
            3 or 5 => player_types.shenji,
            7 => player_types.kui,
            _ => player_types.fengu,
        };
        me.hp = me.maxhp = 100;
        me.creature_gameobject = body;
    }
}
