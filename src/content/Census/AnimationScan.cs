using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using Stringless.Platform;

namespace Stringless.Content.Census;

/// <summary>
/// A parameter name the compiled code hands to an animator: the kind it sets it as, the method that does it and
/// the outermost type that method belongs to (a routine's state machine counts as its owner's), and its file.
/// </summary>
public sealed record ParameterSet(string Name, ParameterKind Kind, string Method, string Type, string Source);

/// <summary>
/// Reads the compiled code for the animator parameters it sets: each call to one of the animator's setters, or
/// to a method of the same code that passes its own argument on to one, whose name argument is a literal (a
/// named constant compiles to one). A name kept in a field or a variable on the way is not seen.
/// </summary>
public static class AnimationScan
{
    /// <summary>The animator's methods that set a parameter by name, and the kind each sets.</summary>
    public static readonly IReadOnlyDictionary<string, ParameterKind> Setters = new Dictionary<
        string,
        ParameterKind
    >(StringComparer.Ordinal)
    {
        [nameof(Animator.SetBool)] = ParameterKind.Bool,
        [nameof(Animator.SetTrigger)] = ParameterKind.Trigger,
        [nameof(Animator.ResetTrigger)] = ParameterKind.Trigger,
        [nameof(Animator.SetInteger)] = ParameterKind.Int,
        [nameof(Animator.SetFloat)] = ParameterKind.Float,
    };

    /// <summary>How many instructions back from the call the name may have been loaded.</summary>
    private const int Reach = 12;

    private static readonly HashSet<OpCode> ArgumentLoads =
    [
        OpCodes.Ldarg,
        OpCodes.Ldarg_S,
        OpCodes.Ldarg_0,
        OpCodes.Ldarg_1,
        OpCodes.Ldarg_2,
        OpCodes.Ldarg_3,
    ];

    /// <summary>Every literal parameter name the assembly's code sets on an animator.</summary>
    public static IReadOnlyList<ParameterSet> ParametersSet(Assembly assembly)
    {
        using var code = new CodeReader(assembly);
        var reader = code.Metadata;
        var bodies = code.Methods().ToList();

        // Methods that pass an argument of their own on to a setter count as setters, to a fixed point.
        var wrappers = new Dictionary<MethodDefinitionHandle, ParameterKind>();
        for (var grew = true; grew; )
        {
            grew = false;
            foreach (var method in bodies)
            foreach (var (name, kind) in Calls(reader, method.Code, wrappers))
                if (name == null && wrappers.TryAdd(method.Handle, kind))
                    grew = true;
        }

        var found = new List<ParameterSet>();
        foreach (var method in bodies)
        foreach (var (name, kind) in Calls(reader, method.Code, wrappers))
            if (name != null)
                found.Add(
                    new ParameterSet(
                        name,
                        kind,
                        $"{method.Type}.{method.Name}",
                        method.OutermostType,
                        method.Source
                    )
                );
        return found;
    }

    /// <summary>
    /// At each call to a setter: the literal name loaded within reach before it, or null when the name came
    /// in as one of the method's own arguments. Calls whose name came some other way are left out.
    /// </summary>
    private static IEnumerable<(string? Name, ParameterKind Kind)> Calls(
        MetadataReader reader,
        IReadOnlyList<Instruction> code,
        Dictionary<MethodDefinitionHandle, ParameterKind> wrappers
    )
    {
        var calls = new List<(string?, ParameterKind)>();
        (bool Known, string? Literal) name = default;
        var since = 0;
        for (var i = 0; i < code.Count; i++)
        {
            var (op, operand) = code[i];
            since++;
            if (op == OpCodes.Ldstr)
                (name, since) = (
                    (true, reader.GetUserString(MetadataTokens.UserStringHandle(operand & 0xFFFFFF))),
                    0
                );
            else if (ArgumentLoads.Contains(op))
                (name, since) = ((true, null), 0);
            else if (
                (op == OpCodes.Ldfld || op == OpCodes.Ldflda)
                && i > 0
                && ArgumentLoads.Contains(code[i - 1].Op)
            )
                name = default; // the argument was an object whose field was read
            else if (
                (op == OpCodes.Call || op == OpCodes.Callvirt)
                && SetterKind(reader, operand, wrappers) is { } kind
            )
            {
                if (name.Known && since <= Reach)
                    calls.Add((name.Literal, kind));
                name = default;
            }
        }
        return calls;
    }

    private static ParameterKind? SetterKind(
        MetadataReader reader,
        int token,
        Dictionary<MethodDefinitionHandle, ParameterKind> wrappers
    )
    {
        var handle = MetadataTokens.EntityHandle(token);
        if (handle.Kind == HandleKind.MethodDefinition)
        {
            var definition = (MethodDefinitionHandle)handle;
            if (wrappers.TryGetValue(definition, out var wrapped))
                return wrapped;
            var method = reader.GetMethodDefinition(definition);
            return Animators(reader, reader.GetTypeDefinition(method.GetDeclaringType()).Name, method.Name);
        }
        if (handle.Kind != HandleKind.MemberReference)
            return null;
        var member = reader.GetMemberReference((MemberReferenceHandle)handle);
        return member.Parent.Kind == HandleKind.TypeReference
            ? Animators(reader, reader.GetTypeReference((TypeReferenceHandle)member.Parent).Name, member.Name)
            : null;
    }

    private static ParameterKind? Animators(MetadataReader reader, StringHandle type, StringHandle method) =>
        reader.GetString(type) == nameof(Animator) && Setters.TryGetValue(reader.GetString(method), out var k)
            ? k
            : null;
}
