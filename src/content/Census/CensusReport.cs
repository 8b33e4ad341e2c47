namespace Stringless.Content.Census;

/// <summary>One fault the census found: the file it lies in and what is wrong.</summary>
public sealed record CensusFault(string File, string Fault)
{
    public override string ToString() => $"{File}: {Fault}";
}

/// <summary>What a census of the content found: its faults, one line each, and the counts of what it loaded.</summary>
public sealed class CensusReport
{
    public List<CensusFault> Faults { get; } = new();

    /// <summary>Counts in the order they were taken, printed as the last line.</summary>
    public List<(string Key, int Count)> Counts { get; } = new();

    public bool Passed => Faults.Count == 0;

    public int Count(string key) => Counts.First(c => c.Key == key).Count;

    /// <summary>The closing line: key=value for every count, then the number of faults.</summary>
    public string CountsLine() =>
        string.Join(
            ' ',
            Counts.Append((Key: "faults", Count: Faults.Count)).Select(c => $"{c.Key}={c.Count}")
        );
}
