/*
 * Plays the wave mode's arena from a generated map to the opened exit. EnterArena switches the
 * holder to the wave mode, has the map state create its rooms, pins the boss and loads the first
 * room. Waves begin only when a test calls start_waves on the manager it gets back. Alive and
 * KillAll then drive the fight by reading the living enemies and emptying their health, while
 * wave_num on the manager shows how far it has come.
 */
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Content.Run;

/// <summary>The wave mode's arena from the shipped assets: eleven of its groups, then the level's boss, then the exit.</summary>
public sealed class WaveModeTests : RunTestBase
{
    private const string Arena = "caoyuan_huanshuyaojing";

    /// <summary>
    /// The boss is pinned after the map is created, so whatever creation does with the two names in
    /// the pool can't decide which boss the test meets.
    /// </summary>
    private huanshuyaojing_map_manager EnterArena(string boss)
    {
        var holder = datatransf_script.find_by_tag()!;
        holder.game_mode = game_modes.world_of_magic_sprite;
        Map.map_type = ["caoyuan"];
        Map.boss_pool = ["huodou", boss];
        Map.create_world_of_magic_sprite_map();
        Map.boss_pool = [];
        Map.boss_name = boss;
        Player.now_position = map_cell.zero;
        Engine.Scenes.LoadImmediately(Map.map_rooms[0].name);
        Engine.RunFrame();
        return Engine
            .Find(huanshuyaojing_map_manager.object_name)!
            .GetComponent<huanshuyaojing_map_manager>()!;
    }

    /// <summary>
    /// Leaves out enemies already on their way to being destroyed, so a wave just killed isn't
    /// counted with the next.
    /// </summary>
    private enemy[] Alive() => [.. Engine.FindAllOfType<enemy>().Where(e => !e.GameObject.IsDestroying)];

    /// <summary>
    /// Zero health only marks the enemies; the short run gives their own updates time to act on it
    /// and the manager time to move to the next wave.
    /// </summary>
    private void KillAll()
    {
        foreach (var e in Alive())
            e.this_enemy!.hp = 0;
        Engine.RunSeconds(0.1f);
    }

    [Fact]
    public void Eleven_groups_of_the_region_then_the_boss_then_the_exit_and_a_cleared_room()
    {
        var manager = EnterArena("huodou");
        Assert.Equal(Arena, Engine.Scenes.ActiveSceneName);
        Assert.Null(Engine.Find(world_names.map_manager));
        var groups = manager.creat_enemy_gameobjects_array;
        // Nulls and repeats don't count, so eleven different groups must be there.
        Assert.Equal(11, groups.Distinct().Count(g => g != null));
        Assert.False(manager.transform_door!.ActiveSelf);

        manager.start_waves();
        // The number is checked at the top of each turn, so killing wave 1 must already have made
        // it 2. The 0.6 seconds let the group appear before it is counted.
        for (var wave = 1; wave <= 11; wave++)
        {
            Assert.Equal(wave, manager.wave_num);
            Engine.RunSeconds(0.6f);
            var foes = Alive();
            Assert.Equal(manager.now_enemy_num, foes.Length);
            Assert.All(foes, e => Assert.Contains(e.id, new[] { 17, 19, 20, 21 }));
            KillAll();
        }
        Assert.Equal(12, manager.wave_num);
        var boss = Assert.Single(Alive());
        Assert.Equal(Kind.Huodou, boss.id);
        Assert.False(manager.transform_door.ActiveSelf);
        KillAll();

        Assert.True(manager.wave_num > 12);
        Assert.True(manager.transform_door.ActiveSelf);
        Assert.False(Map.map_rooms[0].have_enemy);
    }

    [Fact]
    public void The_key_L_skips_a_wave_and_the_shenshe_arena_and_the_phantom_have_kinds_of_their_own()
    {
        var manager = EnterArena("yangyun_phantom");
        manager.start_waves();
        Engine.Input.PressKey(Key.L);
        Engine.RunFrame();
        Engine.Input.ReleaseKey(Key.L);
        Assert.Equal(2, manager.wave_num);
        Assert.Equal(Kind.YangyunPhantom, huanshuyaojing_map_manager.boss_kind_now(Engine));
        var spawner = new GameObject(Engine, "g").AddComponent<huanshuyaojing_creat_enemy_manager>();
        Assert.Equal([1, 2, 6, 43], spawner.kinds_of("shenshe_huanshuyaojing"));
        // The name holds both huangye and caoyuan, and the huangye list must win.
        Assert.Equal(spawner.huangye, spawner.kinds_of("huangye_caoyuan"));
    }
}
