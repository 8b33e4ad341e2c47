using System.Text.Json;
using gameobjects;
using Stringless.Content.MainMenu;
using Stringless.Content.Talk;
using Stringless.Game.Tests.Hub;

namespace Stringless.Game.Tests.World;

/// <summary>A run saved at a level's start and continued from the main menu, twice over, is the run that was saved.</summary>
public sealed class ContinueTests : FrontTestBase
{
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    private string SnapshotFile => Path.Combine(SaveDir, last_game_data.file_name);

    private static player_s Player(Stringless.Platform.Engine e) =>
        e.Find(world_names.player)!.GetComponent<player_s>()!;

    [Theory]
    [InlineData(1, arm_types.bow, 5)]
    [InlineData(2, arm_types.magic_plant, 15)]
    [InlineData(3, arm_types.shenji_crossbow, 33)]
    [InlineData(4, arm_types.axe, 44)]
    [InlineData(5, arm_types.magic_stone, 72)]
    [InlineData(6, arm_types.boomerang_blade, 57)]
    [InlineData(7, arm_types.fast_sword, 94)]
    public void A_run_saved_at_its_fourth_level_continues_twice_over_as_it_was(
        int variant,
        arm_types kind,
        int evolved
    )
    {
        StartMenu();
        // The gifts of achievements 1 to 3 come with the run, and with a continued one only as its snapshot has them.
        var done = achievement_data.load_achievement();
        foreach (var i in new[] { 1, 2, 3 })
            done[i].is_complete = true;
        achievement_data.save_achievement(done);
        var holder = datatransf_script.find_by_tag()!;
        (holder.id, holder.first_arm, holder.game_mode) = (variant, kind, game_modes.ordinary);
        Engine.Scenes.Load(world_names.wait_room_index);
        RunUntil(() => Engine.Scenes.ActiveSceneName.EndsWith(world_names.first_suffix), 10);
        Shape(Player(Engine), evolved);
        // A step lets the weapon take the one-time bonuses its talents give its form.
        Engine.RunFrame();
        last_game_data.save_last_game_data();
        var saved = File.ReadAllText(SnapshotFile);
        // A continued run has no weather: the level's, if it drew one, is taken back before the bonuses are read.
        Engine.FindAllOfType<camera_fllower>().Single().reset_buff();
        var bonuses = Bonuses(Player(Engine));

        for (var round = 1; round <= 2; round++)
        {
            Player(Engine).back_menu();
            RunUntil(() => Engine.Scenes.ActiveSceneName == MainMenuScene.Name, 2);
            Click(MainMenuButtons.Continue);
            RunUntil(() => Engine.Scenes.ActiveSceneName.EndsWith(world_names.first_suffix), 5);

            var p = Player(Engine);
            Assert.Equal(bonuses, Bonuses(p));
            Assert.Equal(kind, datatransf_script.find_by_tag()!.first_arm);
            Assert.Equal(game_modes.ordinary, datatransf_script.find_by_tag()!.game_mode);
            last_game_data.save_last_game_data();
            Assert.Equal(saved, File.ReadAllText(SnapshotFile));
        }
    }

    [Fact]
    public void A_run_saved_in_an_arena_goes_on_in_the_wave_mode_against_a_boss_its_pool_had_given_up()
    {
        StartMenu();
        SaveLevelThree("caoyuan" + select_map.arena_suffix, select_map.spider_event);
        Click(MainMenuButtons.Continue);
        RunUntil(() => select_map.is_arena(Engine.Scenes.ActiveSceneName), 5);

        Assert.Equal(game_modes.world_of_magic_sprite, datatransf_script.find_by_tag()!.game_mode);
        Assert.Contains(
            Player(Engine).map_state()!.boss_name,
            new[] { "yangyun_phantom", "wannianshuyao", "jingjishizhe" }
        );
        Assert.NotNull(Engine.Find(huanshuyaojing_map_manager.object_name));
    }

    [Theory]
    [InlineData(select_map.spider_event, 0)]
    [InlineData(select_map.outbreak_event, 1)]
    public void A_continued_run_tells_the_story_of_its_saved_event(string saved_event, int script)
    {
        StartMenu();
        SaveLevelThree("caoyuan" + world_names.first_suffix, saved_event, event_progress: 2);
        Click(MainMenuButtons.Continue);
        RunUntil(() => Engine.Scenes.ActiveSceneName.EndsWith(world_names.first_suffix), 5);

        var map = Player(Engine).map_state()!;
        Assert.Equal(saved_event, map.now_event);
        Assert.Equal(EventTalks.Read(Engine.Storage)[script]!.Split('\n'), map.talk_stringlist);
    }

    /// <summary>A run saved at its third level, standing in one room, with four regions and bosses left.</summary>
    private static void SaveLevelThree(string room, string now_event, int event_progress = 0) =>
        base_save.save_data(
            new last_game_data
            {
                id = 1,
                now_guanqia = 3,
                map_rooms_name = [room],
                map_rooms_vector2 = [map_cell.zero],
                map_type = ["huangye", "huoshan", "senlin", "bingchuan"],
                boss_pool = ["huodou", "yezhuwang", "jingjishizhe", "bailangwang"],
                now_event = now_event,
                event_progress = event_progress,
            },
            last_game_data.file_name
        );

    /// <summary>Three bosses beaten: talents of three tiers, one tree's second tier left open, bags, a held throwable,
    /// an evolved weapon with an accessory, money, counters, a thinner passive pool and an event under way.</summary>
    private static void Shape(player_s p, int evolved)
    {
        var talents = p.GetComponent<skill>()!;
        for (var tier = 1; tier <= 3; tier++)
        {
            p.now_guanqia = tier;
            talents.open_select();
            talents.skill_deskill_button(tier - 1);
            talents.player_deskill_button(tier + 4);
            if (tier != 2)
                talents.arm_deskill_button(tier - 1);
            talents.sure_button();
        }
        p.now_guanqia = 4;
        bag.add_item_to_bag(p.real_bag.bag_item, 2, p.accessorys[3]!);
        bag.add_item_to_bag(p.real_bag.bag_item, 5, p.makings[1]!);
        // Two of passive item 5 picked up, its effect taken twice.
        for (var i = 0; i < 2; i++)
        {
            de_prop.get_de_prop(5);
            bag.add_item_to_bag(p.de_prop_bag.bag_item, 1, p.de_props[5]!);
        }
        p.de_prop_pool.RemoveAt(0);
        var weapon = p.weapon()!;
        var catalogue = weapon.catalogue();
        foreach (var id in last_game_data.evolution_path(catalogue, catalogue[evolved]!))
            p.arm_extra_add(id);
        weapon.this_armobject = catalogue[evolved];
        weapon.fit_arm_accessory(1, 6);
        (p.money, p.kill_power, p.kill_ordinary_num, p.kill_boss_num) = (37, 12, 40, 3);
        p.map_state()!.event_progress = 2;
    }

    /// <summary>Everything the run's talents, passive items, weapons and accessories change, as text.</summary>
    private static string Bonuses(player_s p)
    {
        var talents = p.GetComponent<skill>()!;
        var weapon = p.weapon()!;
        return JsonSerializer.Serialize(
            new object[]
            {
                p.this_zengyi,
                p.this_extra_attack,
                weapon.this_zengyi,
                weapon.crit_probability,
                weapon.this_armobject!.id,
                p.this_player.maxhp,
                p.this_player.kill_recovery,
                talents.wanhua_maxlifepower,
                talents.skill_canselect,
                talents.player_canselect,
                talents.arm_canselect,
                p.de_prop_pool.Select(d => d.id),
                p.de_prop_bag.bag_item.Select(d => (d.id, d.num)),
                p.real_bag.bag_item.Select(d => (d.id, d.num)),
            },
            Fields
        );
    }
}
