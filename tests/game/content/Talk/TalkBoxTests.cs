/*
 * Drives the dialogue box through the ways a talk can start: an event's script from the map state,
 * a single line, a boss's introduction or a phantom's last words. A script is a flat list of
 * speaker and text in turn, and the map state keeps the index of the text to show next. Tests
 * start a talk, move it on with ClickBox or PressNext, and read the result from the box, the time
 * scale, the event progress and the holder's tip. A second class checks the boss talk file by
 * itself, without an engine.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content.Talk;
using Stringless.Content.Ui;
using Stringless.Game.Tests.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Content.Talk;

/// <summary>
/// The run's dialogue box as the game builds it, on a canvas of the run with the map state it serves: talks shown
/// pair by pair, moved on by clicks and keys, and the bosses' introductions in their rooms.
/// </summary>
public sealed class TalkBoxTests : RunTestBase
{
    private readonly text_talk box;

    /// <summary>
    /// The base constructor has already made the player and map state that the box needs. The
    /// canvas hangs under the player, which lives across scene loads, so the box is still there
    /// after EnterBeside loads a boss room.
    /// </summary>
    public TalkBoxTests()
    {
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        var canvas = new GameObject(Engine, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.Transform.SetParent(Player.Transform, keepWorld: false);
        box = TalkBox.Build(Engine, canvas, Map);
        Engine.RunFrame();
    }

    private string Line => box.talk_string!.Content;

    /// <summary>
    /// The box shows no-break spaces in place of ordinary ones; this turns them back so that
    /// expected lines can be typed plainly.
    /// </summary>
    private static string Plain(string s) => s.Replace(text_talk.no_break_space, ' ');

    private void ClickBox() => Click(box.GameObject);

    /// <summary>
    /// Press and release each get a frame of their own, so the key is up again before the next
    /// press.
    /// </summary>
    private void PressNext()
    {
        Engine.Input.PressKey(EnterKey.Key);
        Engine.RunFrame();
        Engine.Input.ReleaseKey(EnterKey.Key);
        Engine.RunFrame();
    }

    /// <summary>Starts a talk as a map event does: from the event's position, with the game paused.</summary>
    private void StartEventTalk(List<string> script)
    {
        // The map's index is left as it stands, so a second start with the same script goes on
        // from where the last talk ended.
        Map.talk_stringlist = script;
        Map.send_event_string();
        Engine.RunFrame();
    }

    /// <summary>
    /// Indexes 0 to 3 hold the first talk's two pairs, 4 and 5 its end pair, and 6 and 7 the next
    /// speaker and text. After the end the stored index is 7: it points at a text, and the speaker
    /// is the entry before it.
    /// </summary>
    [Fact]
    public void An_event_talk_goes_line_by_line_to_its_end_and_moves_the_event_on_once()
    {
        Map.now_event = select_map.spider_event;
        Map.event_progress = 1;
        StartEventTalk([
            "player",
            "地上 有丝",
            "提示",
            "再看看",
            "end",
            "end",
            "player",
            "下一段",
            "end",
            "end",
        ]);

        Assert.True(box.GameObject.ActiveSelf);
        Assert.Equal(0, Engine.Time.TimeScale);
        Assert.Equal("<color=#fc5e5e>焚谷</color>      地上 有丝", Plain(Line));
        // Looks at the raw line, not the one passed through Plain, to prove that no ordinary space
        // is left in it.
        Assert.DoesNotContain(' ', Line);

        ClickBox();
        Assert.Equal("提示      再看看", Plain(Line));
        Assert.True(box.GameObject.ActiveSelf);

        PressNext();
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(1, Engine.Time.TimeScale);
        Assert.Equal(7, Map.stringlist_index);
        Assert.Equal(2, Map.event_progress);
        Assert.True(Player.event_bool);
        Assert.Equal(text_talk.event_tip(select_map.spider_event, 2), Holder().tips_ui!.Content);

        // A late click on the closed box, or one straight at the handler, moves nothing on.
        box.display_talkstring_button();
        Assert.Equal(2, Map.event_progress);
        Assert.Equal(7, Map.stringlist_index);

        // The next talk of the event starts where the last one ended.
        StartEventTalk(Map.talk_stringlist);
        // The last three characters are the whole text of the second talk, so the speaker's name
        // before it plays no part.
        Assert.Equal("下一段", Plain(Line)[^3..]);
    }

    /// <summary>A line that merely holds the word, a name such as Wendy, is a line like any other.</summary>
    [Theory]
    [InlineData("Wendy说过要小心")]
    [InlineData("the end")]
    [InlineData("end ")]
    public void Only_the_exact_terminator_ends_a_talk(string text)
    {
        // The first click must show the tested text as a normal line; the second meets the real
        // end pair, closes the box and leaves the progress at 1.
        StartEventTalk(["player", "开头", "player", text, "end", "end"]);
        ClickBox();
        Assert.True(box.GameObject.ActiveSelf);
        Assert.EndsWith(text, Plain(Line));
        ClickBox();
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(1, Map.event_progress);
    }

    /// <summary>Scripts cut short or without their terminator close the box rather than read past their end.</summary>
    [Theory]
    [InlineData(1, new[] { "player", "只有一句" })]
    [InlineData(1, new[] { "player", "只有一句", "player" })]
    [InlineData(9, new[] { "player", "只有一句", "end", "end" })]
    public void A_script_that_runs_out_ends_the_talk(int from, string[] script)
    {
        // Index 1 is the text of the first pair. Index 9 lies beyond the four entries of its
        // script, so that talk has nothing it could show.
        Map.stringlist_index = from;
        StartEventTalk([.. script]);
        // Three clicks are more than these one-line scripts need; the progress must still be 1
        // after the spare ones.
        for (var i = 0; i < 3; i++)
            ClickBox();
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(1, Engine.Time.TimeScale);
        Assert.Equal(1, Map.event_progress);
    }

    private static readonly Texture Sheet = new("heads", 8, 8);

    /// <summary>
    /// The heads differ only in name, so the name of the portrait's sprite tells which list it was
    /// taken from.
    /// </summary>
    private static Sprite Head(string name) => new(name, Sheet, new Rect(0, 0, 8, 8), Vector2.Zero);

    /// <summary>
    /// A key that holds "player" is the puppet, under her coloured name and with her head; the protagonist, a hint
    /// or a nameless line speak as written and leave the portrait as it was.
    /// </summary>
    [Theory]
    [InlineData("player", player_types.fengu, "<color=#fc5e5e>焚谷</color>", "fengu")]
    [InlineData("player", player_types.wanhua, "<color=#b7ee6f>万华</color>", "wanhua")]
    [InlineData("player", player_types.shenji, "<color=#5ee6fc>神机</color>", "shenji")]
    [InlineData("the player", player_types.kui, "<color=#000000>葵</color>", "kui")]
    [InlineData("player", player_types.zhujue, "", "before")]
    [InlineData("提示", player_types.kui, "提示", "before")]
    [InlineData("", player_types.kui, "", "before")]
    public void A_speaker_is_named_and_pictured_by_its_key(
        string key,
        player_types who,
        string name,
        string head
    )
    {
        Player.fengu_head_picture = [Head("fengu")];
        Player.wanhua_head_picture = [Head("wanhua")];
        Player.shenji_head_picture = [Head("shenji")];
        Player.kui_head_picture = [Head("kui")];
        Player.this_player.player_type = who;
        var portrait = box.talk_head_image!;
        portrait.Sprite = Head("before");
        // An odd scale set beforehand shows whether the portrait was touched: a new head brings it
        // back to one, and a speaker without a head leaves it at 1.5.
        portrait.Transform.LocalScale = new Vector2(1.5f);

        // The line is shown by a direct call here, without an event to open the box, so the test
        // opens it first.
        box.GameObject.SetActive(true);
        box.display_talkstring_button_one("走 吧", key);
        // Six spaces part name and text even when the name is empty, as for the protagonist.
        Assert.Equal(name + "      走 吧", Plain(Line));
        Assert.Equal(head, portrait.Sprite!.Name);
        Assert.Equal(head == "before" ? new Vector2(1.5f) : Vector2.One, portrait.Transform.LocalScale);
    }

    /// <summary>
    /// The last line of the spider event's first talk is a gift of one of the first four accessories, and its end
    /// gives the next step's tip; the tutorial gives neither, and another event no gift.
    /// </summary>
    [Theory]
    [InlineData(game_modes.ordinary, select_map.spider_event, true, true)]
    [InlineData(game_modes.world_of_magic_sprite, select_map.spider_event, true, true)]
    [InlineData(game_modes.first_player, select_map.spider_event, false, false)]
    [InlineData(game_modes.ordinary, select_map.outbreak_event, false, true)]
    public void The_first_spider_talk_ends_on_a_gift_outside_the_tutorial(
        game_modes mode,
        string ev,
        bool gift,
        bool tip
    )
    {
        Holder().game_mode = mode;
        // The null at index 0 makes each accessory's index equal its id, 1 to 4.
        Player.accessorys =
        [
            null,
            .. Enumerable.Range(1, 4).Select(i => new accessory { id = i, name = "配件" + i }),
        ];
        Map.now_event = ev;
        Map.event_progress = 0;
        StartEventTalk(["player", "茧里 有东西", "end", "end"]);

        // A gift line replaces the scripted text and carries no speaker or spacing, so the whole
        // line is matched.
        if (gift)
            Assert.Matches("^得到了一个配件[1-4]$", Line);
        else
            Assert.EndsWith("茧里 有东西", Plain(Line));
        // Checked before the click: the gift is in the bag as soon as its line is shown, not when
        // the box closes.
        Assert.Equal(gift ? 1 : 0, Player.real_bag.bag_item.Sum(i => i.num));
        ClickBox();
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(1, Map.event_progress);
        Assert.Equal(tip ? text_talk.event_tip(ev, 1) : "", Holder().tips_ui!.Content);
    }

    /// <summary>
    /// A boss speech is handed over as its own list, ending in a speaker of two spaces and the word
    /// end. Two pairs therefore take two clicks: the first shows the second pair and the next
    /// closes the box. A single hint has nothing after it and closes on the first click.
    /// </summary>
    [Fact]
    public void A_boss_speech_closes_on_its_blank_terminator_and_a_hint_on_one_click()
    {
        box.GameObject.SetActive(true);
        box.display_boss_talk(["祸斗", "火……", "player", "来吧", "  ", "end"]);
        Assert.Equal("祸斗      火……", Plain(Line));
        ClickBox();
        Assert.EndsWith("来吧", Plain(Line));
        ClickBox();
        Assert.False(box.GameObject.ActiveSelf);

        box.GameObject.SetActive(true);
        box.display_talkstring_button_one("看看周围", "提示");
        ClickBox();
        Assert.False(box.GameObject.ActiveSelf);
    }

    private datatransf_script Holder() => datatransf_script.find_by_tag()!;

    // ---- Bosses in their rooms ----

    [Theory]
    [InlineData(player_types.fengu, "祸斗", "想吃我的火")]
    [InlineData(player_types.kui, "player", "那就看看是你的火快")]
    public void The_fire_hound_introduces_itself_in_its_room_and_the_talk_plays_out_by_clicks(
        player_types who,
        string first_speaker,
        string last_words
    )
    {
        // The puppet is set before the room is entered, because the introduction depends on who
        // meets the boss.
        Player.this_player.player_type = who;
        EnterBeside("huodou" + world_names.boss_suffix);
        // The camera looks at the boss first and the talk opens when that is over, hence the extra
        // tenth of a second.
        Engine.RunSeconds(enemy.boss_look_seconds + 0.1f);

        Assert.True(box.GameObject.ActiveSelf);
        Assert.Equal(0, Engine.Time.TimeScale);
        var script = box.now_talk_string;
        Assert.Equal(first_speaker, script[0]);
        Assert.Equal(["  ", "end"], script[^2..]);
        // The game stands paused during this loop, so the clicks have to work with the time scale
        // at zero.
        while (box.GameObject.ActiveSelf && script.Count > 0)
        {
            // The line is read before the click, since the click that closes the box leaves no
            // later chance to see what was said last. Only that closing turn compares it with the
            // expected words.
            var shown = Plain(Line);
            ClickBox();
            if (!box.GameObject.ActiveSelf)
                Assert.Contains(last_words, shown);
        }
        Assert.Equal(1, Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(Kind.Huodou, "huodou", enemy.boss_look_seconds)]
    [InlineData(Kind.Jingjishizhe, "jingjishizhe", enemy.jingjishizhe_look_seconds)]
    public void The_camera_rests_on_the_boss_then_returns_to_the_player_as_the_talk_opens(
        int kind,
        string room,
        float look
    )
    {
        EnterBeside(room + world_names.boss_suffix);
        var boss = Engine.FindAllOfType<enemy>().First(e => e.id == kind);
        var follower = Engine.FindWithTag(creature.main_camera_tag)!.GetComponent<camera_fllower>()!;
        // The two runs straddle the end of the look: 0.1 seconds before it the camera must still
        // follow the boss with the box closed, and 0.1 seconds after it the player is followed and
        // the talk is open.
        Engine.RunSeconds(look - 0.1f);
        Assert.Same(boss.Transform, follower.trage_transform);
        Assert.False(box.GameObject.ActiveSelf);

        Engine.RunSeconds(0.2f);
        Assert.Same(Player.Transform, follower.trage_transform);
        Assert.True(box.GameObject.ActiveSelf);
        Assert.Equal(0, Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(
        player_types.fengu,
        "这只是我的分身，没想到你还变弱了许多，真是无趣。等我的真身到.....（化作灰烬消失了）"
    )]
    [InlineData(
        player_types.wanhua,
        "可恶，没想到你还挺强的，尽然能战胜我。待我真身.......（化作灰烬消失了）"
    )]
    [InlineData(player_types.kui, "可恶，没想到你还挺强的，尽然能战胜我。待我真身.......（化作灰烬消失了）")]
    public void The_phantom_falls_with_its_last_words_for_the_puppet_and_the_game_goes_on(
        player_types who,
        string words
    )
    {
        Player.this_player.player_type = who;
        var phantom = new GameObject(Engine, "phantom").AddComponent<enemy>();
        // The data is given before dead_speak is called, because the speech opens with the
        // phantom's name taken from it.
        phantom.this_enemy = Kind.create(Kind.YangyunPhantom, null);
        phantom.dead_speak();

        Assert.True(box.GameObject.ActiveSelf);
        Assert.Equal([phantom.this_enemy!.name, words, "  ", "end"], box.now_talk_string);
        // Unlike an introduction, the last words open the box without pausing the game.
        Assert.Equal(1, Engine.Time.TimeScale);
    }

    /// <summary>The spider chief and the mutant wolfsbane speak through their event's talk, and only while it runs.</summary>
    [Theory]
    [InlineData(Kind.Zhizhushouling, false)]
    [InlineData(Kind.Bianyidelangduhuayao, false)]
    [InlineData(Kind.Zhizhushouling, true)]
    public void The_event_bosses_show_their_event_talk_only_while_it_runs(int kind, bool running)
    {
        // Starting the talk gives the map a running event script. The box is then hidden and time
        // set going again by hand, so if both change afterwards it is the boss's call that did it.
        if (running)
        {
            StartEventTalk(["player", "蜘蛛首领就在这里", "end", "end"]);
            box.GameObject.SetActive(false);
            Engine.Time.TimeScale = 1;
        }
        var foe = new GameObject(Engine, "boss").AddComponent<enemy>();
        foe.id = kind;
        // Without a running talk the call must change nothing: the box stays closed and the time
        // scale stays at 1. With one, the box opens and the game pauses.
        foe.hand_over_introduction();
        Assert.Equal(running, box.GameObject.ActiveSelf);
        Assert.Equal(running ? 0 : 1, Engine.Time.TimeScale);
    }
}

/// <summary>The shipped boss talks: who speaks when, for every boss and puppet, and the phantom's last words.</summary>
public sealed class BossTalkTextTests
{
    /// <summary>
    /// Parsed once and shared by the cases, which only read from it.
    /// </summary>
    private static readonly boss_talk_texts.table Texts = boss_talk_texts.read(
        Path.Combine(Stringless.Game.Tests.Content.Rooms.RoomTestBase.AssetsRoot(), boss_talk_texts.file)
    );

    /// <summary>B is a line of the boss, P one of the puppet, in the order they speak.</summary>
    [Theory]
    [InlineData(Kind.YezhuWang, "PPBP", "PBP", "PBPP", "PBP")]
    [InlineData(Kind.Huodou, "BP", "PB", "PBP", "PBP")]
    [InlineData(Kind.Bailangwang, "BP", "BP", "PBP", "P")]
    [InlineData(Kind.Jingjishizhe, "BPBP", "BPBP", "BP", "PP")]
    [InlineData(Kind.Wannianshuyao, "PBP", "PBPP", "PBP", "P")]
    [InlineData(Kind.YangyunPhantom, "BPBP", "BPB", "BPB", "BPB")]
    public void Each_boss_meets_each_puppet_in_its_own_order(int kind, params string[] orders)
    {
        // The puppets stand in the order of the strings in the test data: for the fire hound, BP
        // belongs to fengu and PB to wanhua. Zip stops at the shorter list, so a row needs four
        // strings for all four puppets to be checked.
        player_types[] puppets =
        [
            player_types.fengu,
            player_types.wanhua,
            player_types.shenji,
            player_types.kui,
        ];
        foreach (var (who, order) in puppets.Zip(orders))
        {
            // The lookup is by boss kind and puppet together, and a pair that isn't in the file
            // fails the test here by throwing.
            var lines = Texts.introductions[(kind, who)];
            // Turns the talk into one letter a line, so the string fixes both the number of lines
            // and who speaks each.
            Assert.Equal(order, string.Concat(lines.Select(l => l.by_boss ? 'B' : 'P')));
            Assert.All(lines, l => Assert.False(string.IsNullOrWhiteSpace(l.text)));
        }
    }

    /// <summary>
    /// Each text breaks one rule of the format: a speaker who is neither boss nor player, a talk
    /// for the protagonist, who is no puppet, and a line with a speaker but no text.
    /// </summary>
    [Theory]
    [InlineData(
        "introductions:\n  5:\n    fengu:\n      - [hound, 吼]\ndefeats: {}\n",
        "neither boss nor player"
    )]
    [InlineData("introductions:\n  5:\n    zhujue:\n      - [boss, 吼]\ndefeats: {}\n", "is not a puppet")]
    [InlineData("introductions:\n  5:\n    fengu:\n      - [boss]\ndefeats: {}\n", "not [speaker, text]")]
    public void A_broken_talk_file_names_its_fault(string text, string fault)
    {
        var e = Assert.Throws<AssetFormatException>(() => boss_talk_texts.parse("boss_talks.yaml", text));
        // Only a fragment of the message is compared, so the wording around it may change without
        // breaking the test.
        Assert.Contains(fault, e.Message);
    }
}
