namespace Stringless.Workshop;

/// <summary>The workshop's command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["shot", .. var shotArgs])
            return Shot.Run(shotArgs);
        Console.WriteLine("usage: ./dev COMMAND ...");
        return args.Length == 0 ? 0 : 2;
    }
}
