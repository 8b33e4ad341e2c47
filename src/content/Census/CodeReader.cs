/*
 * Walks an assembly's IL without running it, so that census code can ask which strings or calls
 * each method holds. The constructor opens the assembly and any program database beside it;
 * Methods then goes through the method table, decoding each body and looking up its source. An
 * instruction's operand stays a raw token, which UserString turns into text for ldstr. All reading
 * goes through the open files, so results must be drawn before Dispose, as GlyphCensus.Literals
 * does by ending in ToList.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Stringless.Content.Census;

/// <summary>One instruction of a method body: its op code and its 4-byte operand, if any (else 0).</summary>
public readonly record struct Instruction(OpCode Op, int Operand);

/// <summary>A method body of compiled code: its handle, its names, its instructions and its source file.</summary>
public sealed record CodeMethod(
    MethodDefinitionHandle Handle,
    string Type,
    string OutermostType,
    string Name,
    IReadOnlyList<Instruction> Code,
    string Source
);

/// <summary>
/// Reads an assembly's compiled method bodies, with the source file of each from the program database beside
/// it when there is one (else the assembly's own file name).
/// </summary>
public sealed class CodeReader : IDisposable
{
    /// <summary>
    /// Keyed by the unsigned form of the op code's value, because two-byte codes are negative as a
    /// short: ceq is found under 0xFE01.
    /// </summary>
    private static readonly Dictionary<ushort, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => (ushort)o.Value);

    private readonly FileStream stream;
    private readonly PEReader pe;
    private readonly MetadataReaderProvider? pdb;

    public CodeReader(Assembly assembly)
    {
        File = Path.GetFileName(assembly.Location);
        stream = System.IO.File.OpenRead(assembly.Location);
        pe = new PEReader(stream);
        Metadata = pe.GetMetadataReader();
        var pdbFile = Path.ChangeExtension(assembly.Location, ".pdb");
        // The provider takes over this stream and closes it when disposed, so no field keeps it.
        if (System.IO.File.Exists(pdbFile))
            pdb = MetadataReaderProvider.FromPortablePdbStream(System.IO.File.OpenRead(pdbFile));
    }

    /// <summary>The assembly's file name.</summary>
    public string File { get; }

    public MetadataReader Metadata { get; }

    /// <summary>
    /// Takes the operand of a ldstr. The token's top byte is its table tag and the low 24 bits the
    /// heap offset: 0x70000001 gives offset 1.
    /// </summary>
    public string UserString(int token) =>
        Metadata.GetUserString(MetadataTokens.UserStringHandle(token & 0xFFFFFF));

    /// <summary>Every method that has a body.</summary>
    public IEnumerable<CodeMethod> Methods()
    {
        var symbols = pdb?.GetMetadataReader();
        foreach (var handle in Metadata.MethodDefinitions)
        {
            var method = Metadata.GetMethodDefinition(handle);
            // Abstract and extern methods have address 0, with no IL to decode.
            if (method.RelativeVirtualAddress == 0)
                continue;
            var type = method.GetDeclaringType();
            yield return new CodeMethod(
                handle,
                Metadata.GetString(Metadata.GetTypeDefinition(type).Name),
                OutermostType(type),
                Metadata.GetString(method.Name),
                Decode(pe.GetMethodBody(method.RelativeVirtualAddress)),
                symbols is { } s ? SourceOf(s, handle) ?? File : File
            );
        }
    }

    public void Dispose()
    {
        pdb?.Dispose();
        pe.Dispose();
        stream.Dispose();
    }

    /// <summary>The method's source file, from the repository's top ("src/game/..."), when its database knows it.</summary>
    private static string? SourceOf(MetadataReader symbols, MethodDefinitionHandle method)
    {
        var debug = symbols.GetMethodDebugInformation(method);
        // A method has no single document when it has no sequence points or spans several files;
        // the caller then falls back to the assembly's name.
        if (debug.Document.IsNil)
            return null;
        var name = symbols.GetString(symbols.GetDocument(debug.Document).Name).Replace('\\', '/');
        var at = name.IndexOf("/src/", StringComparison.Ordinal);
        // Skipping one character drops the leading slash: "/home/me/src/game/a.cs" gives
        // "src/game/a.cs". A path without "/src/" keeps only its file name.
        return at >= 0 ? name[(at + 1)..] : Path.GetFileName(name);
    }

    private string OutermostType(TypeDefinitionHandle type)
    {
        var definition = Metadata.GetTypeDefinition(type);
        // Climbs until a type has no declaring type; a top-level type yields its own name.
        while (definition.GetDeclaringType() is { IsNil: false } outer)
            definition = Metadata.GetTypeDefinition(outer);
        return Metadata.GetString(definition.Name);
    }

    private static List<Instruction> Decode(MethodBodyBlock body)
    {
        var il = body.GetILBytes() ?? [];
        var code = new List<Instruction>();
        for (var at = 0; at < il.Length; )
        {
            // 0xFE is the prefix of two-byte op codes.
            var value = il[at] == 0xFE && at + 1 < il.Length ? (ushort)(0xFE00 | il[at + 1]) : il[at];
            // An unknown code has no known length, so decoding stops and keeps what came before.
            if (!OpCodesByValue.TryGetValue(value, out var op))
                break;
            at += op.Size;
            // The four bytes are read whatever the operand's kind, so Operand has meaning only for
            // op codes that take a four-byte one.
            code.Add(new Instruction(op, at + 4 <= il.Length ? BitConverter.ToInt32(il, at) : 0));
            // The step must match the operand's exact size, or later bytes would be misread as op
            // codes. A switch holds a count and that many targets: three targets take 4 + 4 * 3 =
            // 16 bytes.
            at += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar =>
                    1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
        }
        return code;
    }
}
