using Stringless.Platform;

/// <summary>The in-run dialogue box as map events and tutorial rooms start it; it shows nothing yet.</summary>
public partial class text_talk : Component
{
    /// <summary>Starts a talk script at the position of its first text.</summary>
    public static void continue_talk(List<string> ts, int index) { }

    /// <summary>Shows one line said by the given speaker.</summary>
    public void display_talkstring_button_one(string text, string name) { }
}
