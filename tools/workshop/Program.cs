namespace Stringless.Workshop;

/// <summary>The workshop's command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: ./dev COMMAND ...");
        return args.Length == 0 ? 0 : 2;
    }
}
