/*
 * Plays the game's content in a test engine, stepping frames or simulated seconds and then reading
 * the state of scenes, rooms and the player. The tests widen from one room, through the registered
 * scenes, to the start of a run and the way from room to room. Those that play a run install the
 * content first, set the mode or the player template if they need another, and only then load the
 * first scene, which brings the player in. Many then move the player or set his health directly,
 * so that the outcome hangs on the game's rules and not on steering.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Census;
using Stringless.Content.Hud;
using Stringless.Content.MainMenu;
using Stringless.Content.Rooms;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Game.Tests.Content.Run;

/// <summary>A room of a run as the player meets it: its enemies counted, its doors driven by the room's state.</summary>
public sealed class RunRoomTests : RunTestBase
{
    /// <summary>
    /// The tests that enter this room rely on its having enemies and on its left door being the one
    /// the player comes in by.
    /// </summary>
    private const string Room = "caoyuan7";

    [Fact]
    public void A_room_counts_its_enemies_and_clears_on_the_frame_after_the_last_dies()
    {
        // The steps follow the room's life: enemies are counted on entry, the next frame arms the
        // room and seals its door, the kills empty the count a frame later, and one more frame
        // opens the door. Entry 1 of the map's rooms is the room entered here.
        var manager = EnterBeside(Room);
        var enemies = Engine.FindAllOfType<enemy>().ToArray();
        Assert.NotEmpty(enemies);
        Assert.Equal(enemies.Length, manager.enemy_num);
        // Ordinary enemies have no health bar of their own at this point, unlike the boss, whose
        // bar is read in a later test.
        Assert.All(enemies, e => Assert.Null(e.hp_slide));
        Engine.RunFrame();
        Assert.True(Map.map_rooms[1].have_enemy);
        var door = Engine.Find(world_names.left_door)!;
        Assert.True(
            door.GetComponent<SpriteRenderer>()!.Sprite != null,
            "an armed room's door shows its seal"
        );

        // Each enemy falls to one heavy player hit on its model, through the damage rules.
        foreach (var foe in enemies)
        {
            var model = foe.child_gameobject!;
            Assert.Equal((EnemyTemplates.ModelTag, Layers.Body), (model.Tag, model.Layer));
            // Calling pain directly on the model's collider spares the flight of a shot, and the
            // size of the attack makes one hit enough. The enemy is still in the scene until the
            // next frame deals with its death.
            var hit = new launcherclass { launcherform = launcher_form.player, attack = 1e6f };
            Assert.True(hit.pain(model.GetComponent<Collider2D>()!) > 0);
        }
        Engine.RunFrame();
        Assert.Equal(0, manager.enemy_num);
        Assert.Empty(Engine.FindAllOfType<enemy>());
        // Each ordinary kill leaves a soul worth one.
        Assert.Equal(
            Enumerable.Repeat((DropTemplates.MoneyTag, 1), enemies.Length),
            Engine.FindAllOfType<this_item>().Select(d => (d.Tag, d.money_num))
        );
        // The room's state is read one frame after the count: by the end of this frame the flag
        // must be down and the seal gone.
        Engine.RunFrame();
        Assert.False(Map.map_rooms[1].have_enemy);
        Assert.Null(door.GetComponent<SpriteRenderer>()!.Sprite);
        var leaf = door.GetComponent<door>()!;
        // The open sprites belong to the door's walls by position, the first sprite to the first
        // wall, so both lists must keep the same order.
        Assert.Equal(
            leaf.caoyuan_open_door_sprites,
            leaf.caoyuan_door_walls.Select(l => l!.GetComponent<SpriteRenderer>()!.Sprite)
        );
    }

    [Theory]
    [InlineData(Room)]
    [InlineData("huodou" + world_names.boss_suffix)]
    public void A_hits_extra_damage_shows_beside_its_own_number(string scene)
    {
        EnterBeside(scene);
        var foe = Engine.FindAllOfType<enemy>().First();
        var model = foe.child_gameobject!;
        // Keeps the target of each number in the order they are raised. The handler must be in
        // place before the hit, as the numbers are raised during it.
        var shown = new List<GameObject?>();
        Engine.System<pain_numbers>().shown += n => shown.Add(n.target);
        var shot = new GameObject(Engine, "shot").AddComponent<launcher>();
        shot.this_launcher = new launcherclass
        {
            launcherform = launcher_form.player,
            attack = 1,
            this_extra_attack = new extra_attack { fire_attack = 2, ice_attack = 3 },
        };

        // Makes the hit without a flight or a collision. One attack with 2 fire and 3 ice gives
        // three numbers, the extras first.
        shot.pain_and_UI(model.GetComponent<Collider2D>()!);

        // The fire and the ice beside the model, then the hit's own number at it, each at a point of its own.
        Assert.Equal([.. foe.extra_pain_UI_position.Take(2), model], shown);
        Assert.All(shown, o => Assert.True(o.Alive()));
        // Three different positions mean that no number is drawn on top of another.
        Assert.Equal(3, shown.Select(o => o!.Transform.Position).Distinct().Count());
    }

    [Fact]
    public void The_boss_rooms_portal_waits_hidden_until_the_boss_falls()
    {
        var manager = EnterBeside("huodou" + world_names.boss_suffix);
        var portal = manager.iron_door!;
        // The portal exists from the start and is only inactive, so the room manager holds it and
        // it can be switched on later.
        Assert.False(portal.ActiveSelf);
        var boss = Assert.Single(Engine.FindAllOfType<enemy>());
        Assert.True(boss.this_enemy!.is_boss);

        // Its bar at the top of the screen names it and follows its health.
        boss.this_enemy.hp = 150;
        Engine.RunSeconds(0.05f);
        var bar = boss.hp_slide!;
        // The bar carries plain health and not a share of it: 150 left of 600 reads as 150 with a
        // maximum of 600.
        Assert.Equal(("祸斗", 600f, 150f), (boss.hp_slidename!.Content, bar.MaxValue, bar.Value));

        // Health set to zero without a hit must be enough, as the boss's death is noticed while
        // frames run. The bar was fetched beforehand, so it can still be asked about after its
        // owner is gone.
        boss.this_enemy.hp = 0;
        Engine.RunSeconds(0.1f);
        Assert.True(portal.ActiveSelf);
        Assert.Equal(0, manager.enemy_num);
        Assert.True(bar.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_status_on_an_enemy_shows_its_icon_over_its_head_until_it_ends()
    {
        EnterBeside(Room);
        var foe = Engine.FindAllOfType<enemy>().First();
        buff.add_buff(foe.this_enemy!.buff_list, buff_type.burn);
        Engine.RunSeconds(0.1f);
        // The icons hang in the first child of the model's first child, so a change in the order
        // of the model's children breaks this path.
        var row = foe.child_gameobject!.Transform.GetChild(0).GetChild(0);
        var icon = Assert.Single(row.Children);
        Assert.NotNull(icon.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Contains(icon.GameObject.GetComponent<Image>()!.Sprite, foe.buff_sprite);
        foe.this_enemy.buff_list.Clear();
        Engine.RunSeconds(0.1f);
        // An icon on its way out may still be listed under the row, so the row is not required to
        // be empty, only to hold no icon that stays.
        Assert.DoesNotContain(row.Children, c => !c.GameObject.IsDestroying);
    }

    [Fact]
    public void Doors_without_a_neighbour_are_walled_off_and_the_player_stands_at_his_entry()
    {
        EnterBeside(Room);
        Engine.RunFrame();
        Assert.NotNull(Engine.Find(world_names.left_door));
        foreach (var gone in new[] { world_names.right_door, world_names.up_door, world_names.down_door })
            Assert.Null(Engine.Find(gone));
        // The query is made between physics steps, so the colliders are first brought up to date
        // with their transforms.
        var physics = Engine.System<PhysicsSystem>();
        physics.SyncTransforms();
        var file = Engine.FindOfType<RoomInfo>()!.File;
        // The door object is gone, so its place is worked out from the room file: the middle of
        // the cells that the map marks as the right door.
        var gap = file.CellsRect(file.Door(Side.Right).Cells).Center;
        // A trigger would be found at the point as well but would stop nobody, so only a solid
        // wall counts.
        Assert.Contains(physics.OverlapPoint(gap, LayerMask.Of(Layers.Wall)), c => !c.IsTrigger);
        // He came in from the left, by the entry point of the left door.
        Assert.Equal(Engine.Find(RoomNames.Entry(Side.Left))!.Transform.Position, Player.Transform.Position);
    }
}

/// <summary>Every scene the game registers builds and plays a second without a fault.</summary>
public sealed class ShippedSceneTests : RoomTestBase
{
    /// <summary>
    /// Static because the scene names for the theory are listed before any test instance, and so
    /// any engine, exists.
    /// </summary>
    private static readonly Storage Assets = new(Path.GetTempPath(), RoomTestBase.AssetsRoot());

    /// <summary>The animation parameters the game's code sets, read from it once.</summary>
    private static readonly Lazy<IReadOnlyList<ParameterSet>> CodeSets = new(() =>
        AnimationScan.ParametersSet(typeof(enemy).Assembly)
    );

    /// <summary>
    /// Lists the scenes the content itself gives, so a new scene is played by the theory below
    /// without being named here.
    /// </summary>
    public static TheoryData<string> Scenes() => new(GameContent.Scenes(Assets).Select(s => s.Name));

    [Fact]
    public void The_run_scenes_have_their_build_indices()
    {
        var scenes = GameContent.Scenes(Assets).ToDictionary(s => s.Name, s => s.BuildIndex);
        // Scenes loaded by number need their index: the run's start turns wait_room_index into a
        // name through Scenes.NameOf. The test field and the grassland rooms are asked for by name
        // and carry -1.
        Assert.Equal(
            (5, 3, 4, -1, -1),
            (
                scenes[world_names.wait_room],
                scenes[world_names.iron_room],
                scenes[world_names.pass_room],
                scenes[world_names.test_field],
                scenes["caoyuan7"]
            )
        );
    }

    [Fact]
    public void Every_scene_a_grassland_run_or_the_tutorial_can_ask_for_is_made()
    {
        var made = GameContent.Scenes(Assets).Select(s => s.Name).ToHashSet();
        // The names are put together as the run does it, a stem and a number from 1 up. SelectMany
        // yields every level of the spider event first and then those of the second event.
        string[] asked =
        [
            "caoyuan_first",
            "caoyuan_chest",
            .. Enumerable.Range(1, select_map.room_numbers).Select(i => "caoyuan" + i),
            .. new[] { "event_spider", "power_broke_out" }.SelectMany(e =>
                Enumerable.Range(1, world_names.last_level).Select(i => e + i)
            ),
            "huodou" + world_names.boss_suffix,
            .. player_s.tutorial_rooms,
            .. RunScenes.Fixed.Select(f => f.Name),
        ];
        Assert.All(asked, a => Assert.Contains(a, made));
    }

    [Fact]
    public void Every_weapon_has_a_model_with_its_launch_point_and_a_shot_that_flies()
    {
        GameContent.Install(Engine);
        var weapons = Engine.System<arm_catalogue>().weapons().OfType<arm_object>().ToArray();
        // Without this the loop below would pass with nothing to check, for example if the
        // catalogue were empty.
        Assert.NotEmpty(weapons);
        foreach (var w in weapons)
        {
            var model = Engine.Instantiate(w.arm_gameobject!, Vector2.Zero);
            // The launch point has to be the first child of the weapon's model; it is looked up by
            // position and then checked by name.
            Assert.Equal(WeaponTemplates.LaunchPointName, model.Transform.GetChild(0).GameObject.Name);
            Assert.NotNull(model.GetComponent<SpriteRenderer>()!.Figure);
            var shot = Engine.Instantiate(w.launcher_gameobject!, Vector2.Zero);
            Assert.Equal(Layers.PlayerShot, shot.Layer);
            Assert.NotNull(shot.GetComponent<launcher>());
        }
    }

    [Fact]
    public void The_sand_lutes_shot_splits_into_three_pieces_before_it_ends()
    {
        GameContent.Install(Engine);
        var lute = EnemyTemplates.Enemy(Engine, Kind.Shapipa, new Vector2(0, 0)).GetComponent<enemy>()!;
        // The enemy's own data is used on the next line, so it gets a frame to set itself up
        // first.
        Engine.RunFrame();
        // The attack is called directly, with no target, so the test waits for no decision of the
        // enemy and keeps hold of the one shot it fires.
        var shot = lute.this_enemy!.ordinary_attack(lute.GameObject, lute.shot_template(), null, new());
        Engine.RunSeconds(5);

        Assert.True(shot!.IsDestroyed);
        // Five seconds outlast the shot but not its pieces. All launchers in the scene are
        // counted, so a shot that stayed, or a second attack, would spoil the three.
        var pieces = Engine.FindAllOfType<launcher>().Select(l => l.this_launcher).ToArray();
        Assert.Equal(3, pieces.Length);
        Assert.All(pieces, p => Assert.True(p is { id: Kind.Shapipa, is_derivative: true }));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_builds_clean_its_enemies_bind_and_its_room_walks(string scene)
    {
        var engine = Engine;
        GameContent.Start(engine, scene);
        engine.RunSeconds(1);
        Assert.True(
            engine.Log.ErrorCount == 0,
            string.Join("\n", engine.Log.Tail.Where(e => e.Type is LogType.Error or LogType.Exception))
        );
        // Scenes without a room, such as a menu, are done here: they only have to run for a second
        // without an error.
        if (engine.FindOfType<RoomInfo>() is not { } info)
            return;
        var figures = engine.System<FigureLibrary>();
        foreach (var foe in engine.FindAllOfType<enemy>())
        {
            var look = engine.System<EnemyKit>().Look(foe.id);
            Assert.NotNull(foe.this_enemy);
            Assert.NotNull(look.Figure);
            var controller = foe.child_gameobject!.GetComponent<Animator>()!.Controller!;
            controller.CheckFits(figures.Figure(look.Figure));
            // Every parameter and event the kind's code uses is in its controller.
            var uses = AnimationUses.OfFiguredKinds(CodeSets.Value, k => k == foe.id ? look.Figure : null);
            Assert.Empty(AnimationUses.Faults(uses, figures.Controller));
        }
        // Counted after a second of play, so an enemy that failed to appear, was added or died at
        // once shows up as a difference from the file.
        Assert.Equal(info.File.Enemies.Count, engine.FindAllOfType<enemy>().Count());
        // The walk uses the colliders as they stand after that second and not the map, so a built
        // piece that blocks more than its cell is found.
        Assert.Empty(RoomReach.Faults(info.File, RoomReach.WalkableByColliders(engine, info.File)));
    }
}

/// <summary>The run's start brings in the player by the template hook and leads on into the level's first room.</summary>
public sealed class RunStartTests : RoomTestBase
{
    /// <summary>A bare player object: the controller with a body for variant 1, the map state and the door sensor.</summary>
    private static readonly Template Bare = new(
        world_names.player,
        e =>
        {
            var root = new GameObject(e, world_names.player);
            // The body is a template and not a child, as the controller makes it from its list.
            // The list is indexed by variant, so slot 0 stays empty and variant 1 finds this body.
            var body = new Template(
                "body",
                b =>
                {
                    var o = new GameObject(b, "body") { Tag = world_names.body_tag };
                    o.AddComponent<player>();
                    return o;
                }
            );
            root.AddComponent<player_s>().player_gameobjects = [null, body];
            root.AddComponent<skill>();
            // The order of the names matters: the two lines below find the children by index, the
            // map state at 0 and the door sensor at 1.
            foreach (var name in new[] { world_names.selectmap, world_names.player_coll })
                new GameObject(e, name).Transform.SetParent(root.Transform, keepWorld: false);
            root.Transform.GetChild(0).GameObject.AddComponent<select_map>();
            root.Transform.GetChild(1).GameObject.AddComponent<player_coll>();
            return root;
        }
    );

    [Fact]
    public void The_run_start_places_the_player_and_three_seconds_on_loads_the_levels_first_room()
    {
        // The bare player must replace the installed template before the scene is loaded, since
        // loading it is what brings the player in.
        RunTestBase.InstallWithHolder(Engine);
        Engine.System<PlayerTemplate>().Template = Bare;

        Engine.Scenes.LoadImmediately(Engine.Scenes.NameOf(world_names.wait_room_index)!);
        Engine.RunFrame();
        var player = Engine.Find(world_names.player)!.GetComponent<player_s>()!;
        Assert.Equal(world_names.wait_room, Engine.Scenes.ActiveSceneName);
        // The waiting room has no map manager; one appears with the level's first room, as the end
        // of the test checks.
        Assert.Null(Engine.Find(world_names.map_manager));
        // Regions and bosses whose rooms are not made yet give way to ones whose rooms are.
        var map = Engine.Find(world_names.selectmap)!.GetComponent<select_map>()!;
        Assert.All(map.map_type, r => Assert.True(Engine.Scenes.Exists(r + world_names.first_suffix), r));
        Assert.All(map.boss_pool, b => Assert.True(Engine.Scenes.Exists(b + world_names.boss_suffix), b));
        Assert.Contains("huodou", map.boss_pool);

        // Three seconds of waiting and a little over half a second to spare for the load.
        Engine.RunSeconds(3.6f);
        RunTestBase.AssertInFirstRoom(Engine);
        // The same component must come through the change of scene, as a new player would have
        // lost the state of the run.
        Assert.Same(player, Engine.Find(world_names.player)!.GetComponent<player_s>());
        Assert.Equal(Vector2.Zero, player.Transform.Position);
        Assert.NotNull(Engine.Find(world_names.map_manager));
    }
}

/// <summary>A run with the game's own player object: from the run's start into the level, and through a door.</summary>
public sealed class RunFlowTests : RoomTestBase
{
    [Fact]
    public void A_new_run_reaches_the_first_room_and_a_door_leads_into_its_neighbour()
    {
        RunTestBase.InstallWithHolder(Engine);

        Engine.Scenes.LoadImmediately(world_names.wait_room);
        Engine.RunSeconds(3.6f);
        RunTestBase.AssertInFirstRoom(Engine);
        // The hint stops the game's time, so it has to be closed before the seconds run below can
        // move anything.
        CloseTalk();
        var player = Engine.Find(world_names.player)!;
        var run = player.GetComponent<player_s>()!;
        Assert.Equal(Vector2.Zero, player.Transform.Position);

        // Walk into a door whose room is made, and come out at the matching entry point of that room.
        var map = Engine.Find(world_names.selectmap)!.GetComponent<select_map>()!;
        // Each choice ties a door to its step on the map and to the opposite side of the next
        // room: out by the right door is one cell along x, and in by the left. The map varies by
        // run, so the first door with a neighbour whose scene exists is taken; First throws if
        // there is none.
        var (door, step, arrival) = new[]
        {
            (world_names.right_door, new map_cell(1, 0), Side.Left),
            (world_names.left_door, new map_cell(-1, 0), Side.Right),
            (world_names.up_door, new map_cell(0, 1), Side.Down),
            (world_names.down_door, new map_cell(0, -1), Side.Up),
        }.First(d =>
            rooms.exist_room(map.map_rooms, d.Item2)
            && Engine.Scenes.Exists(rooms.find_room(map.map_rooms, d.Item2).name)
        );
        var next = rooms.find_room(map.map_rooms, step).name;
        player.Transform.Position = Engine.Find(door)!.Transform.Position;
        Engine.RunSeconds(1);
        // The run starts in cell (0, 0), so the step taken is also the position the player must
        // now have.
        Assert.Equal((next, step), (Engine.Scenes.ActiveSceneName, run.now_position));
        Assert.Equal(Engine.Find(RoomNames.Entry(arrival))!.Transform.Position, player.Transform.Position);
        var manager = Engine.Find(world_names.map_manager)!.GetComponent<map_manager>()!;
        Assert.Equal(Engine.FindAllOfType<enemy>().Count(), manager.enemy_num);
    }

    [Fact]
    public void The_rest_rooms_portal_starts_the_next_level_in_its_first_room()
    {
        RunTestBase.InstallWithHolder(Engine);
        Engine.Scenes.LoadImmediately(world_names.wait_room);
        Engine.RunSeconds(3.6f);
        CloseTalk();
        var player = Engine.Find(world_names.player)!;
        // Goes straight to the rest room instead of playing the level through. The hint was closed
        // above, so time runs when the portal is tried.
        Engine.Scenes.LoadImmediately(world_names.iron_room);
        Engine.RunFrame();
        Assert.Equal(Vector2.Zero, player.Transform.Position);

        player.Transform.Position = Engine.FindWithTag(RoomNames.OnwardPortal)!.Transform.Position;
        // The portal takes its time: after 1.2 seconds the rest room must still be there, and a
        // second later the next level's first room must be loaded.
        Engine.RunSeconds(1.2f);
        Assert.Equal(world_names.iron_room, Engine.Scenes.ActiveSceneName);
        Engine.RunSeconds(1);
        RunTestBase.AssertInFirstRoom(Engine);
    }

    /// <summary>A second into the level its event gives a hint that holds the game still; a click on it lets the run go on.</summary>
    private void CloseTalk()
    {
        // Looks frame by frame, as the moment the box appears is not fixed, and gives up after 200
        // frames so that a missing hint fails the test instead of hanging it.
        for (var wait = 0; wait < 200 && Engine.Find(select_map.talk_box_name) == null; wait++)
            Engine.RunFrame();
        Click(select_map.talk_box_name);
        Assert.Null(Engine.Find(select_map.talk_box_name));
        // A time scale of 1 shows that closing the box also released the game.
        Assert.Equal(1, Engine.Time.TimeScale);
    }

    private player_s StartRun()
    {
        RunTestBase.InstallWithHolder(Engine);
        Engine.Scenes.LoadImmediately(world_names.wait_room);
        // Leaves the run about 0.6 seconds into the level, before the hint comes up and stops
        // time. Tests built on this should do their work within a few frames, or close the hint
        // first.
        Engine.RunSeconds(3.6f);
        return Engine.Find(world_names.player)!.GetComponent<player_s>()!;
    }

    [Fact]
    public void A_fallen_player_gets_the_death_panel_with_his_reward_and_its_button_leads_to_the_menu()
    {
        var run = StartRun();
        run.money = 12;
        // Death is noticed while frames run, so the time below is needed before the player object
        // is gone and the panel stands in its place.
        run.this_player.hp = 0;
        Engine.RunSeconds(0.1f);

        Assert.Null(Engine.Find(world_names.player));
        Assert.Equal(
            "灵魂碎片为:12\n",
            Engine.Find(player_s.dead_reward_text_name)!.GetComponent<Text>()!.Content
        );
        // Works although the player is already gone, so the panel and its button must not hang on
        // the player's object.
        Click(HudCanvas.BackToMenu);
        Engine.RunFrame();
        Assert.Equal(MainMenuScene.Name, Engine.Scenes.ActiveSceneName);
        Assert.Null(Engine.Find(HudCanvas.DeathPanelName));
    }

    [Fact]
    public void A_cleared_runs_reward_shows_on_its_panel_until_taken()
    {
        var run = StartRun();
        run.money = 7;
        // Calls the reward directly instead of clearing a run. Its text has a second line that the
        // text after a death lacks.
        run.get_reward();
        Engine.RunFrame();

        Assert.Equal("灵魂碎片为:7\n获得一个天地之证!", run.reward_text!.Content);
        Click(HudCanvas.TakeReward);
        Assert.Null(Engine.Find(HudCanvas.RewardPanelName));
    }

    [Fact]
    public void The_tutorial_starts_in_its_first_room_with_the_player_and_leads_right_into_its_first_fight()
    {
        // The mode must be set on the holder before the scene loads, as the player and the rooms
        // are set up from it.
        RunTestBase.InstallWithHolder(Engine).game_mode = game_modes.first_player;
        Engine.Scenes.LoadImmediately(RunScenes.TutorialStart);
        Engine.RunSeconds(1);
        var player = Engine.Find(world_names.player)!;
        Assert.Equal(RunScenes.TutorialStart, Engine.Scenes.ActiveSceneName);

        player.Transform.Position = Engine.Find(world_names.right_door)!.Transform.Position;
        Engine.RunSeconds(1);
        Assert.Equal("first_player_attack1_caoyuan", Engine.Scenes.ActiveSceneName);
        Assert.Equal(Engine.Find(RoomNames.Entry(Side.Left))!.Transform.Position, player.Transform.Position);
        // The tutorial's first fight has two enemies, and they are what keeps the door on the
        // right sealed.
        Assert.Equal(2, Engine.Find(world_names.map_manager)!.GetComponent<map_manager>()!.enemy_num);
        // Its way on stays sealed while the fight lasts.
        Assert.NotNull(Engine.Find(world_names.right_door)!.GetComponent<SpriteRenderer>()!.Sprite);
        // The way back is walled off, as in every tutorial room.
        Assert.Null(Engine.Find(world_names.left_door));
    }

    [Fact]
    public void The_tutorial_leaves_the_smiths_materials_in_the_talent_room_and_the_gourd_in_the_shop()
    {
        RunTestBase.InstallWithHolder(Engine).game_mode = game_modes.first_player;
        Engine.Scenes.LoadImmediately(RunScenes.TutorialStart);
        Engine.RunSeconds(1);
        var run = Engine.Find(world_names.player)!.GetComponent<player_s>()!;

        (item_type, int)[] Lying(string scene, int cell)
        {
            // The room is loaded directly and not through a door, so the player's cell is set by
            // hand to match it; the tutorial's rooms lie in one row, at cells 2, 3 and 4 here.
            run.now_position = new map_cell(cell, 0);
            Engine.Scenes.LoadImmediately(scene);
            // The items are looked for after one frame, which gives the room time to lay them out.
            // They are sorted by type and id, so the order in which they are found does not
            // matter.
            Engine.RunFrame();
            return Engine
                .FindAllWithTag(this_item.item_tag)
                .Select(o => o.GetComponent<this_item>()!.thisitem!)
                .Select(i => (i.itemtype, i.id))
                .Order()
                .ToArray();
        }

        // Two beast bones and a soul thread: the counterweight the smith's lesson asks to be made.
        Assert.Equal(
            [(item_type.making, 1), (item_type.making, 1), (item_type.making, 4)],
            Lying(map_manager.tutorial_talent_room, 2)
        );
        Assert.Equal([(item_type.prop, prop.gourd_id)], Lying(map_manager.tutorial_shop_room, 4));
        // Read last, after two rooms that had items, so it also shows that nothing left lying is
        // carried into the next room.
        Assert.Empty(Lying(map_manager.tutorial_iron_room, 3));
    }
}
