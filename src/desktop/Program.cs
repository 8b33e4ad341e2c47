namespace Stringless.Desktop;

/// <summary>Starts the game in its window.</summary>
public static class Program
{
    public static int Main() => 0;
}
