using System.Formats.Nrbf;
using System.Text;

namespace Stringless.Game.Core;

/// <summary>The bytes of a save file: a binary stream whose only object is the record's JSON text.</summary>
internal static class SaveFileFormat
{
    private const byte HeaderRecord = 0x00;
    private const byte StringRecord = 0x06;
    private const byte EndRecord = 0x0B;
    private const int RootId = 1;
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const int StringObjectId = 1;

    /// <summary>Header, one string object, end marker.</summary>
    public static byte[] Encode(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        using var stream = new MemoryStream(32 + utf8.Length);
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(HeaderRecord);
            w.Write(RootId);
            w.Write(HeaderId);
            w.Write(MajorVersion);
            w.Write(MinorVersion);
            w.Write(StringRecord);
            w.Write(StringObjectId);
            w.Write7BitEncodedInt(utf8.Length);
            w.Write(utf8);
            w.Write(EndRecord);
        }
        return stream.ToArray();
    }

    /// <summary>The one string of a stream; anything else in its place is damage.</summary>
    public static string Decode(byte[] bytes)
    {
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new DamagedSaveException("the stream cannot be decoded", e);
        }
        if (root is not PrimitiveTypeRecord<string> text)
            throw new DamagedSaveException($"the stream holds a {root.RecordType}, not a string");
        return text.Value;
    }
}

/// <summary>A save file whose bytes do not hold a record.</summary>
internal sealed class DamagedSaveException(string message, Exception? inner = null)
    : Exception(message, inner);
