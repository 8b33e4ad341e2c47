using Stringless.Content.Census;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev census</c>: loads all of the game's content and prints one line per fault, naming its file, then the
/// counts of what it loaded; fails when it finds any fault.
/// </summary>
public static class Census
{
    public static int Run(string[] args)
    {
        if (args.Length != 0)
        {
            Console.Error.WriteLine("usage: ./dev census");
            return 2;
        }
        using var scratch = new ScratchFolder("census");
        var data = scratch.Path;
        var engine = new Engine(
            new EngineOptions { PersistentDataPath = data, ResourcesPath = Assets.Root() }
        );
        var report = ContentCensus.Take(engine);
        foreach (var fault in report.Faults)
            Console.WriteLine(fault);
        Console.WriteLine(report.CountsLine());
        return report.Passed ? 0 : 1;
    }
}
