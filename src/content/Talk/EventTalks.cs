using Stringless.Platform;

namespace Stringless.Content.Talk;

/// <summary>The talk scripts of the two map events, one text file each, in the order the map state keeps them.</summary>
public static class EventTalks
{
    public const string Folder = "texts";

    /// <summary>The spider's story first, then the outbreak's.</summary>
    public static readonly string[] Events = [select_map.spider_event, select_map.outbreak_event];

    public static string FileOf(string eventName) => $"{Folder}/{eventName}.txt";

    /// <summary>Each event's script as its text, lines joined by line feeds.</summary>
    public static string?[] Read(Storage storage) =>
        [.. Events.Select(e => (string?)ReadOne(storage.ResolveResource(FileOf(e))))];

    private static string ReadOne(string path)
    {
        try
        {
            return File.ReadAllText(path).Replace("\r\n", "\n").TrimEnd('\n');
        }
        catch (IOException e)
        {
            throw new AssetFormatException(path, "cannot be read: " + e.Message, e);
        }
    }
}
