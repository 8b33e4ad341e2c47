using System.Diagnostics;
using Stringless.Game.Core;
using Stringless.SaveWriter;

namespace Stringless.Game.Tests.Core;

/// <summary>
/// A game killed at random moments while it saves all six files, again and again: after every kill each file
/// holds whole the record of the round that was being written or of the round before, never a torn or damaged one.
/// </summary>
public sealed class SaveKillTests : SaveTestBase
{
    private const int Lanes = 4;
    private const int KillsPerLane = 50;

    /// <summary>How long after the writer starts its loop the kill may come.</summary>
    private const int LatestKillMs = 30;

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private static string Writer =>
        Path.Combine(
            AppContext.BaseDirectory,
            "Stringless.SaveWriter" + (OperatingSystem.IsWindows() ? ".exe" : "")
        );

    [Fact]
    public void Every_file_is_its_old_or_its_new_record_after_each_of_200_kills()
    {
        // Four folders side by side keep the wall time down; each sees a kill after a kill.
        var lanes = new Lane[Lanes];
        Parallel.For(0, Lanes, n => lanes[n] = RunLane(Path.Combine(DataDir, $"lane{n}"), seed: n));

        Assert.Equal(Lanes * KillsPerLane, lanes.Sum(l => l.Kills));
        // The kills did land in the middle of writing a file, and the writers did get on between them.
        Assert.True(lanes.Sum(l => l.KillsMidWrite) > 0, "no kill left a half-written new file");
        Assert.All(lanes, l => Assert.True(l.KillsAfterASave > 0, $"no save between kills: {l}"));
        Assert.Empty(
            Directory.GetFiles(DataDir, "*" + SaveStore.DamagedSuffix + "*", SearchOption.AllDirectories)
        );
    }

    private sealed record Lane(int Kills, int KillsMidWrite, int KillsAfterASave);

    private static Lane RunLane(string folder, int seed)
    {
        var random = new Random(seed);
        var midWrite = 0;
        var afterASave = 0;
        var rounds = Array.Empty<int>();
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            KillWhileSaving(folder, TimeSpan.FromMilliseconds(random.Next(LatestKillMs + 1)));
            if (
                Directory
                    .GetFiles(Path.Combine(folder, SaveStore.FolderName), "*" + SaveStore.TempSuffix)
                    .Length > 0
            )
                midWrite++;
            var now = RoundsOnDisk(folder);
            AssertOldOrNew(now, rounds, kill);
            if (!now.SequenceEqual(rounds))
                afterASave++;
            rounds = now;
        }
        return new Lane(KillsPerLane, midWrite, afterASave);
    }

    /// <summary>Starts a writer on the folder, waits until its loop runs, lets it save a moment, kills it.</summary>
    private static void KillWhileSaving(string folder, TimeSpan saving)
    {
        using var writer = Process.Start(
            new ProcessStartInfo(Writer, [folder])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            }
        )!;
        var started = writer.StandardOutput.ReadLineAsync();
        if (!started.Wait(StartLimit) || started.Result != "saving")
        {
            writer.Kill();
            Assert.Fail($"the writer did not start saving: {writer.StandardError.ReadToEnd()}");
        }
        Thread.Sleep(saving);
        writer.Kill();
        writer.WaitForExit();
    }

    /// <summary>The round each file was written by, in writing order; a file that does not read whole fails.</summary>
    private static int[] RoundsOnDisk(string folder) =>
        [
            .. SaveRounds.Files.Select(file =>
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, SaveStore.FolderName, file));
                var type = SaveRounds.TypeOf(file);
                object record;
                try
                {
                    record = RecordJson.Read(
                        SaveFileFormat.Decode(bytes),
                        type,
                        () => Activator.CreateInstance(type)!
                    )!;
                }
                catch (DamagedSaveException e)
                {
                    throw new Xunit.Sdk.XunitException($"{file} is torn: {e.Message}");
                }
                var round = SaveRounds.RoundOf(record);
                var whole = SaveFileFormat.Encode(RecordJson.Write(SaveRounds.Record(file, round), type));
                Assert.True(whole.AsSpan().SequenceEqual(bytes), $"{file} is not round {round} whole");
                return round;
            }),
        ];

    /// <summary>
    /// Files are written in order, round after round: the ones before the kill hold the new round, the rest the
    /// one before, and no file goes back to a round older than what the last kill left in it.
    /// </summary>
    private static void AssertOldOrNew(int[] now, int[] before, int kill)
    {
        var shown = $"after kill {kill}: rounds {string.Join(",", now)}, before {string.Join(",", before)}";
        for (var i = 1; i < now.Length; i++)
            Assert.True(now[i] <= now[i - 1], shown);
        Assert.True(now[0] - now[^1] <= 1, shown);
        Assert.True(before.Zip(now).All(p => p.Second >= p.First), shown);
    }
}
