using Stringless.Game.Core;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Game.Tests.Core;

/// <summary>A fresh application with its own data folder, and helpers to put raw bytes into save files.</summary>
public abstract class SaveTestBase : TestApplication
{
    protected static readonly byte[] Header =
    [
        0x00,
        0x01,
        0x00,
        0x00,
        0x00,
        0xFF,
        0xFF,
        0xFF,
        0xFF,
        0x01,
        0x00,
        0x00,
        0x00,
        0x00,
        0x00,
        0x00,
        0x00,
    ];

    /// <summary>Record type and object id of the string that follows the header.</summary>
    protected static readonly byte[] StringStart = [0x06, 0x01, 0x00, 0x00, 0x00];

    protected const byte End = 0x0B;

    protected SaveTestBase()
        : base() { }

    /// <summary>This test's store; also makes its application the current one for the static calls.</summary>
    protected SaveStore Store
    {
        get
        {
            Engine.MakeCurrent();
            return Engine.System<SaveStore>();
        }
    }

    protected string SaveDir => Path.Combine(DataDir, "game_data");

    protected byte[] Bytes(string file) => File.ReadAllBytes(Path.Combine(SaveDir, file));

    protected string Text(string file) => SaveFileFormat.Decode(Bytes(file));

    protected void WriteBytes(string file, byte[] bytes)
    {
        Directory.CreateDirectory(SaveDir);
        File.WriteAllBytes(Path.Combine(SaveDir, file), bytes);
    }

    protected void WriteText(string file, string json) => WriteBytes(file, SaveFileFormat.Encode(json));

    protected List<string> TakeNotices()
    {
        var taken = new List<string>();
        while (Store.TryTakeNotice(out var text))
            taken.Add(text);
        return taken;
    }
}
