using Stringless.Game.Core;
using Stringless.Platform;
using Stringless.SaveWriter;

// Saves the six save files of a data folder round after round until it is killed. It starts from the round
// after the oldest one on disk, prints "saving" once the loop runs, and stops with a non-zero code if a file
// was damaged or a save failed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Stringless.SaveWriter DATA_FOLDER");
    return 2;
}
var engine = new Engine(
    new EngineOptions
    {
        PersistentDataPath = args[0],
        ResourcesPath = args[0],
        Strict = true,
    }
);
engine.MakeCurrent();
var store = engine.System<SaveStore>();
var round = NextRound();
if (store.PendingNotices.Count > 0)
{
    Console.Error.WriteLine("damaged: " + string.Join(", ", store.PendingNotices));
    return 3;
}
Console.WriteLine("saving");
Console.Out.Flush();
for (; ; round++)
    foreach (var file in SaveRounds.Files)
        if (!SaveRounds.Save(file, round))
        {
            Console.Error.WriteLine($"could not save {file}");
            return 4;
        }

// A round cut short by a kill is finished first, so the files stay at most one round apart.
int NextRound() => SaveRounds.Files.Min(SaveRounds.LoadRound) + 1;
