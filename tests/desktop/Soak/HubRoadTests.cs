using gameobjects;
using Stringless.Content.Hub;
using Stringless.Content.Hud;
using Stringless.Content.Menu;
using Stringless.Platform;
using Stringless.Workshop;

namespace Stringless.Desktop.Tests.Soak;

/// <summary>
/// The hub's whole road by keys and pointer alone, from an empty data folder: the name prompt, the tutorial, the
/// opening story, runs that earn every currency the hub spends, a repair, an exchange, an upgrade, a story section
/// and a completed achievement; then the game again over the same folder, with all of it kept and in effect.
/// </summary>
public sealed class HubRoadTests : IDisposable
{
    /// <summary>
    /// A seed whose wave run meets the boar king's achievement once he is felled and whose pilot falls at the boss
    /// after (of seeds 1 to 8 and 12, all but 2, 5 and 8 do).
    /// </summary>
    private const int Seed = 12;

    private const int Bow = 1;
    private const int Crossbow = 3;

    /// <summary>The cheapest upgrade, a level of the puppets' life, costs two illusion fragments.</summary>
    private const int UpgradePrice = 2;

    /// <summary>A crossbow run may fall before its tenth physical kill; this many runs at most, for a seed that may change.</summary>
    private const int MostRuns = 12;

    /// <summary>Shenji's achievement for ten physical kills: a short run meets it, and it pays a memory fragment.</summary>
    private const int ShortAchievement = 5;

    /// <summary>
    /// Fengu's achievement for the boar king beaten within a minute, unhurt: its gift is boar meat in the passive bag
    /// at the start of every later run. The boar king kills the autoplayer within seconds, so it is met here only by
    /// the wave boss felled from the test panel.
    /// </summary>
    private const int GiftAchievement = 3;

    /// <summary>The gift: boar meat, ten more life.</summary>
    private const int BoarMeat = 10;

    private const int BoarMeatLife = 10;

    private const string Workbench = "repair_button";
    private const string Fox = "select_reward_button";
    private const string Protagonist = "zhujue_talk_button";
    private const string Chest = "xiangzi_button";

    private readonly string data = Path.Combine(
        Path.GetTempPath(),
        "stringless-road-" + Guid.NewGuid().ToString("N")
    );

    public HubRoadTests() => Directory.CreateDirectory(data);

    public void Dispose() => Directory.Delete(data, true);

    private static player_data Saved => player_data.load_player_data();

    [Fact]
    public void From_an_empty_folder_to_every_panel_of_the_hub_and_all_of_it_kept_and_in_effect_after_a_restart()
    {
        var game = new Playthrough(data, Seed);
        Tutorial(game);
        OpeningStory(game);
        Exchange(game);
        Section(game);
        // Illusion fragments are paid for wave bosses only, one a boss.
        WaveRun(game);
        BackToHub(game, Crossbow);
        Runs(
            game,
            () => AchievementRun(game),
            () => Progress(ShortAchievement) is (var n, var target) && n == target,
            Crossbow,
            Bow
        );
        Repair(game);
        var fragmentsLeft = Upgrade(game);
        Achievement(game);

        var again = new Playthrough(data, Seed + 1);
        Kept(again, fragmentsLeft);
        NextRun(again);
    }

    // ---- The first start ----

    /// <summary>A first start asks the name and plays the tutorial, whose cleared end pays souls and a proof.</summary>
    private static void Tutorial(Playthrough game)
    {
        var pilot = game.Pilot(SoakMode.Tutorial);
        game.Play(
            "the tutorial",
            pilot.Play(),
            () => game.Scene == world_names.home && game.Shown(HubCanvas.TalkBoxName),
            300,
            pilot
        );
        Assert.Equal(SoakRun.PlayerName, global_data.load_global_data().player_name);
        Assert.False(global_data.load_global_data().is_new_player);
        Assert.Equal(1, Saved.evidence_of_tiandi);
        Assert.True(Saved.fragment_souls > 0);
    }

    /// <summary>The opening story over its black screen, read to its end by clicking the talk box.</summary>
    private static void OpeningStory(Playthrough game)
    {
        var black = game.Engine.Find(HubCanvas.BlackPlaneName)!;
        var clicks = 0;
        var told = new List<string>();
        while (game.Shown(HubCanvas.TalkBoxName) && clicks < 20)
        {
            Assert.True(black.ActiveSelf);
            told.Add(game.Engine.FindOfType<player_role>()!.talk_string!.Content);
            game.Click(HubCanvas.TalkBoxName);
            clicks++;
        }
        // The name typed at the prompt is the prince's in the story's second line.
        Assert.Contains("皇子" + SoakRun.PlayerName + "授领天命", told[1]);
        Assert.Equal(14, clicks);
        Assert.False(black.ActiveSelf);
        Assert.True(global_data.load_global_data().is_first_plot);
    }

    /// <summary>The fox takes the tutorial's proof for a memory fragment.</summary>
    private static void Exchange(Playthrough game)
    {
        WalkTo(game, player_role.fox_name, Fox);
        game.Click(Fox);
        game.ClickIn("select_reward_plan", HubCanvas.ExchangeTitle);
        game.ClickIn("get_pass_reward_plan", "reward_item_5");
        game.ClickIn("get_pass_reward_plan", HubCanvas.ExchangeLabel);
        Assert.Equal(player_role.exchanged, game.TextOf("reward_info_text"));
        Assert.Equal((0, 1), (Saved.evidence_of_tiandi, Saved.memory_fragment));
        game.ClickIn("get_pass_reward_plan", MenuParts.CloseName);
        game.ClickIn("select_reward_plan", MenuParts.CloseName);
    }

    /// <summary>A talk with the protagonist opens the cards; the fragment opens fengu's first section.</summary>
    private static void Section(Playthrough game)
    {
        OpenFengusChapter(game);
        game.ClickIn("memory_card_child_plane", "polt_info_unlock_button");
        Assert.Equal(0, Saved.memory_fragment);
        Assert.Equal(1, polt_data.load_polt_data().fengu_polt_process[0]);
        CloseCards(game);
    }

    /// <summary>A talk with the protagonist, read to its end, opens his panel; from it the cards and fengu's first chapter.</summary>
    private static void OpenFengusChapter(Playthrough game)
    {
        WalkTo(game, player_role.protagonist_name, Protagonist);
        game.Click(Protagonist);
        while (game.Shown(HubCanvas.TalkBoxName))
            game.Click(HubCanvas.TalkBoxName);
        game.ClickIn("zhujue_plane", HubCanvas.CardsLabel);
        Assert.Equal(
            polt_class.vertical_name(SoakRun.PlayerName),
            game.Engine.FindOfType<player_role>()!.zhujue_memory_card_name_text!.Content
        );
        game.ClickIn("memory_card_main_plane", "card_fengu");
        Assert.True(ChapterHintShown(game));
        game.ClickIn("memory_card_child_plane", "polt_name_button");
        Assert.False(ChapterHintShown(game));
    }

    /// <summary>The open card's right page tells where to look only while no chapter is chosen.</summary>
    private static bool ChapterHintShown(Playthrough game) =>
        game.Engine.FindAllOfType<Text>().Any(t => t.Enabled && t.Content == HubCanvas.ChapterHint);

    private static void CloseCards(Playthrough game)
    {
        foreach (var panel in new[] { "memory_card_child_plane", "memory_card_main_plane", "zhujue_plane" })
            game.ClickIn(panel, MenuParts.CloseName);
    }

    // ---- Runs ----

    /// <summary>
    /// Through the gate into the wave mode, fengu with the bow: the game's own key L skips each arena's eleven groups
    /// to its boss, and the run's test panel fells the bosses, as the autoplayer loses nine boss fights in ten. A boar
    /// king felled so, unhurt within its first minute, meets fengu's achievement with a gift: every level has a boss
    /// of its own, so bosses are felled until he is among them. The bosses are paid in illusion fragments by the
    /// game's own reward when the autoplayer falls at the next, and the fall wears fengu's puppet.
    /// </summary>
    private static void WaveRun(Playthrough game)
    {
        var durability = Saved.fengu_durability;
        var pilot = game.Pilot(SoakMode.Wave, Bow);
        Leave(game, pilot, player_role.gate_name, () => game.Scene != world_names.home);
        var bosses = 0;
        game.Play(
            "the wave mode",
            BossesFelled(game, pilot.Rooms(), UpgradePrice),
            () =>
            {
                bosses = game.Player?.kill_boss_num ?? bosses;
                return game.Shown(HudCanvas.BackToMenu);
            },
            600,
            pilot
        );
        Assert.True(bosses >= UpgradePrice, $"{bosses} bosses");
        Assert.Equal(bosses, Saved.huanshuyaojing_fragment);
        Assert.Equal(
            player_s.wave_reward_prefix + bosses + "\n",
            game.TextOf(player_s.dead_reward_text_name)
        );
        Assert.Equal(durability - player_s.death_wear, Saved.fengu_durability);
        Assert.True(
            Progress(GiftAchievement) == (1, 1),
            "the boar king was not among this seed's wave bosses"
        );
    }

    /// <summary>Runs, each from the hub to the death panel and back, until they have earned what is asked.</summary>
    private static void Runs(Playthrough game, Action run, Func<bool> earned, int variant, int after)
    {
        var runs = 0;
        do
        {
            run();
            runs++;
            BackToHub(game, earned() ? after : variant);
        } while (!earned() && runs < MostRuns);
        Assert.True(earned(), $"not earned in {runs} runs");
    }

    private static (int, int) Progress(int id) =>
        achievement_data.load_achievement()[id] is var a ? (a.now_progress, a.max_progress) : default;

    /// <summary>Game seconds an achievement run is played before it is given up.</summary>
    private const double RunSeconds = 600;

    /// <summary>An ordinary run as shenji with the crossbow, to its end: its physical kills count for an achievement.</summary>
    private static void AchievementRun(Playthrough game)
    {
        var souls = Saved.fragment_souls;
        var pilot = game.Pilot(SoakMode.Ordinary, Crossbow);
        Leave(game, pilot, player_role.pass_door_name, () => game.Scene != world_names.home);
        // A run the careful pilot lives through may go on for levels; once it has had its time, it is given up by
        // the pause menu's own button, which settles it as a death.
        var giveUpAt = game.Engine.Time.Time + RunSeconds;
        game.Play(
            "the run",
            pilot.Rooms(),
            () => game.Shown(HudCanvas.BackToMenu) || game.Engine.Time.Time > giveUpAt,
            RunSeconds * 1.5,
            pilot
        );
        if (!game.Shown(HudCanvas.BackToMenu))
        {
            game.Click(HudCanvas.SettingsButtonName);
            game.Click("tab_" + HudCanvas.PauseTabs[^1]);
            game.Click(HudCanvas.GiveUpLabel);
            game.Play("giving the run up", [], () => game.Shown(HudCanvas.BackToMenu), 30);
        }
        // The death panel says what the fall paid.
        var paid = Saved.fragment_souls - souls;
        Assert.Equal(player_s.soul_reward_prefix + paid + "\n", game.TextOf(player_s.dead_reward_text_name));
    }

    /// <summary>Walks out of the hub by a door or the gate, until the run has come so far.</summary>
    private static void Leave(Playthrough game, SoakPilot pilot, string way, Func<bool> until) =>
        game.Play("out by " + way, pilot.Hub(way, () => game.Scene != world_names.home), until, 60, pilot);

    /// <summary>From the death panel to the main menu, a new game, the selection and the hub.</summary>
    private static void BackToHub(Playthrough game, int variant)
    {
        if (game.Shown(HudCanvas.BackToMenu))
            game.Click(HudCanvas.BackToMenu);
        var pilot = game.Pilot(SoakMode.Ordinary, variant);
        game.Play(
            "the menu and the selection",
            pilot.Menu().Concat(pilot.Choose()),
            () => game.Scene == world_names.home && game.Engine.FindOfType<player_role>() != null,
            60,
            pilot
        );
    }

    // ---- The hub's panels ----

    /// <summary>Fengu's puppet, worn by the falls, mended at the workbench for ten souls a point.</summary>
    private static void Repair(Playthrough game)
    {
        var before = Saved;
        var missing = player_data.full_durability - before.fengu_durability;
        Assert.True(missing > 0);
        WalkTo(game, player_role.workbench_name, Workbench);
        game.Click(Workbench);
        game.ClickIn("repair_plan", "soul_button1");
        game.ClickIn("repair_plan", HubCanvas.RepairLabel);
        Assert.Equal(player_data.full_durability, Saved.fengu_durability);
        Assert.Equal(before.fragment_souls - player_role.souls_per_point * missing, Saved.fragment_souls);
        Assert.Equal("当前耐久：" + player_data.full_durability, game.TextOf("souldurability"));
        game.ClickIn("repair_plan", MenuParts.CloseName);
    }

    /// <summary>Two illusion fragments buy a level of the puppets' life; the fragments left are returned.</summary>
    private static int Upgrade(Playthrough game)
    {
        var fragments = Saved.huanshuyaojing_fragment;
        WalkTo(game, player_role.fox_name, Fox);
        game.Click(Fox);
        game.ClickIn("select_reward_plan", HubCanvas.UpgradeTitle);
        game.ClickIn("get_huanshuyaojing_reward_plan", "hp", "add");
        Assert.Equal((1, fragments - 2), (Saved.hp_lv, Saved.huanshuyaojing_fragment));
        game.ClickIn("get_huanshuyaojing_reward_plan", MenuParts.CloseName);
        game.ClickIn("select_reward_plan", MenuParts.CloseName);
        return fragments - 2;
    }

    /// <summary>The two achievements met, completed by hand: the crossbow's pays its memory fragment now.</summary>
    private static void Achievement(Playthrough game)
    {
        var names = game.Engine.FindOfType<player_role>()!.achievement_name_list;
        game.Click(HubCanvas.AchievementButtonName);
        foreach (var id in new[] { ShortAchievement, GiftAchievement })
        {
            game.ClickRow("achievement_plane", names[id]);
            game.ClickIn("achievement_plane", HubCanvas.CompleteLabel);
            Assert.True(achievement_data.load_achievement()[id].is_complete);
        }
        Assert.Equal(1, Saved.memory_fragment);
        game.ClickIn("achievement_plane", MenuParts.CloseName);
    }

    // ---- The game again ----

    /// <summary>What the first start did, read back from the panels of a fresh start.</summary>
    private static void Kept(Playthrough game, int fragments)
    {
        BackToHub(game, Bow);
        var role = game.Engine.FindOfType<player_role>()!;
        Assert.False(role.first_plot_black_plane!.ActiveSelf);
        Assert.False(game.Shown(HubCanvas.TalkBoxName));

        WalkTo(game, player_role.chest_name, Chest);
        game.Click(Chest);
        var box = game.TextOf("xiangzi_text");
        Assert.Contains("记忆碎片为:1\n", box);
        Assert.Contains("幻术碎片为:" + fragments + "\n", box);
        Assert.Contains("天地之证为:0\n", box);
        game.ClickIn("xiangzi_plan", MenuParts.CloseName);

        WalkTo(game, player_role.workbench_name, Workbench);
        game.Click(Workbench);
        Assert.Equal("当前耐久：" + player_data.full_durability, game.TextOf("souldurability"));
        game.ClickIn("repair_plan", MenuParts.CloseName);

        WalkTo(game, player_role.fox_name, Fox);
        game.Click(Fox);
        game.ClickIn("select_reward_plan", HubCanvas.UpgradeTitle);
        Assert.StartsWith("人偶生命强化LV1(", game.TextIn("get_huanshuyaojing_reward_plan", "hp", "text"));
        game.ClickIn("get_huanshuyaojing_reward_plan", MenuParts.CloseName);
        game.ClickIn("select_reward_plan", MenuParts.CloseName);

        game.Click(HubCanvas.AchievementButtonName);
        game.ClickRow("achievement_plane", role.achievement_name_list[ShortAchievement]);
        Assert.Equal("进度10/10", game.TextOf("achievement_process_text"));
        Assert.False(role.complete_button!.Interactable);
        Assert.True(achievement_data.load_achievement()[GiftAchievement].is_complete);
        game.ClickIn("achievement_plane", MenuParts.CloseName);

        // The section read is shown again, and the achievement's fragment opens the next one.
        Assert.Contains(101, game.Engine.System<player_role_talk_system>().fengu_talk_list);
        OpenFengusChapter(game);
        Assert.Single(SectionTexts(role));
        game.ClickIn("memory_card_child_plane", "polt_info_unlock_button");
        Assert.Equal((0, 2), (Saved.memory_fragment, polt_data.load_polt_data().fengu_polt_process[0]));
        Assert.Equal(2, SectionTexts(role).Length);
        CloseCards(game);
    }

    /// <summary>The texts of the sections shown in the chapter panel.</summary>
    private static string[] SectionTexts(player_role role) =>
        [
            .. role.polt_info_unlockbutton_parent!.Transform.Children.Select(c => c.GameObject)
                .Where(r => r.ActiveSelf && r.GetComponent<Button>() == null)
                .Select(r => r.GetComponentInChildren<Text>()!.Content),
        ];

    /// <summary>The next run starts with the achievement's boar meat and the upgrade's extra life.</summary>
    private static void NextRun(Playthrough game)
    {
        var pilot = game.Pilot(SoakMode.Ordinary, Bow);
        Leave(game, pilot, player_role.pass_door_name, () => game.Player != null);
        var p = game.Player!;
        Assert.Contains(p.de_prop_bag.bag_item, i => i.id == BoarMeat);
        Assert.Equal(BoarMeatLife + 1, p.this_zengyi.maxhp_value);
    }

    // ---- Helpers ----

    private static void WalkTo(Playthrough game, string fixture, string button)
    {
        var pilot = game.Pilot(SoakMode.Ordinary);
        game.Play(
            "to " + fixture,
            pilot.Hub(fixture, () => game.Shown(button)),
            () => game.Shown(button),
            30,
            pilot
        );
    }

    /// <summary>
    /// The run as the pilot plays it: in a wave arena not yet started the key L is tapped up to the boss wave, and a
    /// boss shown is felled from the test panel until so many are down and the boar king among them; the pilot
    /// fights the next.
    /// </summary>
    private static IEnumerable<object?> BossesFelled(Playthrough game, IEnumerable<object?> rooms, int bosses)
    {
        using var run = rooms.GetEnumerator();
        while (true)
        {
            var arena = game.Engine.FindOfType<huanshuyaojing_map_manager>();
            var felled = game.Player?.kill_boss_num ?? bosses;
            var wanted =
                felled < bosses
                || game.Player is { achievement_now_process: var met } && met[GiftAchievement] == 0;
            if (arena is { room_state: false, wave_num: < huanshuyaojing_map_manager.group_waves })
            {
                foreach (var f in Playthrough.Taps(game.Hands, Key.L, 1))
                    yield return f;
                continue;
            }
            if (wanted && BossShown(game))
            {
                foreach (var f in game.ClickScript(test_UI.hud_button_name))
                    yield return f;
                foreach (var f in game.ClickInScript(HudCanvas.TestPanelName, "shortcut_" + FellAll))
                    yield return f;
                foreach (var f in game.ClickInScript(HudCanvas.TestPanelName, MenuParts.CloseName))
                    yield return f;
                continue;
            }
            run.MoveNext();
            yield return run.Current;
        }
    }

    /// <summary>The test panel's shortcut that fells every enemy of the room.</summary>
    private const int FellAll = 10;

    private static bool BossShown(Playthrough game) =>
        game
            .Engine.FindAllOfType<enemy>()
            .Any(e =>
                e.GameObject.ActiveInHierarchy && e.this_enemy is { enemy_type: enemy_types.boss, hp: > 0 }
            );
}
