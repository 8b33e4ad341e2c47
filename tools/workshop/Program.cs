namespace Stringless.Workshop;

/// <summary>The workshop's command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "sheet")
            return Sheet.Run(args[1..]);
        Console.WriteLine("usage: ./dev COMMAND ...");
        return args.Length == 0 ? 0 : 2;
    }
}
