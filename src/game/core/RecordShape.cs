using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Stringless.Game.Core;

/// <summary>What a value in a save record is, as far as its text form cares.</summary>
internal enum ValueKind
{
    Int,
    Float,
    Bool,
    String,
    Enum,
    Array,
    List,
    Record,
}

/// <summary>
/// The stored shape of one type: its kind and, for a record, its public instance fields in declared order
/// (base class first); for a list or array, the shape of its items.
/// </summary>
internal sealed class RecordShape
{
    // Shapes depend on the type alone, never on an application, so one table serves every running game.
    private static readonly ConcurrentDictionary<Type, RecordShape> Shapes = new();

    private IReadOnlyList<FieldInfo>? fields;
    private IReadOnlyList<NullabilityInfo>? nullability;
    private RecordShape? item;

    private RecordShape(Type type, ValueKind kind)
    {
        Type = type;
        Kind = kind;
    }

    public Type Type { get; }
    public ValueKind Kind { get; }

    /// <summary>Public instance fields in declared order (records only).</summary>
    public IReadOnlyList<FieldInfo> Fields => fields ??= FieldsInDeclaredOrder(Type);

    /// <summary>Whether each field, and the items of a list or array field, is declared as one that may be null.</summary>
    public IReadOnlyList<NullabilityInfo> FieldNullability =>
        nullability ??= [.. Fields.Select(new NullabilityInfoContext().Create)];

    /// <summary>Shape of one element (lists and arrays only).</summary>
    public RecordShape Item => item ??= Of(ItemType(Type));

    public static RecordShape Of(Type type) => Shapes.GetOrAdd(type, t => new RecordShape(t, KindOf(t)));

    /// <summary>A new instance built by the type's constructor, so its defaults hold.</summary>
    public object Create() => Activator.CreateInstance(Type)!;

    /// <summary>A deep copy: records, lists and arrays are new; strings and numbers are shared.</summary>
    public object? Copy(object? value)
    {
        if (value == null)
            return null;
        switch (Kind)
        {
            case ValueKind.Array:
            {
                var source = (Array)value;
                var copy = Array.CreateInstance(Item.Type, source.Length);
                for (var i = 0; i < source.Length; i++)
                    copy.SetValue(Item.Copy(source.GetValue(i)), i);
                return copy;
            }
            case ValueKind.List:
            {
                var copy = (IList)Create();
                foreach (var x in (IList)value)
                    copy.Add(Item.Copy(x));
                return copy;
            }
            case ValueKind.Record:
            {
                var copy = Create();
                foreach (var f in Fields)
                    f.SetValue(copy, Of(f.FieldType).Copy(f.GetValue(value)));
                return copy;
            }
            default:
                return value;
        }
    }

    private static ValueKind KindOf(Type t)
    {
        if (t == typeof(int))
            return ValueKind.Int;
        if (t == typeof(float))
            return ValueKind.Float;
        if (t == typeof(bool))
            return ValueKind.Bool;
        if (t == typeof(string))
            return ValueKind.String;
        if (t.IsEnum)
            return ValueKind.Enum;
        if (t.IsArray && t.GetArrayRank() == 1)
            return ValueKind.Array;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return ValueKind.List;
        if (IsPlainRecord(t))
            return ValueKind.Record;
        throw new NotSupportedException($"a save record cannot hold a {t}");
    }

    private static bool IsPlainRecord(Type t) =>
        !t.IsPrimitive
        && !t.IsAbstract
        && !t.IsArray
        && !typeof(IEnumerable).IsAssignableFrom(t)
        && (t.IsValueType || t.GetConstructor(Type.EmptyTypes) != null);

    private static Type ItemType(Type t) =>
        t.IsArray ? t.GetElementType()!
        : t.IsGenericType ? t.GetGenericArguments()[0]
        : throw new InvalidOperationException($"{t} has no items");

    private static List<FieldInfo> FieldsInDeclaredOrder(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Insert(0, t);
        var result = new List<FieldInfo>();
        foreach (var t in chain)
            result.AddRange(
                t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                    .OrderBy(f => f.MetadataToken)
            );
        return result;
    }
}
