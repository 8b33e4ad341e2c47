/*
 * Turns save records into JSON text and back by walking the shape that RecordShape gives for a
 * type. Write sends a value through WriteValue, which recurses into itself by way of WriteItems
 * and WriteRecord, all appending to one StringBuilder. Read parses the whole text first, then Fill
 * and ReadValue call each other down the tree and set fields by reflection. Text that does not
 * parse or does not fit the shape ends in a DamagedSaveException. The two directions must stay in
 * step, since each kind is read in the form in which it was written.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Stringless.Game.Core;

/// <summary>
/// The JSON text of a save record: compact, one member per public field in declared order, the same
/// bytes in every locale. Reading fills a record built by its constructor, so missing members keep
/// their defaults and unknown ones are skipped; a null where the record's field or item is declared
/// never to be null is damage, like any other value of the wrong type.
/// </summary>
internal static class RecordJson
{
    /// <summary>
    /// Text nested deeper than this fails in the parser, which also bounds how deep Fill and
    /// ReadValue can recurse.
    /// </summary>
    private static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = 64 };

    /// <summary>
    /// The shape comes from the type passed in, not from the value's runtime type, so the same type
    /// must be given to Read.
    /// </summary>
    public static string Write(object? value, Type type)
    {
        var sb = new StringBuilder(256);
        WriteValue(sb, value, RecordShape.Of(type));
        return sb.ToString();
    }

    /// <summary>Parses a text; a record root starts from <paramref name="defaults"/>.</summary>
    public static object? Read(string text, Type type, Func<object> defaults)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, ParseOptions);
        }
        catch (JsonException e)
        {
            throw new DamagedSaveException("the text is not JSON", e);
        }
        // The elements are views into the document, so everything must be copied out before it is
        // disposed; the result holds none of them.
        using (doc)
        {
            var shape = RecordShape.Of(type);
            var root = doc.RootElement;
            // A root that is not a record never calls the defaults factory, and with no
            // declaration to allow it, a null root or item is refused.
            if (shape.Kind != ValueKind.Record)
                return ReadValue(root, shape, declared: null);
            Expect(root, JsonValueKind.Object, shape);
            var record = defaults();
            Fill(record, root, shape);
            return record;
        }
    }

    // ---- Writing ----

    private static void WriteValue(StringBuilder sb, object? value, RecordShape shape)
    {
        if (value == null)
        {
            sb.Append("null");
            return;
        }
        switch (shape.Kind)
        {
            case ValueKind.Int:
                sb.Append(((int)value).ToString(CultureInfo.InvariantCulture));
                break;
            case ValueKind.Float:
                sb.Append(FormatFloat((float)value));
                break;
            case ValueKind.Bool:
                sb.Append((bool)value ? "true" : "false");
                break;
            case ValueKind.String:
                WriteString(sb, (string)value);
                break;
            case ValueKind.Enum:
                // Enums are stored by number, so a member can be renamed freely, but renumbering
                // one changes what existing saves mean.
                sb.Append(
                    Convert
                        .ToInt64(value, CultureInfo.InvariantCulture)
                        .ToString(CultureInfo.InvariantCulture)
                );
                break;
            case ValueKind.Array:
            // Arrays implement IList as well, so both kinds share one writer.
            case ValueKind.List:
                WriteItems(sb, (IList)value, shape.Item);
                break;
            case ValueKind.Record:
                WriteRecord(sb, value, shape);
                break;
        }
    }

    private static void WriteItems(StringBuilder sb, IList items, RecordShape item)
    {
        sb.Append('[');
        for (var i = 0; i < items.Count; i++)
        {
            if (i > 0)
                sb.Append(',');
            WriteValue(sb, items[i], item);
        }
        sb.Append(']');
    }

    private static void WriteRecord(StringBuilder sb, object record, RecordShape shape)
    {
        sb.Append('{');
        var first = true;
        foreach (var f in shape.Fields)
        {
            if (!first)
                sb.Append(',');
            first = false;
            // The field's name is the key that Fill looks up. After a rename, the old member is
            // skipped as unknown and the field keeps its default.
            WriteString(sb, f.Name);
            sb.Append(':');
            WriteValue(sb, f.GetValue(record), RecordShape.Of(f.FieldType));
        }
        sb.Append('}');
    }

    /// <summary>Shortest text that reads back to the same float, always with a point or an exponent.</summary>
    public static string FormatFloat(float value)
    {
        // JSON has no form for NaN or infinity, so writing fails here instead of producing a text
        // that Read would refuse.
        if (!float.IsFinite(value))
            throw new ArgumentException($"a save record cannot hold the float {value}");
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        // A whole number such as 3 formats as "3" and becomes "3.0", while 0.5 and 1E+20 stay as
        // they are.
        return text.AsSpan().IndexOfAny('.', 'E') < 0 ? text + ".0" : text;
    }

    private static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"':
                    sb.Append("\\\"");
                    break;
                case '\\':
                    sb.Append("\\\\");
                    break;
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                case '\b':
                    sb.Append("\\b");
                    break;
                case '\f':
                    sb.Append("\\f");
                    break;
                case < ' ':
                    sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default:
                    sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    // ---- Reading ----

    private static void Fill(object record, JsonElement obj, RecordShape shape)
    {
        var fields = shape.Fields;
        foreach (var member in obj.EnumerateObject())
        {
            // Names match exactly, case included. If a member occurs twice, the later one
            // overwrites the earlier.
            for (var i = 0; i < fields.Count; i++)
                if (fields[i].Name == member.Name)
                {
                    // The value is built anew and not merged: a nested record starts from its own
                    // shape's Create, not from what the defaults put in this field.
                    var value = ReadValue(
                        member.Value,
                        RecordShape.Of(fields[i].FieldType),
                        shape.FieldNullability[i]
                    );
                    fields[i].SetValue(record, value);
                    break;
                }
        }
    }

    /// <param name="declared">How the field or item holding the value is declared; none for the root,
    /// whose items are never null.</param>
    private static object? ReadValue(JsonElement e, RecordShape shape, NullabilityInfo? declared)
    {
        switch (shape.Kind)
        {
            case ValueKind.Int:
                Expect(e, JsonValueKind.Number, shape);
                // A fraction such as 1.5 or a number beyond the int range, such as 3000000000, is
                // refused, not rounded or wrapped.
                return e.TryGetInt32(out var i) ? i : throw WrongType(e, shape);
            case ValueKind.Float:
                Expect(e, JsonValueKind.Number, shape);
                // A number too large for a float can parse as infinity, hence the second check.
                return e.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw WrongType(e, shape);
            case ValueKind.Bool:
                // JSON has separate kinds for true and false, so a single Expect cannot cover
                // both.
                return e.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw WrongType(e, shape),
                };
            case ValueKind.Enum:
                Expect(e, JsonValueKind.Number, shape);
                // A number that matches no named member is not refused.
                return e.TryGetInt64(out var n) ? Enum.ToObject(shape.Type, n) : throw WrongType(e, shape);
            // A null string skips this case and is judged by the null rule below.
            case ValueKind.String when e.ValueKind != JsonValueKind.Null:
                Expect(e, JsonValueKind.String, shape);
                return e.GetString();
        }
        // Null passes only if the declaration is nullable or carries no nullability information. A
        // null for a struct goes on to the Expect calls below, which refuse it.
        if (e.ValueKind == JsonValueKind.Null && !shape.Type.IsValueType)
            return declared is { ReadState: not NullabilityState.NotNull } ? null : throw WrongType(e, shape);
        switch (shape.Kind)
        {
            case ValueKind.Array:
            {
                Expect(e, JsonValueKind.Array, shape);
                // The length comes from the text, so an array that defaults to 8 items but is
                // saved with 5 comes back with 5.
                var array = Array.CreateInstance(shape.Item.Type, e.GetArrayLength());
                var k = 0;
                foreach (var x in e.EnumerateArray())
                    array.SetValue(ReadValue(x, shape.Item, declared?.ElementType), k++);
                return array;
            }
            case ValueKind.List:
            {
                Expect(e, JsonValueKind.Array, shape);
                var list = (IList)shape.Create();
                // Items follow the nullability of the list's type argument: a null is accepted in
                // a List<string?> but is damage in a List<string>.
                var item = declared?.GenericTypeArguments[0];
                foreach (var x in e.EnumerateArray())
                    list.Add(ReadValue(x, shape.Item, item));
                return list;
            }
            default:
            {
                Expect(e, JsonValueKind.Object, shape);
                var record = shape.Create();
                Fill(record, e, shape);
                return record;
            }
        }
    }

    private static void Expect(JsonElement e, JsonValueKind kind, RecordShape shape)
    {
        if (e.ValueKind != kind)
            throw WrongType(e, shape);
    }

    private static DamagedSaveException WrongType(JsonElement e, RecordShape shape) =>
        new($"{e.ValueKind} {Clip(e.GetRawText())} where a {shape.Type.Name} belongs");

    /// <summary>
    /// Raw text can be a whole subtree, so the message keeps its first 40 characters and an
    /// ellipsis.
    /// </summary>
    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
