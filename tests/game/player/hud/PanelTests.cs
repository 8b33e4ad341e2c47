/*
 * Exercises the player's HUD by calling its methods directly and reading back what they leave on
 * images, texts and active flags. xUnit builds a new instance for each test case, so the base
 * constructor supplies a fresh player, canvas and camera before a body runs. Each test then fills
 * in the fields of the player that its panel needs, calls the method under test, and compares the
 * result. Pictures are recognised by name, a set name plus an index, so the order in which
 * Pictures numbers them is part of what is checked. Where an effect takes time, the test advances
 * frames or steps itself.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Hud;

/// <summary>The mini-map, the status icons, the pop-ups, the hints and the weapon panel.</summary>
public sealed class PanelTests : HudTestBase
{
    // ---- Mini-map ----

    private static readonly Template Block = new(
        "block",
        e =>
        {
            // Built in the engine the template is handed, so every copy lives in the world that
            // asked for it. The image on the root is the one Blocks reads.
            var block = new GameObject(e, "block");
            block.AddComponent<UiElement>();
            block.AddComponent<Image>();
            for (var i = 0; i < 5; i++)
            {
                var part = new GameObject(e, "part" + i);
                part.Transform.SetParent(block.Transform);
                part.AddComponent<Image>();
                // Parts begin switched off, so a part is visible on a block only once something
                // turns it on.
                part.SetActive(false);
            }
            return block;
        }
    );

    /// <summary>
    /// Gives the player all that the mini-map tests need and must run before UI_map. The three
    /// rooms form a corner: (0, 0) is the middle cell, (1, 0) its direct neighbour and (1, 1) its
    /// diagonal one. The room set has three pictures and the way set two, so a final digit of 2 can
    /// only come from a room picture.
    /// </summary>
    private void MiniMap()
    {
        Engine.MakeCurrent();
        Player.default_map_sprites = Pictures("room", 3);
        Player.small_map_way_sprite = Pictures("way", 2);
        Player.ui__map = UiElement.Create(Hud.GameObject, "ui__map").GameObject;
        Player.small_map = UiElement.Create(Player.ui__map, "small_map").GameObject;
        Player.small_map_block = Block;
        var fold = Ui<Button>("fold");
        // The label has to be the button's first child, because the folding test reads it back
        // through GetChild(0).
        UiElement.Create<Text>(fold.GameObject, "label").Content = player_s.fold_open_label;
        Player.fold_small_map_button = fold;
        Map.map_rooms =
        [
            new rooms(new map_cell(0, 0), "caoyuan_first") { have_enemy = false },
            new rooms(new map_cell(1, 0), "caoyuan3"),
            new rooms(new map_cell(1, 1), "caoyuan4"),
        ];
    }

    /// <summary>
    /// Turns the first nine blocks into one character each: a dot for a fully transparent image,
    /// otherwise the last character of the sprite's name, or a question mark when there is no
    /// sprite. A block showing "room2" gives "2". The nine slots must be filled: called while the
    /// map is folded, this would fail on a null block.
    /// </summary>
    private string Blocks() =>
        string.Concat(
            Player
                .small_map_blocks.Take(9)
                .Select(b =>
                    b!.GetComponent<Image>() is { Color.A: 0 }
                        ? "."
                        : b.GetComponent<Image>()!.Sprite?.Name[^1..] ?? "?"
                )
        );

    /// <summary>
    /// Nine characters make three rows of three, so index 4 is the middle cell, room (0, 0), and
    /// index 5 the cell to its right, room (1, 0).
    /// </summary>
    [Fact]
    public void The_mini_map_shows_the_plus_of_cells_around_the_player_and_folds_away()
    {
        MiniMap();
        Player.UI_map();
        // Rows top to bottom, columns left to right: a corner room (1, 1) is never drawn.
        Assert.Equal("....20...", Blocks());
        Assert.True(Player.ui__map!.ActiveSelf);
        Assert.All(Player.small_map_blocks.Skip(9), b => Assert.Null(b));
        // Kept in a local because folding empties the array, and the object itself is still needed
        // to check its destruction.
        var first = Player.small_map_blocks[4]!;
        Assert.Equal(Player.small_map!.Transform, first.Transform.Parent);

        Player.change_is_use_small_map();
        Assert.Equal(
            player_s.fold_closed_label,
            Player.fold_small_map_button!.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content
        );
        Assert.All(Player.small_map_blocks, b => Assert.Null(b));
        // The slots are null straight after folding, but destruction is checked only after a frame
        // has run.
        Engine.RunFrame();
        Assert.True(first.IsDestroyed);

        Player.change_is_use_small_map();
        Assert.Equal(
            player_s.fold_open_label,
            Player.fold_small_map_button.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content
        );
        Assert.Equal("....20...", Blocks());
    }

    /// <summary>
    /// The mode is set before UI_map is called, since that call is what must hide the map and leave
    /// every slot empty.
    /// </summary>
    [Theory]
    [InlineData(game_modes.first_player)]
    [InlineData(game_modes.world_of_magic_sprite)]
    public void The_tutorial_and_the_wave_mode_have_no_mini_map(game_modes mode)
    {
        MiniMap();
        Holder.game_mode = mode;
        Player.UI_map();
        Assert.False(Player.ui__map!.ActiveSelf);
        Assert.All(Player.small_map_blocks, b => Assert.Null(b));
    }

    // ---- Status icons ----

    /// <summary>Each status with a slot of its own: slots 1 to 7, the two flags of the body among them.</summary>
    [Fact]
    public void A_status_gets_one_icon_that_goes_when_the_status_ends()
    {
        // Eight pictures, numbered 0 to 7, let the slot number serve directly as the index: slot 1
        // shows "status1", and picture 0 is not expected on any icon.
        Player.buff_sprite = Pictures("status", 8);
        Player.a_buff = new Template(
            "icon",
            e =>
            {
                var icon = new GameObject(e, "icon");
                icon.AddComponent<Image>();
                icon.AddComponent<this_buff>();
                return icon;
            }
        );
        var row = UiElement.Create(Hud.GameObject, player_s.buff_object_name).GameObject;
        // Listed out of slot order, and with a status that has no icon.
        buff_type[] listed =
        [
            buff_type.parasitic,
            buff_type.unstrong,
            buff_type.bleed,
            buff_type.burn,
            buff_type.slow,
            buff_type.poison,
        ];
        foreach (var type in listed)
            Player.this_player.buff_list.Add(new buff(type, 150));
        // These two are flags on the character and not entries of buff_list, yet they must take
        // slots 5 and 6, between unstrong and parasitic.
        Player.this_player.bool_palsy = true;
        Player.this_player.bool_shackles = true;
        Player.UI_buff();
        // The second call repeats the first with nothing changed, so a duplicate icon would show
        // up in the lists below. Of the six listed statuses bleed has no icon; the other five and
        // the two flags make seven.
        Player.UI_buff();
        var icons = row.Transform.Children.Select(t => t.GameObject.GetComponent<this_buff>()!).ToList();
        Assert.Equal(
            "poison burn slow unstrong palsy shackles parasitic",
            string.Join(' ', icons.Select(i => i.bufftype))
        );
        Assert.Equal(
            ["status1", "status2", "status3", "status4", "status5", "status6", "status7"],
            icons.Select(i => i.GetComponent<Image>()!.Sprite!.Name)
        );
        Assert.All(Enumerable.Range(1, 7), slot => Assert.True(Player.buffs_bool[slot]));

        Player.this_player.buff_list.RemoveAll(b => b.bufftype == buff_type.poison);
        Player.this_player.bool_shackles = false;
        // UI_buff is not called by hand again: running frames has to be enough to remove the two
        // icons, free slots 1 and 6 and leave the rest in order.
        Engine.RunFrame();
        Engine.RunFrame();
        Assert.False(Player.buffs_bool[1] || Player.buffs_bool[6]);
        Assert.Equal(
            [buff_type.burn, buff_type.slow, buff_type.unstrong, buff_type.palsy, buff_type.parasitic],
            row.Transform.Children.Select(t => t.GameObject.GetComponent<this_buff>()!.bufftype)
        );
    }

    // ---- Pop-ups and hints ----

    [Fact]
    public void Two_items_picked_up_at_once_pop_up_one_after_the_other()
    {
        var popup = Ui<Animator>("tanchuang");
        popup.Controller = new AnimatorController("popup")
            .State("idle", null)
            .Parameter(player_s.tanchuang_able, ParameterKind.Bool);
        // Hidden at the start, so that the first active entry in the log marks a real opening.
        popup.GameObject.SetActive(false);
        Player.tanchuang_animator = popup;
        Player.tanchuang_text = UiElement.Create<Text>(popup.GameObject, "text");
        Player.tanchuang_add("甲");
        Player.tanchuang_add("乙");

        // One entry is taken after each step, so the difference of two indexes is a number of
        // steps. The second pop-up opens near 50 + 17 + 1 = 68 and is hidden again near 135, which
        // 160 steps cover.
        var log = new List<(bool Active, bool Able, string Text)>();
        for (var i = 0; i < 160; i++)
        {
            Steps(1);
            log.Add(
                (
                    popup.GameObject.ActiveSelf,
                    popup.GetBool(player_s.tanchuang_able),
                    Player.tanchuang_text.Content
                )
            );
        }
        // Gives the index of the first matching entry at or after the start, or -1 if there is
        // none. Each search for a phase begins where the previous phase was found, because the
        // same flags recur in the second pop-up.
        int First(int from, Func<(bool Active, bool Able, string Text), bool> what) =>
            log.FindIndex(from, e => what(e));
        var open1 = First(0, e => e.Active);
        var text1 = First(0, e => e.Text == "获得一个甲");
        var close1 = First(open1, e => !e.Able);
        var hidden1 = First(close1, e => !e.Active);
        var open2 = First(hidden1, e => e.Active);
        var text2 = First(0, e => e.Text == "获得一个乙");
        Assert.Equal(0, open1);
        Assert.InRange(text1 - open1, 16, 18);
        Assert.Equal(50, close1 - open1);
        Assert.Equal("", log[close1].Text);
        Assert.InRange(hidden1 - close1, 16, 18);
        Assert.Equal(1, open2 - hidden1);
        Assert.InRange(text2 - open2, 16, 18);
        Assert.Empty(Player.tanchuang_string_list);
    }

    [Fact]
    public void The_first_hint_shows_at_the_first_step_and_a_new_one_every_500()
    {
        Player.this_player.id = 1;
        // The set-up gave the hints of no character; these are fengu's.
        Player.tips.Clear();
        Player.tip_set();
        Assert.Equal(14, Player.tips.Count);
        Assert.Equal("要是有足够的材料的话，别忘了在铁匠房间合成配件，来增强自己的武器。", Player.tips[0]);
        Assert.Equal("有的武器炼化不止要消耗配件，还会降低人物的属性，如：破天。", Player.tips[^1]);
        Player.tip_text = Ui<Text>("tip");
        Player.UI_tip();
        Assert.Contains(Player.tip_text.Content, Player.tips);
        // Emptying the text makes the next hint detectable even if the same one is picked again.
        // The 499 calls that follow must leave it empty, and the 500th must fill it.
        Player.tip_text.Content = "";
        for (var i = 0; i < 499; i++)
            Player.UI_tip();
        Assert.Equal("", Player.tip_text.Content);
        Player.UI_tip();
        Assert.Contains(Player.tip_text.Content, Player.tips);
    }

    /// <summary>
    /// Each count is the whole list after one tip_set on an emptied list, so adding or dropping a
    /// hint for a character means changing its row here. Id 1, with 14, is checked in the test
    /// above.
    /// </summary>
    [Theory]
    [InlineData(4, 11)]
    [InlineData(6, 11)]
    [InlineData(2, 15)]
    [InlineData(3, 14)]
    [InlineData(5, 13)]
    [InlineData(7, 12)]
    public void Each_character_adds_its_own_hints(int variant, int count)
    {
        Player.this_player.id = variant;
        Player.tips.Clear();
        Player.tip_set();
        Assert.Equal(count, Player.tips.Count);
    }

    [Fact]
    public void The_encyclopedia_shows_the_saved_kill_count_while_open()
    {
        // Saved before the display call, because the number shown must come from the stored data.
        player_data.save_player_data(new player_data { kill_monster_num = 12 });
        var book = UiElement.Create<UI_script>(Hud.GameObject, "baike_canvas");
        book.kill_monster_num_text = UiElement.Create<Text>(book.GameObject, "kills");
        Player.baike_canvers = book.GameObject;
        Player.display_kill_monster_num();
        Assert.Equal("除妖数:12", book.kill_monster_num_text.Content);
        book.kill_monster_num_text.Content = "";
        // With the book closed the emptied text must stay empty, which shows that nothing was
        // written.
        book.GameObject.SetActive(false);
        Player.display_kill_monster_num();
        Assert.Equal("", book.kill_monster_num_text.Content);
    }

    // ---- Weapon panel ----

    private static arm_object Weapon(int id, string name, params arm_object[] next) =>
        new()
        {
            id = id,
            arm_name = name,
            next_arms = next,
        };

    [Fact]
    public void The_weapon_panel_lists_six_evolutions_with_their_costs_and_the_event()
    {
        // Beyond the last weapon the smith can make: no pair of accessories.
        const int beyond = weapon_upgrade_costs.highest_id + 1;
        // Eight evolutions are offered but six fit, so 16 and 18 must not appear. The 12 and the
        // last id have no accessory names, and their lines show bare "*1" costs.
        var next = new[] { 2, 6, 12, 15, 72, beyond, 16, 18 }.Select(i => Weapon(i, "武" + i)).ToArray();
        var bow = Weapon(1, "竹弓", next);
        // Indexed by weapon id, hence one longer than the highest id used; ids without a weapon
        // stay null.
        var catalogue = new arm_object?[beyond + 1];
        catalogue[1] = bow;
        foreach (var w in next)
            catalogue[w.id] = w;
        var weapon = new GameObject(Engine, combat_scene.arm_name).AddComponent<arm>();
        weapon.armobjects = catalogue;
        weapon.this_armobject = bow;
        Player.arm_script = weapon;
        var map = Map;
        map.now_event = player_s.power_event;
        map.event_progress = 6;
        // The stored name carries colour tags on purpose: the event line quotes it, and the tags
        // must come through unchanged.
        global_data.save_global_data(new global_data { player_name = "<color=red>离弦</color>" });
        Player.tips_armtext_text = Ui<Text>("weapon panel");
        Player.tips_arm = UiElement.Create(Hud.GameObject, "tips_arm").GameObject;
        Player.tips_arm_image = Ui<Image>("tips_arm_button");
        Player.tips_arm_images = Pictures("panel", 2);

        Player.tips_arm_button();
        Assert.True(Player.tips_arm.ActiveSelf);
        Assert.Equal("panel0", Player.tips_arm_image.Sprite!.Name);
        Assert.Equal(
            "当前武器：竹弓\n"
                + "一：武2   玄重机*1   玄重机*1\n"
                + "二：武6   千机阀*1   千机阀*1\n"
                + "三：武12   *1   *1\n"
                + "四：武15   聚魔环*1   玄重机*1\n"
                + "五：武72   千机阀*1   毒箱*1\n"
                + $"六：武{beyond}   *1   *1\n"
                + "\n当前事件：\n"
                + "这里的水晶终于处理完了，拿着收集到的大妖水晶回去问问<color=red>离弦</color>怎么处理吧(事件进度 6/6)",
            Player.tips_armtext_text.Content
        );
        // The name is text, not markup: it shows as typed.
        Assert.False(Player.tips_armtext_text.RichText);

        Player.tips_arm_button();
        Assert.False(Player.tips_arm.ActiveSelf);
        Assert.Equal("panel1", Player.tips_arm_image.Sprite!.Name);
    }

    /// <summary>
    /// Step 6 is the last with a line; step 7 and an unknown event name both give an empty string.
    /// </summary>
    [Theory]
    [InlineData("event_spider", 0, "周围的地面上有许多白色的丝状物(事件进度 0/6)")]
    [InlineData(
        "event_spider",
        6,
        "蜘蛛精首领死了，巢穴也被我一把火烧掉了，这下这片区域应该不会有蜘蛛精为祸作乱了吧(事件进度 6/6)"
    )]
    [InlineData("event_spider", 7, "")]
    [InlineData("power_broke_out", 5, "这里看来不是大妖的战场，看来判断有误呢(事件进度 5/6)")]
    [InlineData("other", 0, "")]
    public void Each_event_step_has_its_line(string name, int progress, string line) =>
        Assert.Equal(line, player_s.event_line(name, progress));
}
