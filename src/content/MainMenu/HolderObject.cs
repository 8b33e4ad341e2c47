/*
 * Builds the persistent-looking side of the title screen's interface as one object tree, with a
 * single component on its root acting as the hub. Build creates the root and its sound sources,
 * then a child canvas, and passes that canvas to one helper per widget. Most helpers store what
 * they make in the hub's fields and bind buttons to the hub's methods, so the hub can fill and
 * show widgets later. All widgets but the debug text are left inactive. Positions come from the
 * layout, whose y runs down from the top-left, and are turned into canvas offsets with y up.
 */
using System.Numerics;
using Stringless.Content.Run;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.MainMenu;

/// <summary>
/// Builds the object "data_transf": the holder with its effect sources, the effect pools and the music player,
/// and its own canvas, which carries the name prompt, the closable dialog, the timed notice bar, the frame-rate
/// label and the debug text.
/// </summary>
public static class HolderObject
{
    /// <summary>
    /// Higher than the main menu canvas's order of 10, so the name prompt and the dialog lie over
    /// the menu's buttons.
    /// </summary>
    public const int CanvasSortOrder = 100;
    public const int EffectSources = 3;
    public const string EffectSourceName = "effect_audio";
    public const string NamePanelName = "名字面板";
    public const string NameTitle = "留下你的名字";
    public const string NameLine = "戏台上的人偶，将以此名唤你。";
    public const string NamePlaceholder = "请输入你的名字";
    public const string ConfirmLabel = "确定";
    public const string ConfirmName = "确定按钮";
    /// <summary>
    /// Most characters the name field accepts; NamePrompt hands it to the field as its
    /// CharacterLimit.
    /// </summary>
    public const int NameLimit = 12;
    public const string NoticeName = "tips_plan";
    public const string DialogName = "can_close_tips_plan";
    public const string FpsName = "FPS";

    /// <summary>The title plaques of the name prompt and the dialog.</summary>
    private const float PlaqueWidth = 260;

    public static datatransf_script Build(Engine engine, TitleLayout layout)
    {
        var root = new GameObject(engine, datatransf_script.object_name) { Tag = datatransf_script.tag_name };
        var holder = root.AddComponent<datatransf_script>();
        holder.pain_text = pain_num.template;
        // The effect pools and the music player live beside the holder and go where it goes.
        EffectTemplates.Fill(root.AddComponent<object_pool>(), engine);
        Audio.GameSounds.Music(engine, root.AddComponent<player_music>());
        // The array keeps creation order, so index 0 is the source named effect_audio1 and index 2
        // is effect_audio3.
        holder.effect_audios = Enumerable
            .Range(0, EffectSources)
            .Select(i => EffectSource(root, i))
            .ToArray();

        var canvasObject = new GameObject(engine, datatransf_script.canvas_name);
        canvasObject.Transform.SetParent(root.Transform, keepWorld: false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        var kit = new KitUi(engine);

        NamePrompt(kit, canvasObject, layout, holder);
        Dialog(kit, canvasObject, layout, holder);
        Notice(kit, canvasObject, layout, holder);
        FpsLabel(kit, canvasObject, layout, holder);
        DebugText(kit, canvasObject);
        // Runs last, when the whole canvas tree stands and the hub's widget fields are set; keep
        // new widgets above this call.
        holder.get_error();
        return holder;
    }

    /// <summary>
    /// Makes one child object with its own audio source. The index counts from zero, the object's
    /// name from one.
    /// </summary>
    private static AudioSource EffectSource(GameObject root, int i)
    {
        var o = new GameObject(root.Engine, $"{EffectSourceName}{i + 1}");
        o.Transform.SetParent(root.Transform, keepWorld: false);
        return o.AddComponent<AudioSource>();
    }

    /// <summary>The design rectangle's middle, in canvas units from the canvas's middle.</summary>
    private static Vector2 Middle(Rect design) => TitleLayout.ToCanvas(design.Center);

    private static void NamePrompt(KitUi kit, GameObject canvas, TitleLayout layout, datatransf_script holder)
    {
        // The prompt shades the whole screen, so nothing behind it takes a click until a name is given.
        var prompt = UiElement.Create(canvas, datatransf_script.name_prompt_name).Stretch();
        var shade = prompt.GameObject.AddComponent<Image>();
        shade.Color = Palette.Shade;

        // The prompt takes the same rectangle as the closable dialog, so changing the layout's
        // dialog section moves and resizes both.
        var size = new Vector2(layout.Dialog.Width, layout.Dialog.Height);
        var panel = kit.Panel(
            prompt.GameObject,
            NamePanelName,
            KitPieces.LacquerPanel,
            new Vector2(0.5f),
            Middle(layout.Dialog),
            size
        );
        kit.TitlePlaque(panel.GameObject, NameTitle, PlaqueWidth);
        // The bottom inset is measured from the panel's height, which pins the line to a strip 48
        // units tall: from 52 to 100 below the top edge, whatever the panel's height.
        kit.StretchedLabel(
            panel.GameObject,
            "说明",
            NameLine,
            19,
            Palette.Cream,
            left: 40,
            right: 40,
            top: 52,
            bottom: size.Y - 100
        );

        var field = kit.Field(
            panel.GameObject,
            datatransf_script.name_input_name,
            NamePlaceholder,
            new Vector2(0, 4),
            new Vector2(360, 52)
        );
        field.CharacterLimit = NameLimit;
        var confirm = kit.WideButton(panel.GameObject, ConfirmName, ConfirmLabel, new Vector2(0, -80), 220);
        // The button and the Enter key run the same handler, so both ways of confirming a name
        // behave alike.
        confirm.OnClick.AddListener(holder.player_name_set);
        prompt.GameObject.AddComponent(new EnterKey { Press = holder.player_name_set });
        prompt.GameObject.SetActive(false);
    }

    private static void Dialog(KitUi kit, GameObject canvas, TitleLayout layout, datatransf_script holder)
    {
        var size = new Vector2(layout.Dialog.Width, layout.Dialog.Height);
        var frame = kit.Panel(
            canvas,
            DialogName,
            KitPieces.DialogFrame,
            new Vector2(0.5f),
            Middle(layout.Dialog),
            size
        );
        holder.can_close_tips_plan = frame.GameObject;
        // Title and body start empty; the hub keeps both labels and the frame, so the text can be
        // set when the dialog is needed.
        holder.can_close_tips_plan_title_text = kit.TitlePlaque(frame.GameObject, "", PlaqueWidth);
        var body = kit.StretchedLabel(
            frame.GameObject,
            "正文",
            "",
            20,
            Palette.Cream,
            TextAnchor.MiddleCenter,
            left: 48,
            right: 48,
            top: 54,
            bottom: 44
        );
        body.LineSpacing = 1.2f;
        holder.can_close_tips_plan_text = body;
        // Padding is the sum of the body's insets: 48 + 48 = 96 across and 54 + 44 = 98 down.
        // Change them together, or the frame no longer matches its text. The width limit is the
        // design width, and the height limit of 620 stays within the 720-pixel design.
        frame.GameObject.AddComponent(
            new FitToText
            {
                Text = body,
                Padding = new Vector2(96, 98),
                Limit = new Vector2(size.X, 620),
            }
        );
        kit.CornerClose(frame.GameObject, "关闭", new Vector2(6, 6), holder.can_close_tips_plan_hide);
        frame.GameObject.SetActive(false);
    }

    private static void Notice(KitUi kit, GameObject canvas, TitleLayout layout, datatransf_script holder)
    {
        // Turns the design y, counted down from the top, into a height above the bottom edge. With
        // a centre at y 600 and a bar 40 tall, this is 720 - 600 = 120, and the bar's lower edge
        // goes to 120 - 20 = 100.
        var fromBottom = TitleLayout.DesignSize.Y - layout.NoticeCentre.Y;
        var bar = kit.Panel(
            canvas,
            NoticeName,
            KitPieces.NoticeBar,
            new Vector2(0.5f, 0),
            new Vector2(0, fromBottom - layout.NoticeSize.Y / 2),
            layout.NoticeSize
        );
        // The offset above names the lower edge, so the pivot must sit there too. A bar that grows
        // taller then extends upward and keeps its foot in place.
        bar.Element.Pivot = new Vector2(0.5f, 0);
        holder.tips_plan = bar.GameObject;
        var text = kit.StretchedLabel(
            bar.GameObject,
            "text",
            "",
            20,
            Color.White,
            left: 26,
            right: 26,
            top: 10,
            bottom: 10
        );
        // As in the dialog, the padding repeats the label's insets: 26 + 26 = 52 and 10 + 10 = 20.
        bar.GameObject.AddComponent(
            new FitToText
            {
                Text = text,
                Padding = new Vector2(52, 20),
                Limit = new Vector2(1180, 200),
                Wide = true,
            }
        );
        holder.tips_ui = text;
        bar.GameObject.SetActive(false);
    }

    private static void FpsLabel(KitUi kit, GameObject canvas, TitleLayout layout, datatransf_script holder)
    {
        // Anchored to the top-left corner, where canvas y runs up, so the design y is negated:
        // (20, 16) becomes (20, -16). The box is 1.6 times the font size tall, such as 32 for size
        // 20, which leaves room for one line.
        var el = KitUi.Place(
            canvas,
            FpsName,
            new Vector2(0, 1),
            new Vector2(layout.FpsAt.X, -layout.FpsAt.Y),
            new Vector2(160, layout.FpsSize * 1.6f)
        );
        var text = kit.Label(
            el.GameObject,
            "",
            layout.FpsSize,
            Palette.Cream,
            TextAnchor.UpperLeft,
            outline: true
        );
        holder.FPS_text = text;
        el.GameObject.SetActive(false);
    }

    /// <summary>
    /// Takes no hub and stores no reference; the object carries the name constant declared on the
    /// hub's class. It stays active from the start, with empty text.
    /// </summary>
    private static void DebugText(KitUi kit, GameObject canvas)
    {
        var el = KitUi.Place(
            canvas,
            datatransf_script.debug_text_name,
            Vector2.Zero,
            new Vector2(12, 12),
            new Vector2(640, 140)
        );
        var text = kit.Label(el.GameObject, "", 14, Palette.ErrorText, TextAnchor.LowerLeft, outline: true);
        // Error messages are shown as they are, never read as markup.
        text.RichText = false;
        // A long message is cut at the edge of the 140-unit box instead of spilling over the rest
        // of the screen.
        text.Overflow = VerticalOverflow.Truncate;
    }
}
