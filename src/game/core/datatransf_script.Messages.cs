using Stringless.Platform;

/// <summary>The holder's message channels: timed notice, closable dialog, effect sounds and the debug text.</summary>
public partial class datatransf_script
{
    /// <summary>Physics steps a timed notice stays (two seconds).</summary>
    public const int tips_steps = 100;
    public const string debug_text_name = "debug_text";

    /// <summary>Save problems read as warnings, not as the white of ordinary hints.</summary>
    public static readonly Color save_notice_color = new(1f, 0.78f, 0.45f);

    /// <summary>The holder of the running application, found by its tag; null when the scene holds none.</summary>
    public static datatransf_script? find_by_tag() =>
        Engine.Current.FindWithTag(tag_name)?.GetComponent<datatransf_script>();

    /// <summary>The same, found by its object's name.</summary>
    public static datatransf_script? find_by_name() =>
        Engine.Current.Find(object_name)?.GetComponent<datatransf_script>();

    /// <summary>A player's name put into a text that reads markup: it shows exactly as typed.</summary>
    public static string name_as_text(string? player_name) => Text.EscapeMarkup(player_name ?? "");

    // ---- Timed notice ----

    /// <summary>Shows a one-line notice in white for 100 physics steps; a new one replaces it.</summary>
    public static void global_tips_display(string text) => find_by_tag()?.show_tips(text, Color.White);

    public static void global_tips_display(string text, float red, float green, float blue, float alpha) =>
        find_by_tag()?.show_tips(text, new Color(red, green, blue, alpha));

    private void show_tips(string text, Color color)
    {
        tips_plan?.SetActive(true);
        tips_time = 0;
        if (tips_ui != null)
        {
            tips_ui.Content = text;
            tips_ui.Color = color;
        }
    }

    // ---- Closable dialog ----

    public static void can_close_tips_plan_display(string text) => can_close_tips_plan_display(text, "");

    /// <summary>Shows the dialog with a body and a title; it stays until its button closes it.</summary>
    public static void can_close_tips_plan_display(string text, string title)
    {
        if (find_by_name() is not { } holder)
            return;
        holder.can_close_tips_plan?.SetActive(true);
        if (holder.can_close_tips_plan_text != null)
            holder.can_close_tips_plan_text.Content = text;
        if (holder.can_close_tips_plan_title_text != null)
            holder.can_close_tips_plan_title_text.Content = title;
    }

    /// <summary>Bound to the dialog's close button.</summary>
    public void can_close_tips_plan_hide() => can_close_tips_plan?.SetActive(false);

    // ---- Effect sounds ----

    /// <summary>Plays a sound on the first free effect source; with every source busy the sound is dropped.</summary>
    public static void effect_audio_play(AudioClip? clip)
    {
        if (clip == null || find_by_name() is not { } holder)
            return;
        foreach (var source in holder.effect_audios)
        {
            if (!source.Alive() || source.IsPlaying)
                continue;
            source.Clip = clip;
            source.Play();
            return;
        }
    }

    // ---- Debug text ----

    /// <summary>Writes a text into the object "debug_text".</summary>
    public static void debug_UI_display(string text) => debug_UI_display(Engine.Current, text);

    internal static void debug_UI_display(Engine engine, string text)
    {
        if (engine.Find(debug_text_name)?.GetComponent<Text>() is { } shown)
            shown.Content = text;
    }

    /// <summary>Sends the engine's errors and exceptions to the debug text; the holder calls it as it is built, and it hooks once.</summary>
    public void get_error() => Engine.System<Stringless.Game.Core.ErrorLogHook>().Hook();
}
