using gameobjects;
using Stringless.Platform;

namespace Stringless.Content.Audio;

/// <summary>Hands the rules their sounds: each weapon's attack by its kind and element, the player's and the holder's.</summary>
public static class GameSounds
{
    /// <summary>The attack recipe of each weapon kind; the stone's is the hum that loops while it fires.</summary>
    public static string AttackOf(arm_types kind) =>
        kind switch
        {
            arm_types.bow => "attack_bow",
            arm_types.magic_plant => "attack_plant",
            arm_types.shenji_crossbow => "attack_crossbow",
            arm_types.axe => "attack_axe",
            arm_types.magic_stone => "stone_hum",
            arm_types.boomerang_blade => "attack_boomerang",
            _ => "attack_sword",
        };

    /// <summary>The touch an element lays over a weapon's sound; none for the plain ones and the stone's loop.</summary>
    public static string? AccentOf(arm_types kind, elements element) =>
        kind == arm_types.magic_stone || element == elements.physical ? null : $"accent_{element}";

    /// <summary>Gives every weapon of the catalogue its attack sound; call once per application.</summary>
    public static void Dress(Engine engine)
    {
        var audio = engine.System<GameAudio>();
        foreach (var row in engine.System<arm_catalogue>().weapons().OfType<arm_object>())
            row.attack_audio_clip = audio.Sound(AttackOf(row.arm_type), AccentOf(row.arm_type, row.element));
    }

    /// <summary>The player's own sounds: the hit he takes, the bow's draw, the heavy strike and the dodge.</summary>
    public static void Player(Engine engine, player_s player, arm weapon, skill talents)
    {
        var audio = engine.System<GameAudio>();
        player.deattack_clip = audio.Sound(GameAudio.Hit);
        weapon.bow_storage_clip = audio.Sound(GameAudio.BowDraw);
        weapon.fastsword_ex_clip = audio.Sound(GameAudio.HeavyStrike);
        talents.kui_miss_clip = audio.Sound(GameAudio.Dodge);
    }

    /// <summary>
    /// The smith's hammer on a source of the smith's own object ("铁匠"), which his panel plays when it opens and
    /// when he makes something.
    /// </summary>
    public static AudioSource Smith(GameObject smith)
    {
        var source = smith.GetComponent<AudioSource>() ?? smith.AddComponent<AudioSource>();
        source.Clip = smith.Engine.System<GameAudio>().Sound(GameAudio.SmithHammer);
        return source;
    }

    /// <summary>The holder's music player: its looping source, its five tracks and the mixer.</summary>
    public static void Music(Engine engine, player_music music)
    {
        var audio = engine.System<GameAudio>();
        var source = music.GameObject.AddComponent<AudioSource>();
        source.Loop = true;
        source.Output = audio.Mixer;
        music.global_mixer = audio.Mixer;
        music.beijing_music = audio.Track(GameAudio.DefaultTrack);
        music.huangye_music = audio.Track(player_music.huangye);
        music.duanjianshanzhuang_music = audio.Track(player_music.duanjianshanzhuang);
        music.bingchuan_music = audio.Track(player_music.bingchuan);
        music.boss_music = audio.Track(GameAudio.BossTrack);
    }
}
