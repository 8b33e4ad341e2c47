using Stringless.Platform;

namespace Stringless.Game.Core;

/// <summary>The one log hook of an application that shows errors in the debug text.</summary>
public sealed class ErrorLogHook : EngineSystem
{
    private bool hooked;
    private bool showing;

    public void Hook()
    {
        if (hooked)
            return;
        hooked = true;
        Engine.Log.MessageLogged += Show;
    }

    private void Show(LogEntry entry)
    {
        // Showing an error must never raise another one into itself.
        if (entry.Type is not (LogType.Error or LogType.Exception) || showing)
            return;
        showing = true;
        try
        {
            datatransf_script.debug_UI_display(
                Engine,
                string.Format(null, "{0}\n{1}", entry.Message, entry.StackTrace)
            );
        }
        finally
        {
            showing = false;
        }
    }
}
