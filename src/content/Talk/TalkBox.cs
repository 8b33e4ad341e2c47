using System.Numerics;
using Stringless.Content.Hud;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Talk;

/// <summary>
/// The run's dialogue box at the foot of the HUD: a lacquer frame holding the speaker's portrait in a round socket
/// and a paper sheet with the line, and a small "continue" mark. The whole box is one button; a click, a tap, or
/// the enter key moves the talk on.
/// </summary>
public static class TalkBox
{
    public const string TextName = "talk_string";
    public const string HeadName = "talk_head_image";
    public const string ContinueMark = "▼ 点击继续";

    /// <summary>Narrow enough to stand clear of the skill button at the screen's lower right.</summary>
    public static readonly Vector2 Size = new(940, 176);

    /// <summary>
    /// Above the HUD's B, Q and E sockets, a two-line hint bar and the holder's timed notices, which keep the
    /// screen's foot.
    /// </summary>
    public static readonly Vector2 At = new(0, 100);

    private const string Socket = "hud_socket";
    private const float SocketSize = 132;
    private const float LineSize = 23;

    /// <summary>The continue mark keeps this far in from the paper's right edge, clear of its corner ornament.</summary>
    private const float CornerClear = 36;

    /// <summary>Builds the box on the canvas, hidden, and hands it to the map state.</summary>
    public static text_talk Build(Engine engine, GameObject canvas, select_map? map)
    {
        text_talk? talk = null;
        var shell = Shell(engine, canvas, select_map.talk_box_name, () => talk?.display_talkstring_button());
        talk = shell.Box.AddComponent<text_talk>();
        talk.talk_head_image = shell.Head;
        talk.talk_string = shell.Line;
        foreach (var (speaker, art) in BossHeads)
            talk.speaker_heads[speaker] = HudArt.Sprite(engine, art);
        if (map != null)
            map.talk_text = shell.Box;
        return talk;
    }

    /// <summary>The parts of a built box: the box itself, the portrait and the line.</summary>
    public sealed record Parts(GameObject Box, Image Head, my_text Line);

    /// <summary>
    /// The box's frame, portrait and paper, hidden; a click on it, a tap, or the enter key calls the action given.
    /// The hub's talk box is the same box.
    /// </summary>
    public static Parts Shell(Engine engine, GameObject canvas, string name, Action next)
    {
        var kit = new KitUi(engine);
        var box = KitUi.Place(canvas, name, new Vector2(0.5f, 0), At, Size);
        var frame = kit.Picture(box.GameObject, KitPieces.DialogFrame);
        var head = Portrait(engine, kit, box.GameObject);
        var line = Sheet(kit, box.GameObject);

        var button = box.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.Transition = Transition.None;
        button.OnClick.AddListener(next);
        // Space is kui's dodge, so only enter moves a talk on.
        box.GameObject.AddComponent(new EnterKey { Press = next });
        box.GameObject.SetActive(false);
        return new Parts(box.GameObject, head, line);
    }

    /// <summary>The speaker's head in a HUD socket at the frame's left, rising a little out of it.</summary>
    private static Image Portrait(Engine engine, KitUi kit, GameObject box)
    {
        var socket = kit.Panel(
            box,
            "portrait",
            Socket,
            new Vector2(0, 0.5f),
            new Vector2(26, 12),
            new Vector2(SocketSize)
        );
        socket.RaycastTarget = false;
        var image = KitUi.PlacePicture(
            socket.GameObject,
            HeadName,
            new Vector2(0.5f),
            new Vector2(0, 3),
            new Vector2(104)
        );
        image.Sprite = HudArt.Sprite(engine, "head_fengu");
        return image;
    }

    /// <summary>The bosses that have a head of their own for the box, by the name they speak under.</summary>
    public static readonly (string Speaker, string Art)[] BossHeads =
    [
        ("祸斗", "head_huodou"),
        ("荆棘使者", "head_jingjishizhe"),
        ("万年树妖", "head_wannianshuyao"),
        ("白狼王", "head_bailangwang"),
        ("野猪王", "head_yezhuwang"),
        ("阳云(幻影分身)", "head_yangyunphantom"),
    ];

    /// <summary>The paper the line is written on, beside the portrait, with the mark that asks for a click.</summary>
    private static my_text Sheet(KitUi kit, GameObject box)
    {
        var paper = UiElement.Create(box, "paper").Stretch(SocketSize + 44, 26, 30, 26);
        kit.Picture(paper.GameObject, KitPieces.PaperPanel).RaycastTarget = false;
        var line = kit.StretchedLabel(
            paper.GameObject,
            TextName,
            "",
            LineSize,
            Palette.Ink,
            TextAnchor.UpperLeft,
            outline: true,
            left: 24,
            right: 24,
            top: 18,
            bottom: 30
        );
        // A thin ink rim keeps the puppets' light name colours readable on paper; the ink body text goes without.
        line.OutlineWidth = 1.1f;
        line.OutlineTaggedOnly = true;
        line.LineSpacing = 1.25f;
        line.RichText = true;
        var mark = kit.StretchedLabel(
            paper.GameObject,
            "continue",
            ContinueMark,
            15,
            Palette.FadedInk,
            TextAnchor.LowerRight,
            left: 24,
            right: CornerClear,
            top: 18,
            bottom: 12
        );
        mark.GameObject.AddComponent<Blink>();
        return line;
    }
}

/// <summary>Fades a text in and out on the real clock, since the game stands still while a talk is shown.</summary>
public sealed class Blink : Component
{
    private const float Period = 1.2f;
    private Text? text;
    private Color color;

    protected override void Start()
    {
        text = GetComponent<Text>();
        color = text?.Color ?? Color.White;
    }

    protected override void Update()
    {
        if (text == null)
            return;
        var phase = (float)(Engine.Time.UnscaledTime % Period / Period);
        text.Color = color.WithAlpha(color.A * (0.45f + 0.55f * MathF.Abs(1 - 2 * phase)));
    }
}
