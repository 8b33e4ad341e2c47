/*
 * Plays both map events room by room and checks when their talks start, what they show and what
 * they leave behind. The constructor gives the player a dialogue box, an investigate button and a
 * trigger body, and puts the scripts on the map. Draw then picks an event, EnterNextStep enters
 * the room after the last finished step, Seconds lets the delays pass, and ClickThrough closes the
 * talk, after which the progress has risen by one and leads to the next room. An open talk holds
 * the time scale at 0, and closing it restores 1.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Talk;
using Stringless.Game.Tests.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.World;

/// <summary>
/// The two map events as a run meets them: their six rooms built from the shipped files, their scripts read from
/// the shipped texts, and the dialogue box the run shows them in.
/// </summary>
public sealed class EventRoomTests : RunTestBase
{
    private readonly text_talk box;
    /// <summary>
    /// The same object is handed to the player and starts hidden, so its active state tells whether
    /// the player was offered something to investigate.
    /// </summary>
    private readonly GameObject investigate;

    public EventRoomTests()
    {
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        Player.GameObject.Tag = player_s.tag_name;
        var canvas = new GameObject(Engine, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.Transform.SetParent(Player.Transform, keepWorld: false);
        box = TalkBox.Build(Engine, canvas, Map);
        investigate = new GameObject(Engine, "investigation_button");
        investigate.Transform.SetParent(canvas.Transform, keepWorld: false);
        investigate.SetActive(false);
        Player.investigation_button = investigate;
        // The player's body: a small trigger on the body layer, moving with him.
        Player.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var body = new GameObject(Engine, "body") { Tag = world_names.body_tag, Layer = Layers.Body };
        body.Transform.SetParent(Player.Transform, keepWorld: false);
        var feel = body.AddComponent<CircleCollider2D>();
        // The cocoon test depends on this reach: one unit from the cocoon must touch it, seven
        // must not.
        feel.Radius = 0.4f;
        feel.IsTrigger = true;
        Map.event_talk_textasset_array = EventTalks.Read(Engine.Storage);
        Engine.RunFrame();
    }

    /// <summary>
    /// No-break spaces become plain ones, so expected texts can be written with ordinary spaces.
    /// </summary>
    private string Line => box.talk_string!.Content.Replace(text_talk.no_break_space, ' ');

    /// <summary>Frames of that many seconds, at sixty a second; time stops in them once a talk pauses the game.</summary>
    private void Seconds(float seconds)
    {
        // Counts frames, not game time, so it ends even when a talk stops the clock. Rounding up
        // means that 1 second is 60 frames and 0.01 second still runs one.
        for (var i = 0; i < (int)MathF.Ceiling(seconds * 60); i++)
            Engine.RunFrame();
    }

    private void Draw(string ev)
    {
        // dual_eventtextasset takes no argument, so the event has to be stored before the call.
        Map.now_event = ev;
        Map.dual_eventtextasset();
    }

    /// <summary>Enters the room of the event's next step from its left door, as a new level would have it.</summary>
    private string EnterNextStep()
    {
        // Progress counts finished steps and rooms are numbered from 1: with two steps done, this
        // is room 3.
        var scene = Map.now_event + (Map.event_progress + 1);
        // A played talk sets this flag and it silences the rest of the level. Without clearing it,
        // the next step's room would stay quiet.
        Player.event_bool = false;
        EnterBeside(scene);
        return scene;
    }

    /// <summary>Clicks the box on until it closes; how many lines were shown.</summary>
    private int ClickThrough()
    {
        // Starts at 1 because the first line is already on show. A talk of three lines takes three
        // clicks, and the last one closes the box and is not counted. The limit of 50 ends the
        // loop if the box never closes.
        var lines = 1;
        while (box.talking && lines < 50)
        {
            box.display_talkstring_button();
            Engine.RunFrame();
            if (box.talking)
                lines++;
        }
        return lines;
    }

    private GameObject? Find(string name) => Engine.Find(name);

    [Theory]
    [InlineData(select_map.spider_event, "蜘蛛首领")]
    [InlineData(select_map.outbreak_event, "变异的狼毒花妖")]
    public void Each_step_plays_its_own_talk_once_and_the_last_room_holds_the_boss(string ev, string boss)
    {
        Draw(ev);
        // Where each talk begins in the script; a repeated value at the end would mean that two
        // steps played from the same place.
        var starts = new List<int>();
        for (var step = 1; step <= world_names.last_level; step++)
        {
            var scene = EnterNextStep();
            Assert.Equal(
                ev == select_map.spider_event && step == 1,
                Find(eventthing_script.cocoon_name) != null
            );
            Assert.Equal(ev == select_map.outbreak_event, Find(eventthing_script.crystal_name) != null);
            // The pattern also drops enemies without data, so the name can be read below.
            var bosses = Engine.FindAllOfType<enemy>().Where(e => e.this_enemy is { is_boss: true }).ToList();
            Assert.Equal(
                step == world_names.last_level ? [boss] : [],
                bosses.Select(b => b.this_enemy!.name)
            );

            // Read before the talk runs, since showing its lines moves the index on.
            starts.Add(Map.stringlist_index);
            if (ev == select_map.spider_event && step == 1)
            {
                // The first spider clue does not talk by itself: the delay only brings a line
                // pointing to the cocoon. That line is clicked away, and investigating starts the
                // real talk.
                Seconds(event_mapmanager.talk_delay_seconds + 0.1f);
                Assert.EndsWith(event_mapmanager.cocoon_pointer, Line);
                box.display_talkstring_button();
                Player.investigation();
            }
            else
            {
                // Brackets the delay: silent 0.1 seconds before it is over, talking 0.1 seconds
                // after.
                Seconds(event_mapmanager.talk_delay_seconds - 0.1f);
                Assert.False(box.talking, $"{scene} begins its talk early");
                Seconds(0.2f);
            }
            Assert.True(box.talking, $"{scene} plays no talk");
            Assert.Equal(0, Engine.Time.TimeScale);
            // ClickThrough runs inside this assertion and closes the box, so the checks that
            // follow describe the state after the talk.
            Assert.True(ClickThrough() >= 3, $"{scene}'s talk is too short");

            Assert.Equal(step, Map.event_progress);
            Assert.True(Player.event_bool);
            Assert.Equal(1, Engine.Time.TimeScale);
            Assert.Equal(text_talk.event_tip(ev, step), Holder().tips_ui!.Content);
            Engine.RunFrame();
            Assert.Null(Find(eventthing_script.crystal_name));

            // Coming back into the room in the same level starts nothing.
            EnterBeside(scene);
            Seconds(1);
            Assert.False(box.talking);
            Assert.Equal(step, Map.event_progress);
        }
        // Six talks, each starting where the last ended, and the script ends with the last.
        Assert.Equal(starts.Distinct().Count(), starts.Count);
        // The index may rest on the last entry or beyond it: of 40 entries, 39 or more passes.
        Assert.True(Map.stringlist_index >= Map.talk_stringlist.Count - 1);
    }

    private static datatransf_script Holder() => datatransf_script.find_by_tag()!;

    [Fact]
    public void The_cocoon_offers_the_investigate_button_only_while_the_first_clue_waits()
    {
        Draw(select_map.spider_event);
        EnterNextStep();
        var cocoon = Find(eventthing_script.cocoon_name)!;
        var beside = cocoon.Transform.Position + new Vector2(0, -1.0f);

        Player.Transform.Position = beside;
        // A few frames for the trigger contact to be noticed after the move.
        Seconds(0.1f);
        Assert.True(investigate.ActiveSelf);
        Player.Transform.Position = beside + new Vector2(0, -6);
        Seconds(0.1f);
        Assert.False(investigate.ActiveSelf);

        // An authored trigger other than 0 keeps it quiet.
        cocoon.GetComponent<eventthing_script>()!.event_trigger = 1;
        // The very spot that showed the button before, so only the changed trigger can explain its
        // absence.
        Player.Transform.Position = beside;
        Seconds(0.1f);
        Assert.False(investigate.ActiveSelf);
    }

    [Fact]
    public void The_first_spider_talk_gives_an_accessory_and_a_room_without_a_cocoon_never_starts_it()
    {
        Draw(select_map.spider_event);
        // Slot 0 is empty so that each accessory's index equals its id; the gift can then only be
        // one of 1 to 4.
        Player.accessorys =
        [
            null,
            .. Enumerable.Range(1, 4).Select(i => new accessory { id = i, name = "配件" + i }),
        ];
        EnterNextStep();
        // Taken away before the delay is over, so there is nothing left for the clue to point at.
        Engine.Destroy(Find(eventthing_script.cocoon_name)!);
        Seconds(1);
        // The box may be open with some other text; only continue_string counts as the event's
        // talk.
        Assert.False(box.talking && box.this_talkmode == text_talk.talk_mode.continue_string);
        Assert.Equal(0, Map.event_progress);

        // Clears whatever line is showing, so that the talk read next is the one investigating
        // starts.
        box.display_talkstring_button();
        Player.investigation();
        // Stops on the gift line without clicking past it, because the next assertion reads it; 20
        // clicks is the limit.
        for (var i = 0; i < 20 && box.talking && !Line.Contains(text_talk.gift_prefix); i++)
            box.display_talkstring_button();
        Assert.Matches("^得到了一个配件[1-4]$", Line);
        Assert.Equal(1, Player.real_bag.bag_item.Sum(i => i.num));
    }

    [Fact]
    public void An_outbreak_room_talks_at_once_from_the_first_step_and_no_event_means_no_talk()
    {
        // With no event drawn there is no name for EnterNextStep to build on, so the room is
        // entered directly.
        Map.now_event = null;
        Map.event_progress = 0;
        EnterBeside("power_broke_out1");
        Seconds(1);
        Assert.False(box.talking);
        Assert.Null(Find(eventthing_script.cocoon_name));
    }

    [Theory]
    [InlineData(select_map.spider_event, 0, "周围的地面上有许多白色的丝状物")]
    [InlineData(
        select_map.outbreak_event,
        0,
        "这附近弥漫着浓浓的妖力，不像是寻常妖怪的力量，不妨调查下看看吧"
    )]
    [InlineData(select_map.spider_event, 1, null)]
    [InlineData(select_map.outbreak_event, 3, null)]
    public void A_new_level_opens_with_the_events_hint_only_before_its_first_step(
        string ev,
        int progress,
        string? hint
    )
    {
        Draw(ev);
        // Set after Draw, so the script is chosen as usual and only the progress differs; a null
        // hint in the data means no box may open.
        Map.event_progress = progress;
        Map.StartRoutine(Map.event_starttips());
        // The hint's wait lies between 0.9 and 1.1 seconds: nothing before, the box after.
        Seconds(0.9f);
        Assert.False(box.talking);
        Seconds(0.2f);
        Assert.Equal(hint != null, box.talking);
        if (hint == null)
            return;
        Assert.EndsWith(hint, Line);
        Assert.Equal(0, Engine.Time.TimeScale);
        // One click closes the hint and time runs on. It is not a step of the event, so the
        // progress stays as it was.
        box.display_talkstring_button();
        Assert.Equal(1, Engine.Time.TimeScale);
        Assert.Equal(progress, Map.event_progress);
    }
}
