/*
 * Builds the whole HUD from the real assets in a strict engine and checks its pieces, layout,
 * fading and pause menu. xUnit makes a new instance for each test case, so the constructor gives
 * each its own data folder, engine, player and map, and Dispose fails the case if the engine
 * logged an error. A test sets the screen size or the state first, runs frames so that layout and
 * fades catch up, and then reads ScreenRect or Alpha of elements found by name. Menu tests go
 * through Click, which plays real mouse input.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content.Hud;
using Stringless.Content.Menu;
using Stringless.Content.Run;
using Stringless.Content.Talk;
using Stringless.Content.Ui;
using Stringless.Game.Tests.Combat.Weapons;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Hud;

/// <summary>The HUD built from the shipped art: every piece handed over, and a layout that fits any screen.</summary>
public sealed class HudCanvasTests : IDisposable
{
    /// <summary>
    /// A fresh name for each instance keeps saved settings from leaking between cases that run side
    /// by side.
    /// </summary>
    private readonly string dataDir = Path.Combine(
        Path.GetTempPath(),
        "stringless-hudcanvas-" + Guid.NewGuid().ToString("N")
    );
    private readonly Engine engine;
    private readonly player_s player;
    private readonly select_map map;

    public HudCanvasTests()
    {
        Directory.CreateDirectory(dataDir);
        engine = new Engine(
            new EngineOptions
            {
                PersistentDataPath = dataDir,
                ResourcesPath = WeaponTestBase.AssetsRoot(),
                Strict = true,
            }
        );
        // Comes before anything that uses static calls such as user_settings_data, which take no
        // engine and so depend on the current one.
        engine.MakeCurrent();
        // As the run-start scene makes it: the player object and its HUD in one build, so the set-up finds the HUD.
        var made = engine.Build(() =>
        {
            var root = new GameObject(engine, player_s.object_name);
            var p = root.AddComponent<player_s>();
            root.AddComponent<skill>();
            var selectmap = new GameObject(engine, "selectmap");
            selectmap.Transform.SetParent(root.Transform);
            var m = selectmap.AddComponent<select_map>();
            // Build is handed the player and the map component, so both have to exist by now.
            HudCanvas.Build(engine, p, m);
            return root;
        });
        player = made.GetComponent<player_s>()!;
        map = made.GetComponentInChildren<select_map>()!;
        // Some tests load a scene, and the player and the map under it must outlive that.
        engine.DontDestroyOnLoad(player.GameObject);
        map.map_rooms = [new rooms(new map_cell(0, 0), "caoyuan_first") { have_enemy = false }];
        player.this_player.player_type = player_types.fengu;
        // At 20 hp a heart, 400 fills twenty hearts in two rows, the tallest heart panel; 390
        // leaves the last heart half full.
        player.this_player.maxhp = 400;
        player.this_player.hp = 390;
    }

    [Fact]
    public void Every_piece_the_hud_drives_is_handed_over()
    {
        Assert.All(player.hp_UI_heart, Assert.NotNull);
        // Five pictures to a set, one for each state from empty to full; a missing picture lowers
        // the count.
        Assert.All(
            new[]
            {
                player.hert_images,
                player.fengu_hert_images,
                player.wanhua_hert_images,
                player.kui_hert_images,
            },
            set => Assert.Equal(5, set.Count(s => s != null))
        );
        Assert.Equal(10, player.numbers.Length);
        // Index 0 stays empty on purpose, so real statuses are counted from 1.
        Assert.Null(player.buff_sprite[0]);
        Assert.All(player.buff_sprite.Skip(1), Assert.NotNull);
        Assert.All(
            new[]
            {
                player.default_map_sprites,
                player.boss_map_sprites,
                player.chest_map_sprites,
                player.event_map_sprites,
            },
            set => Assert.Equal(3, set.Length)
        );
        Assert.NotNull(player.UI_arrow_perfab);
        Assert.NotNull(player.a_buff);
        Assert.NotNull(player.small_map_block);
        Assert.NotNull(player.tanchuang_animator);
        Assert.NotNull(player.tips_armtext_text);
        Assert.NotNull(player.no_point_prop_cd_image);
        Assert.NotNull(engine.Find(player_s.buff_object_name));
        Assert.Same(player.hud_canvas, engine.Find(player_s.canvas_object_name));
        Assert.NotNull(map.display_nowguanqia);
        var skills = player.GetComponent<skill>()!;
        // Index 0 is skipped, and the names after it must stand in this order, since a shift by
        // one would show the wrong skill.
        Assert.Equal(
            ["skill_fengu", "skill_2", "skill_3", "skill_4", "skill_5", "skill_6", "skill_7"],
            skills.skill_sprite_array.Skip(1).Select(s => s!.Name)
        );
        Assert.NotNull(skills.skill_image);
        Assert.NotNull(skills.skill_button);
        // Kui's dodge stands in the throwable's socket; the set-up shows one of the two.
        Assert.Equal(HudCanvas.DodgeButtonName, skills.kui_miss_button!.Name);
        Assert.Equal(HudCanvas.ThrowableButtonName, skills.no_point_prop_background!.Name);
        // Exactly one of the two may be active, as they would lie on top of each other.
        Assert.NotEqual(skills.kui_miss_button.ActiveSelf, skills.no_point_prop_background.ActiveSelf);
        // Each puppet shows her own face beside the hearts.
        var heads = new[] { 1, 2, 3, 7 }.Select(variant =>
        {
            // The query is lazy: this runs when the comparison below walks it, and each name is
            // read right after its variant is set.
            player.id = variant;
            player.bag_head_image_display();
            return player.hp_UI_head_image!.Sprite!.Name;
        });
        Assert.Equal(["head_fengu", "head_wanhua", "head_shenji", "head_kui"], heads);
        // ...and her own hearts, in every quarter; a character without a set of her own gets shenji's.
        var hearts = Enum.GetValues<player_types>()
            .Select(type =>
            {
                player.this_player.player_type = type;
                player.change_heart_image_start();
                // Joins the names from the empty heart to the full one, so two swapped quarters
                // fail as surely as a wrong set: heart_fengu_0 must come first and heart_fengu_4
                // last.
                return string.Join(
                    " ",
                    new[]
                    {
                        player.null_heart,
                        player.one_fourth_heart,
                        player.half_heart,
                        player.three_fourth_heart,
                        player.full_heart,
                    }.Select(s => s?.Name)
                );
            });
        Assert.Equal(
            new[] { "fengu", "wanhua", "shenji", "kui", "shenji" }.Select(set =>
                string.Join(" ", Enumerable.Range(0, 5).Select(q => $"heart_{set}_{q}"))
            ),
            hearts
        );
        // Texts a player's name or an item's name can reach show as typed.
        Assert.False(player.tips_armtext_text!.RichText);
        Assert.False(player.tanchuang_text!.RichText);
    }

    [Fact]
    public void The_fold_button_folds_the_map_and_the_region_title_follows_the_scene()
    {
        // The region title follows the active scene's name, so a scene of that name with an empty
        // build is enough here.
        engine.Scenes.Register(new SceneDefinition("caoyuan_first", -1, _ => { }));
        engine.Scenes.LoadImmediately("caoyuan_first");
        player.change_heart_image_start();
        player.UI_map();
        engine.RunFrame();
        Assert.Equal("碧顷草原", map.display_nowguanqia!.Content);
        // Nine blocks are drawn although the map holds a single room.
        Assert.Equal(9, player.small_map_blocks.Count(b => b != null));
        // Goes through the button's own event, so the test also covers the wiring between the
        // button and the fold.
        player.fold_small_map_button!.OnClick.Invoke();
        Assert.False(player.is_use_small_map);
        // Folding empties the entries to null and does not merely hide the blocks.
        Assert.All(player.small_map_blocks, Assert.Null);
        // The canvas goes with the player.
        engine.Destroy(player.GameObject);
        // The canvas is an object of its own that goes after the player, so two frames are run
        // before the search.
        engine.RunFrame();
        engine.RunFrame();
        Assert.Null(engine.Find(player_s.canvas_object_name));
    }

    /// <summary>The pieces that always show; none may leave the screen or cover another.</summary>
    private static readonly string[] Pieces =
    [
        "hp_panel",
        "portrait",
        // Under two rows of hearts, as at 400 hp.
        player_s.buff_object_name,
        "ui__map",
        HudCanvas.WeaponPanelButtonName,
        HudCanvas.EncyclopediaButtonName,
        HudCanvas.SettingsButtonName,
        HudCanvas.BagButtonName,
        HudCanvas.PropButtonName,
        HudCanvas.ThrowableButtonName,
        HudCanvas.SkillButtonName,
        "tip_bar",
    ];

    /// <summary>
    /// Covers 16:9 at three sizes, the narrower 4:3 of 1024×768 and the wider 20:9 of 2400×1080,
    /// because pieces tied to different edges crowd each other differently in each.
    /// </summary>
    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2400, 1080)]
    [InlineData(3840, 2160)]
    public void The_layout_stays_on_screen_without_overlaps_and_the_weapon_panel_at_its_longest_covers_no_piece_nor_the_character(
        int width,
        int height
    )
    {
        engine.Input.ScreenSize = new Vector2(width, height);
        // A long hint makes the bar take up much of its room, the hard case for the sockets beside
        // it.
        player.tip_text!.Content =
            "如果不知道敌人的攻击属性的话不妨可以看看产生的伤害数字，可以从颜色中判断攻击的属性。";
        player.change_heart_image_start();
        player.tips_arm_button();
        // Twenty lines push the open weapon panel to its greatest height before it is measured.
        player.tips_armtext_text!.Content = string.Join(
            "\n",
            Enumerable.Repeat("当前事件：看来作乱的妖怪", 20)
        );
        // Two frames, so that sizes fitted to the new texts also reach the pieces placed by them
        // before anything is measured.
        engine.RunFrame();
        engine.RunFrame();
        // A name that is not found throws here, so a missing piece fails the test and is not
        // passed over.
        Rect rect(string name) => engine.Find(name)!.GetComponent<UiElement>()!.ScreenRect;
        var panel = player.tips_arm!.GetComponent<UiElement>()!.ScreenRect;
        foreach (
            var name in Pieces.Concat([
                HudCanvas.TalentButtonName,
                test_UI.hud_button_name,
                player_s.buff_object_name,
            ])
        )
            Assert.False(Overlap(panel, rect(name)), $"the weapon panel {panel} covers {name}");
        // The camera holds the character in the middle of the screen, a little behind when it runs.
        var scale = engine.Find(player_s.canvas_object_name)!.GetComponent<Canvas>()!.ScaleFactor;
        // Half the box kept free for the character, in canvas units: at a scale of 1 it is 240 by
        // 200 pixels around the middle, and it grows with the canvas.
        var half = new Vector2(120, 100) * scale;
        var middle = new Vector2(width, height) / 2;
        var character = Rect.FromMinMax(middle - half, middle + half);
        Assert.False(Overlap(panel, character), $"the weapon panel {panel} covers the character {character}");

        var rects = Pieces.Select(n => (n, ScreenRect: rect(n))).ToList();
        var screen = new Rect(0, 0, width, height);
        // Two opposite corners are enough for an upright rectangle.
        foreach (var (name, r) in rects)
            Assert.True(screen.Contains(r.Min) && screen.Contains(r.Max), $"{name} {r} leaves {screen}");
        // Starting j after i takes each pair once, 66 for the twelve pieces. The exempt pair is
        // matched in this order only, which holds while hp_panel stands before portrait in Pieces.
        for (var i = 0; i < rects.Count; i++)
        for (var j = i + 1; j < rects.Count; j++)
        {
            // The portrait's ring is meant to sit over the end of the heart panel.
            if ((rects[i].n, rects[j].n) is ("hp_panel", "portrait"))
                continue;
            Assert.False(
                Overlap(rects[i].ScreenRect, rects[j].ScreenRect),
                $"{rects[i].n} covers {rects[j].n}"
            );
        }
    }

    /// <summary>
    /// The second name is what must fade when the enemy stands under the first: the heart panel
    /// takes the portrait along, the settings button takes the map, and a name given twice must
    /// fade itself.
    /// </summary>
    [Theory]
    [InlineData("hp_panel", "portrait")]
    [InlineData("ui__map", "ui__map")]
    [InlineData(HudCanvas.SettingsButtonName, "ui__map")]
    [InlineData(HudCanvas.TipBarName, HudCanvas.TipBarName)]
    [InlineData(HudCanvas.WaveProgressName, HudCanvas.WaveProgressName)]
    public void A_piece_fades_with_its_group_while_an_enemy_stands_under_it_and_comes_back_when_it_leaves(
        string under,
        string alsoFaded
    )
    {
        engine.Input.ScreenSize = new Vector2(1280, 720);
        var camera = new GameObject(engine, "camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Switched on before the first frame, since the wave progress is among the groups read
        // below in every case.
        player.huanshuyaojing_add_object!.SetActive(true);
        engine.RunFrame();
        string[] groups = ["hp_panel", "ui__map", HudCanvas.TipBarName, HudCanvas.WaveProgressName];
        UiElement piece(string name) => engine.Find(name)!.GetComponent<UiElement>()!;
        var foe = new GameObject(engine, "foe") { Tag = enemy.object_tag };
        // Turns the piece's centre on the screen back into a world position, so the enemy stands
        // under it wherever the layout put it.
        foe.Transform.Position = Vector2.Transform(
            piece(under).ScreenRect.Center,
            camera.ScreenToWorldMatrix
        );
        // Half a minute is not needed, but a single frame is too short: thirty frames let the fade
        // run to its end, and the checks want the exact final alpha.
        for (var i = 0; i < 30; i++)
            engine.RunFrame();
        Assert.Equal(SeeThroughWhenCovering.Faded, piece(alsoFaded).Alpha);
        // Fading has to stay within the group. The settings button is not itself in groups, so
        // there the filter takes out the map alone.
        Assert.All(groups.Where(g => g != under && g != alsoFaded), g => Assert.Equal(1, piece(g).Alpha));

        // Beside the character, between the corners, it is in the open again, and so is every piece.
        foe.Transform.Position = Vector2.Transform(new Vector2(820, 360), camera.ScreenToWorldMatrix);
        for (var i = 0; i < 30; i++)
            engine.RunFrame();
        Assert.All(groups, g => Assert.Equal(1, piece(g).Alpha));
    }

    /// <summary>A big enemy drawn by its figure, at the world's origin: the poison dragon.</summary>
    private GameObject PoisonDragon()
    {
        // The tag sits on the root and the figure on a child, so the body's extent has to be found
        // through the children.
        var dragon = new GameObject(engine, "dragon") { Tag = enemy.object_tag };
        var model = new GameObject(engine, "model");
        model.Transform.SetParent(dragon.Transform);
        model.AddComponent<SpriteRenderer>().Figure = engine
            .System<FigureLibrary>()
            .Figure(EnemyTemplates.FigurePath("zidulong"));
        return dragon;
    }

    [Fact]
    public void The_merchant_and_a_big_body_reaching_under_a_corner_fade_it_though_their_middles_stand_clear()
    {
        engine.Input.ScreenSize = new Vector2(1280, 720);
        var camera = new GameObject(engine, "camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        engine.RunFrame();
        var corner = engine.Find("hp_panel")!.GetComponent<UiElement>()!;
        // Runs the fade to its end and returns the heart panel's alpha, so each move below is
        // judged by its final state.
        float Settled()
        {
            for (var i = 0; i < 30; i++)
                engine.RunFrame();
            return corner.Alpha;
        }
        Vector2 World(Vector2 screen) => Vector2.Transform(screen, camera.ScreenToWorldMatrix);

        // The merchant carries no enemy tag here; the name alone must be enough to fade the
        // corner.
        var merchant = new GameObject(engine, world_names.merchant);
        merchant.Transform.Position = World(corner.ScreenRect.Center);
        Assert.Equal(SeeThroughWhenCovering.Faded, Settled());
        // Removed before the dragon comes in, and the alpha of 1 shows that the next fade is the
        // dragon's doing.
        engine.Destroy(merchant);
        Assert.Equal(1, Settled());

        // The poison dragon, its left side a little under the heart panel, its middle well clear of the panel's margin.
        var dragon = PoisonDragon();
        Rect OnScreen()
        {
            var w = SeeThroughWhenCovering.SolidBody(dragon)!.Value;
            var (a, b) = (camera.WorldToScreenPoint(w.Min), camera.WorldToScreenPoint(w.Max));
            // Sorts the two projected corners again, as an axis may change direction between world
            // and screen and FromMinMax takes the lower corner first.
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        var r = corner.ScreenRect;
        var body = OnScreen();
        var middle = camera.WorldToScreenPoint(dragon.Transform.Position);
        // Moves the body so that its left edge lies 10 pixels inside the panel's right edge and
        // its centre is level with the panel's. With XMax 400 and a left edge at 600, the shift is
        // 400 - 10 - 600 = -210. Taking the difference of two world points cancels the camera's
        // own offset.
        dragon.Transform.Position +=
            World(new Vector2(r.XMax - 10 - body.X, r.Center.Y - body.Center.Y) + middle) - World(middle);
        var scale = engine.Find(player_s.canvas_object_name)!.GetComponent<Canvas>()!.ScaleFactor;
        // Guards the set-up: with the middle this far out, a rule that looked at the position
        // alone would not fade the panel.
        Assert.True(
            camera.WorldToScreenPoint(dragon.Transform.Position).X - r.XMax > 2 * 36 * scale,
            "the dragon's middle stands clear"
        );
        Assert.Equal(SeeThroughWhenCovering.Faded, Settled());
        // 40 pixels to the right take the left edge from 10 inside the panel to 30 outside it,
        // which must be enough to bring the panel back.
        dragon.Transform.Position += World(new Vector2(40, 0)) - World(Vector2.Zero);
        Assert.Equal(1, Settled());
    }

    [Fact]
    public void The_empty_status_row_hides_nothing_and_fades_nothing_until_a_status_shows_in_it()
    {
        engine.Input.ScreenSize = new Vector2(1280, 720);
        var camera = new GameObject(engine, "camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        UiElement piece(string name) => engine.Find(name)!.GetComponent<UiElement>()!;
        // The heart panel is the one watched because it fades together with the status row.
        var hearts = piece("hp_panel");
        float Settled()
        {
            for (var i = 0; i < 30; i++)
                engine.RunFrame();
            return hearts.Alpha;
        }
        // Settled first: the second row of hearts moves the status row down.
        Settled();
        var row = piece(player_s.buff_object_name);
        // The dragon's back just reaches into the row's lower half, well below the heart panel and the portrait.
        var dragon = PoisonDragon();
        var w = SeeThroughWhenCovering.SolidBody(dragon)!.Value;
        // The screen's y runs up, so the larger of the two projected values is the dragon's back.
        var top = Math.Max(camera.WorldToScreenPoint(w.Min).Y, camera.WorldToScreenPoint(w.Max).Y);
        var r = row.ScreenRect;
        // Shifts the dragon along y alone, until its back lies a third of the row's height above
        // the row's bottom edge.
        dragon.Transform.Position +=
            Vector2.Transform(new Vector2(0, r.Y + r.Height / 3 - top), camera.ScreenToWorldMatrix)
            - Vector2.Transform(Vector2.Zero, camera.ScreenToWorldMatrix);
        // Twice the margin must lie between the dragon's back and the two neighbours, so that a
        // fade seen later can only come through the row.
        var clear = 2 * new SeeThroughWhenCovering().EdgeMargin;
        Assert.All(
            new[] { hearts, piece("portrait") },
            p => Assert.True(p.ScreenRect.Y - (r.Y + r.Height / 3) > clear)
        );
        // The dragon already reaches into the row here, but with no status in it there is nothing
        // to uncover.
        Assert.Equal(1, Settled());

        // A single 28 by 28 picture under the row is the only change; the dragon has not moved,
        // and now the group fades.
        var status = new GameObject(engine, "status").AddComponent<UiElement>();
        status.Transform.SetParent(row.Transform);
        status.SizeDelta = new Vector2(28);
        status.GameObject.AddComponent<Image>();
        Assert.Equal(SeeThroughWhenCovering.Faded, Settled());
    }

    [Fact]
    public void An_edge_arrow_landing_on_the_hint_bar_fades_the_bar_alone()
    {
        engine.Input.ScreenSize = new Vector2(1280, 720);
        var camera = new GameObject(engine, "camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        engine.RunFrame();
        UiElement piece(string name) => engine.Find(name)!.GetComponent<UiElement>()!;
        // An enemy far out of view beyond the bar: its arrow stands on the screen's edge between it and the middle.
        var bar = piece(HudCanvas.TipBarName).ScreenRect.Center;
        var middle = new Vector2(640, 360);
        var foe = new GameObject(engine, "foe") { Tag = enemy.object_tag };
        // Six times the way from the middle to the bar: a bar centred 300 pixels below the middle
        // puts the enemy 1800 below it, off the screen but on the same line.
        foe.Transform.Position = Vector2.Transform(middle + (bar - middle) * 6, camera.ScreenToWorldMatrix);
        // Arrows are drawn from this list, so the tag alone would bring none.
        player.now_UI_display_enemy.Add(foe);
        for (var i = 0; i < 30; i++)
            engine.RunFrame();
        // Read after the frames have run, as the arrows are rebuilt each frame and an earlier one
        // would be gone.
        var arrow = Assert.Single(player.enemy_UI_position_arrow);
        // Confirms that the arrow really lies on the bar before the fade is put down to it.
        Assert.True(piece(HudCanvas.TipBarName).ScreenRect.Contains(arrow.Transform.Position));
        Assert.Equal(
            (SeeThroughWhenCovering.Faded, 1f, 1f),
            (piece(HudCanvas.TipBarName).Alpha, piece("hp_panel").Alpha, piece("ui__map").Alpha)
        );

        // Emptying the list takes the arrow away while the enemy stays where it is, so the bar's
        // return is owed to the arrow alone.
        player.now_UI_display_enemy.Clear();
        for (var i = 0; i < 30; i++)
            engine.RunFrame();
        Assert.Equal(1, piece(HudCanvas.TipBarName).Alpha);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void A_talk_leaves_the_sockets_and_a_two_line_hint_uncovered(int width, int height)
    {
        engine.Input.ScreenSize = new Vector2(width, height);
        // Built on the HUD's own canvas, so the box and the pieces share one scale and their
        // rectangles can be compared.
        var talk = TalkBox.Build(engine, engine.Find(player_s.canvas_object_name)!, map);
        talk.GameObject.SetActive(true);
        // This hint needs two lines, which makes the bar taller and brings it nearer to the talk
        // box.
        player.tip_text!.Content =
            "天赋树可以在每次打完Boss后进入铁匠房间选择，每次每个天赋树都只能在一层中选择一个。";
        engine.RunFrame();
        engine.RunFrame();
        var box = talk.GameObject.GetComponent<UiElement>()!.ScreenRect;
        string[] below =
        [
            HudCanvas.BagButtonName,
            HudCanvas.PropButtonName,
            HudCanvas.ThrowableButtonName,
            HudCanvas.SkillButtonName,
            "tip_bar",
        ];
        foreach (var name in below)
            Assert.False(
                Overlap(box, engine.Find(name)!.GetComponent<UiElement>()!.ScreenRect),
                $"the talk box covers {name}"
            );
    }

    [Theory]
    [InlineData("caoyuan_first", true)]
    [InlineData("wait_room", false)]
    public void The_round_buttons_stand_just_under_the_map_or_under_the_gear_where_none_shows(
        string scene,
        bool shown
    )
    {
        engine.Scenes.Register(new SceneDefinition(scene, -1, _ => { }));
        engine.Scenes.LoadImmediately(scene);
        // Runs after the scene is loaded, because the scene decides whether the map is shown: it
        // is in caoyuan_first and not in wait_room.
        player.UI_map();
        engine.RunFrame();
        // Lays out once more, so that the rectangles below already take the shown or hidden map
        // into account.
        engine.System<UiSystem>().Layout();
        Assert.Equal(shown, player.ui__map!.ActiveSelf);
        Rect rect(string name) => engine.Find(name)!.GetComponent<UiElement>()!.ScreenRect;
        // Without a map the gear is the next thing above, so the buttons must move up and not
        // leave the map's place empty.
        var above = rect(shown ? "ui__map" : HudCanvas.SettingsButtonName);
        foreach (
            var name in new[]
            {
                HudCanvas.EncyclopediaButtonName,
                HudCanvas.WeaponPanelButtonName,
                HudCanvas.TalentButtonName,
                test_UI.hud_button_name,
            }
        )
        {
            var button = rect(name);
            // The screen's y runs up: the button's top is a little below the bottom of what is above it.
            var gap = above.Y - button.YMax;
            // Above 0 means that the button does not touch what is over it, and under 40 pixels
            // that it stays close.
            Assert.True(gap is > 0 and < 40, $"{name} {button} stands {gap} under {above}");
        }
    }

    [Fact]
    public void A_hint_too_long_for_one_line_shares_two_even_lines()
    {
        var text = player.tip_text!;
        // The first frames deal the run's first hint; ours comes after it.
        engine.RunFrame();
        engine.RunFrame();
        // Too long for the widest bar, yet not for two lines: a full first line would leave a short tail.
        text.Content = "天赋树可以在每次打完Boss后进入铁匠房间选择，每次每个天赋树都只能在一层中选择一个。";
        engine.RunFrame();
        engine.RunFrame();
        var fit = engine.Find("tip_bar")!.GetComponent<FitToText>()!;
        // Confirms the premise: on one line the text and its padding would pass the bar's limit,
        // so the break is forced.
        Assert.True(text.PreferredWidth + fit.Padding.X > fit.Limit.X);
        var lines = text.Layout;
        Assert.Equal(2, lines.LineCount);
        // With 1000 pixels of text in all, each line has to be between 400 and 600 wide; filling
        // the first line to the limit would miss that.
        var whole = lines.LineWidth(0) + lines.LineWidth(1);
        Assert.All(
            new[] { lines.LineWidth(0), lines.LineWidth(1) },
            w => Assert.InRange(w, 0.4f * whole, 0.6f * whole)
        );
    }

    [Fact]
    public void Every_pause_page_keeps_its_rows_and_a_full_bars_handle_on_its_fills_end_clear_of_the_papers_edges_and_each_other()
    {
        const float clear = 14;
        engine.Input.ScreenSize = new Vector2(1280, 720);
        engine.RunFrame();
        // The menu has to be open before its tabs can be clicked.
        Click(HudCanvas.SettingsButtonName);
        for (var i = 0; i < HudCanvas.PauseTabs.Length; i++)
        {
            Click("tab_" + HudCanvas.PauseTabs[i]);
            var page = player.setting_small_plan[i]!;
            var sliders = page.GetComponentsInChildren<Slider>().ToArray();
            // Set without notifying, so no listener applies or saves the extreme values; only the
            // handles move, to where they reach furthest.
            foreach (var slider in sliders)
                slider.SetValueWithoutNotify(slider.MaxValue);
            // The values changed after the last frame, so the layout is run by hand before
            // measuring.
            engine.System<UiSystem>().Layout();
            var paper = page.GetComponent<UiElement>()!.ScreenRect;
            // The paper drawn in by 14 pixels on each side, which is why the width and the height
            // lose twice that.
            var inner = new Rect(
                paper.X + clear,
                paper.Y + clear,
                paper.Width - 2 * clear,
                paper.Height - 2 * clear
            );
            // Takes the page's direct children and adds the handles apart, as those sit deeper,
            // inside their sliders.
            var pieces = page
                .Transform.Children.Select(c =>
                    (c.GameObject.Name, c.GameObject.GetComponent<UiElement>()!.ScreenRect)
                )
                .Concat(sliders.Select(s => (s.GameObject.Name + " handle", s.HandleRect!.ScreenRect)));
            foreach (var (name, r) in pieces)
                Assert.True(
                    inner.Contains(r.Min) && inner.Contains(r.Max),
                    $"{HudCanvas.PauseTabs[i]}: {name} {r} is not clear of {paper}"
                );
            // A full bar's knob stands centred on the end of its fill, not hanging past the groove.
            foreach (var slider in sliders)
                Assert.Equal(slider.FillRect!.ScreenRect.XMax, slider.HandleRect!.ScreenRect.Center.X, 0.5f);
            // Full bars put every handle in one column: those of neighbouring rows must not touch.
            var handles = sliders.Select(s => s.HandleRect!.ScreenRect).ToArray();
            // Compares neighbours and accepts either one as the upper, so the order of the rows
            // does not matter. A page with fewer than two sliders skips the loop.
            for (var a = 1; a < handles.Length; a++)
                Assert.True(
                    handles[a - 1].YMax <= handles[a].Y || handles[a].YMax <= handles[a - 1].Y,
                    $"{HudCanvas.PauseTabs[i]}: handles {handles[a - 1]} and {handles[a]} overlap"
                );
        }
    }

    [Fact]
    public void The_tab_of_the_pause_page_shown_alone_has_gold_letters()
    {
        engine.RunFrame();
        Click(HudCanvas.SettingsButtonName);
        for (var i = 0; i < HudCanvas.PauseTabs.Length; i++)
        {
            Click("tab_" + HudCanvas.PauseTabs[i]);
            // One more frame after the click lets the new colours reach the letters.
            engine.RunFrame();
            var letters = HudCanvas.PauseTabs.Select(t =>
                engine.Find("tab_" + t)!.GetComponentInChildren<Text>()!.Color
            );
            // The whole row is compared, so a tab left earlier must have turned back to cream as
            // well.
            Assert.Equal(
                HudCanvas.PauseTabs.Select((_, j) => j == i ? Palette.Gold : Palette.Cream),
                letters
            );
        }
    }

    [Fact]
    public void The_gear_stops_the_run_on_its_first_page_showing_the_stored_volume_until_resumed()
    {
        // Stored before the gear is pressed, so the -18 on the slider must come from the saved
        // settings.
        user_settings_data.save_user_settings_data(new user_settings_data { music_volume = -18f });
        engine.RunFrame();
        Click(HudCanvas.SettingsButtonName);
        // Time stands still from here on, yet the clicks below must still get through to the menu.
        Assert.Equal(0, engine.Time.TimeScale);
        Assert.Equal(-18f, player.volume_slider!.Value, 1e-4);
        Assert.Equal(
            [true, false, false, false, false],
            player.setting_small_plan.Select(p => p!.ActiveSelf)
        );

        Click("tab_" + HudCanvas.PauseTabs[2]);
        Assert.Equal(
            [false, false, true, false, false],
            player.setting_small_plan.Select(p => p!.ActiveSelf)
        );
        // The button is found by its label, which is also its object name.
        Click(HudCanvas.ResumeLabel);
        Assert.Equal(1, engine.Time.TimeScale);
        Assert.False(player.setting_plan!.ActiveSelf);

        // Opened again it starts on the first page; the close button lets the run go as resume does.
        Click(HudCanvas.SettingsButtonName);
        Assert.True(player.setting_small_plan[0]!.ActiveSelf);
        Click(MenuParts.CloseName);
        Assert.Equal(1, engine.Time.TimeScale);
        Assert.False(player.setting_plan.ActiveSelf);
    }

    /// <summary>
    /// Runs the same drag on two sliders of one page: one for the pick panel's colour, one for the
    /// left stick's handle.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Letting_go_of_a_slider_the_menu_fades_for_brings_it_back_as_it_looked(bool pickPanel)
    {
        engine.RunFrame();
        Click(HudCanvas.SettingsButtonName);
        Click("tab_" + HudCanvas.PauseTabs[3]);
        var menu = player.setting_plan!;
        // The list is taken once and used again at the end, so the colours before and after are
        // compared image by image.
        var images = menu.GetComponentsInChildren<Image>().ToList();
        var looks = images.Select(i => i.Color).ToList();

        engine.System<UiSystem>().Layout();
        var slider = pickPanel ? player.slider_change_pick_system_color_a : player.slider_change_left_handle;
        var bar = slider!.GetComponent<UiElement>()!.ScreenRect;
        // The drag goes from a fifth to four fifths of the bar. The mouse rests on the bar for a
        // frame before it is pressed, so that the press lands on the slider.
        engine.Input.MoveMouse(new Vector2(bar.X + bar.Width * 0.2f, bar.Center.Y));
        engine.RunFrame();
        engine.Input.PressMouse(0);
        engine.RunFrame();
        engine.Input.MoveMouse(new Vector2(bar.X + bar.Width * 0.8f, bar.Center.Y));
        engine.RunFrame();
        // Faded while held, so the sticks or the pick panel show through.
        Assert.Equal(0, menu.GetComponent<Image>()!.Color.A);
        engine.Input.ReleaseMouse(0);
        engine.RunFrame();

        // Whole colours are compared and not just alpha, so parts that were half transparent
        // before must come back exactly so.
        Assert.Equal(looks, images.Select(i => i.Color));
    }

    /// <summary>Presses and lets go of the mouse over the middle of a shown element.</summary>
    private void Click(string name)
    {
        // Lays out first, because an element shown by the last click may not have its place yet.
        engine.System<UiSystem>().Layout();
        var at = engine.Find(name)!.GetComponent<UiElement>()!.ScreenRect.Center;
        engine.Input.MoveMouse(at);
        // Moving, pressing and letting go each get a frame of their own, so the UI sees them as
        // separate events; together in one frame the press could be missed.
        engine.RunFrame();
        engine.Input.PressMouse(0);
        engine.RunFrame();
        engine.Input.ReleaseMouse(0);
        engine.RunFrame();
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one that ends at x = 100 and one that
    /// starts there do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    public void Dispose()
    {
        var errors = engine.Log.Tail.Where(e => e.Type is LogType.Error or LogType.Exception);
        // The count decides, and the messages gathered from the log's tail only explain the
        // failure. A test whose own checks passed still fails here if the engine logged an error.
        Assert.True(engine.Log.ErrorCount == 0, string.Join("\n", errors.Select(e => e.Message)));
        try
        {
            // A file still held open makes the deletion throw an IOException, which is swallowed
            // so that tidying up cannot fail a test.
            Directory.Delete(dataDir, true);
        }
        catch (IOException) { }
    }
}
