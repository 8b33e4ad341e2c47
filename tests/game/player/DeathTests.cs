/*
 * Checks what a run leaves behind when it ends by death, by giving up or by being cleared.
 * RunWithGains builds a run with known gains, Die or Player.kill_self ends it, and get_reward
 * clears it. The results are then loaded back from the saved player_data and achievement records,
 * because payment and merging must reach the disk. Records that a run starts from are saved before
 * RunWithGains. The figure 90 that recurs below is the worth of those gains.
 */
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player;

/// <summary>The end of a run: a death pays once and wears the puppet, wanhua's second life, a cleared run's reward and merge.</summary>
public sealed class DeathTests : PlayerTestBase
{
    /// <summary>
    /// Each item's id is also its index in the makings and accessorys arrays that RunWithGains
    /// fills. xUnit creates a new test object for each case, so the num counted on an item does not
    /// carry over.
    /// </summary>
    private readonly making material = new() { id = 1, price = 10 };
    private readonly accessory ring = new() { id = 2, price = 40 };

    /// <summary>The death panel, with the text the reward is written in.</summary>
    private static readonly Template DeathPanel = new(
        "dead",
        e =>
        {
            var panel = new GameObject(e, "dead panel");
            var text = new GameObject(e, player_s.dead_reward_text_name);
            text.Transform.SetParent(panel.Transform);
            text.AddComponent<Text>();
            return panel;
        }
    );

    private static string SnapshotPath => base_save.save_path(last_game_data.file_name);

    /// <summary>A run in progress: 30 money, two materials of 10 and an accessory of 40, kills, a snapshot on disk.</summary>
    private void RunWithGains(int variant)
    {
        StartRun(
            variant,
            author: p =>
            {
                p.dead_text = DeathPanel;
                p.makings = [null, material];
                p.accessorys = [null, null, ring];
            }
        );
        // The gains are added after StartRun, once the player exists. Their worth is 30 money + 2
        // * 10 + 1 * 40 = 90 fragments.
        Player.money = 30;
        bag.add_item_to_bag(Player.real_bag.bag_item, 2, material);
        bag.add_item_to_bag(Player.real_bag.bag_item, 1, ring);
        (Player.kill_ordinary_num, Player.kill_elite_num, Player.kill_boss_num) = (5, 2, 1);
        // Only the file's presence matters here: a final death must delete it, a second life must
        // keep it.
        File.WriteAllText(SnapshotPath, "run");
    }

    /// <summary>
    /// Loads the list from disk on each call, so progress that is still held by the run is not
    /// seen.
    /// </summary>
    private static int Progress(int achievement) =>
        achievement_data.load_achievement()[achievement].now_progress;

    private static void SetProgress(int achievement, int progress)
    {
        var list = achievement_data.load_achievement();
        list[achievement].now_progress = progress;
        achievement_data.save_achievement(list);
    }

    /// <summary>
    /// Death is noticed during the step, not when hp is set. Calling this again after a death
    /// checks that nothing is paid twice.
    /// </summary>
    private void Die()
    {
        Player.this_player.hp = 0;
        Steps();
    }

    /// <summary>
    /// A death wears 5 off and stops at 0, so 3 becomes 0. The last row starts at 53, which is 48
    /// with the 5 lent by kill_self, and must come down to exactly 48.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 45)]
    [InlineData(2, 3, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(7, 53, 48)]
    public void A_death_pays_the_run_once_and_wears_the_puppet_within_its_range(
        int variant,
        int durability,
        int worn
    )
    {
        // The four puppets get the same durability, so a wear on the wrong one shows up below.
        var record = player_data.load_player_data();
        (record.fengu_durability, record.wanhua_durability) = (durability, durability);
        (record.shenji_durability, record.kui_durability) = (durability, durability);
        record.fragment_souls = 100;
        player_data.save_player_data(record);
        RunWithGains(variant);
        // 28 saved plus 5 from the run would be 33; the merge stops at 30, as checked below.
        SetProgress(4, 28);
        Player.achievement_add(4, 5);
        var player = Player.GameObject;

        Die();
        Die();

        record = player_data.load_player_data();
        // 100 already owned plus 90 for the run; a second payment would make it 280.
        Assert.Equal(190, record.fragment_souls);
        // Ordinary, elite and boss kills count alike: 5 + 2 + 1.
        Assert.Equal(8, record.kill_monster_num);
        var durabilities = new[]
        {
            record.fengu_durability,
            record.wanhua_durability,
            record.shenji_durability,
            record.kui_durability,
        };
        // The array above must keep the order of the player_type values, as the enum's number
        // picks the entry that was worn.
        var index = (int)Player.this_player.player_type;
        Assert.Equal(worn, durabilities[index]);
        Assert.All(durabilities.Where((_, i) => i != index), d => Assert.Equal(durability, d));
        Assert.Equal(
            "灵魂碎片为:90\n",
            Engine.Find(player_s.dead_reward_text_name)!.GetComponent<Text>()!.Content
        );
        Assert.Single(Engine.Objects.FindAllNamed("dead panel"));
        Assert.True(player.IsDestroyed);
        Assert.False(File.Exists(SnapshotPath));
        Assert.Equal(30, Progress(4));
        Assert.Empty(Player.real_bag.bag_item);
        // Emptying the bag must also reset the count kept on the shared item itself.
        Assert.Equal(0, material.num);
    }

    [Fact]
    public void Giving_up_from_the_pause_menu_is_a_death_that_leaves_the_puppet_as_it_was()
    {
        player_data.save_player_data(new player_data { fengu_durability = 40 });
        RunWithGains(1);
        Player.kill_self();
        // kill_self saves 5 extra durability straight away, 40 to 45, and the death in the next
        // step takes it off again.
        Assert.Equal(45, player_data.load_player_data().fengu_durability);
        Steps();
        Assert.True(Player.GameObject.IsDestroyed);
        Assert.Equal(40, player_data.load_player_data().fengu_durability);
        Assert.Equal(90, player_data.load_player_data().fragment_souls);
    }

    [Fact]
    public void Wanhua_survives_her_first_death_keeping_her_snapshot_and_her_puppet_as_it_was()
    {
        player_data.save_player_data(new player_data { wanhua_durability = 48 });
        RunWithGains(2);
        Talents.player_right4 = true;
        // Held by the run until it really ends: the saved progress is still 0 after the first
        // death and 3 after the second.
        Player.achievement_add(5, 3);

        // Given up from the pause menu: the second life saves her, and the durability lent for the wear goes back.
        Player.kill_self();
        Steps();
        Assert.Equal(12, Player.this_player.hp, 1e-4);
        Assert.Equal(48, player_data.load_player_data().wanhua_durability);
        Assert.False(Player.GameObject.IsDestroyed);
        Assert.True(File.Exists(SnapshotPath));
        Assert.Equal(0, Progress(5));
        Assert.Equal(0, player_data.load_player_data().fragment_souls);

        // This death is not given up, so nothing is lent and the puppet wears from 48 to 43.
        Die();
        Assert.True(Player.GameObject.IsDestroyed);
        Assert.False(File.Exists(SnapshotPath));
        Assert.Equal(3, Progress(5));
        Assert.Equal(90, player_data.load_player_data().fragment_souls);
        Assert.Equal(43, player_data.load_player_data().wanhua_durability);
    }

    [Fact]
    public void A_cleared_run_pays_a_proof_merges_its_counters_and_earns_the_great_bosses_achievement()
    {
        var panel = new GameObject(Engine, "reward panel");
        // Hidden at first, so that the later check proves get_reward opened it.
        panel.SetActive(false);
        var text = new GameObject(Engine, "reward text").AddComponent<Text>();
        RunWithGains(1);
        (Player.reward_UI_gameobject, Player.reward_text) = (panel, text);
        Map.boss_pool = ["jingjishizhe"];
        Player.this_player.hp = 80;
        Player.achievement_add(6, 2);

        Player.get_reward();
        // Should the player still die, nothing of the run is paid or merged a second time.
        Die();

        var record = player_data.load_player_data();
        Assert.Equal((90, 1, 8), (record.fragment_souls, record.evidence_of_tiandi, record.kill_monster_num));
        // The death itself still wears the puppet.
        Assert.Equal(45, record.fengu_durability);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("灵魂碎片为:90\n获得一个天地之证!", text.Content);
        // The 2 was added by this test and merged by get_reward; the 1 for achievement 10 comes
        // from clearing the run.
        Assert.Equal((2, 1), (Progress(6), Progress(10)));
    }

    [Fact]
    public void A_cleared_wave_run_pays_fragments_for_its_bosses_and_nothing_for_the_bag()
    {
        // Set before the run is built, so the player starts in this mode.
        Holder.game_mode = game_modes.world_of_magic_sprite;
        var text = new GameObject(Engine, "reward text").AddComponent<Text>();
        RunWithGains(1);
        Player.reward_text = text;
        // Replaces the single boss kill from RunWithGains, so 3 fragments can only come from this
        // count.
        Player.kill_boss_num = 3;
        Map.boss_pool = ["huodou"];

        Player.get_reward();

        var record = player_data.load_player_data();
        Assert.Equal(
            (3, 0, 0),
            (record.huanshuyaojing_fragment, record.fragment_souls, record.evidence_of_tiandi)
        );
        Assert.Equal("幻术碎片为:3\n", text.Content);
        // The bag is emptied although its contents earned nothing.
        Assert.Empty(Player.real_bag.bag_item);
        // A great boss is still about: no flawless achievement.
        Assert.Equal(0, Progress(10));
    }
}
