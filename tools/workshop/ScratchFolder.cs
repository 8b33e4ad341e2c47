namespace Stringless.Workshop;

/// <summary>A data folder of a command's own, made empty and deleted with all it holds when the command is done.</summary>
public sealed class ScratchFolder : IDisposable
{
    public ScratchFolder(string use)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"stringless-{use}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose() => Directory.Delete(Path, true);
}
