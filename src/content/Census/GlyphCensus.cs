using System.Reflection;
using System.Reflection.Emit;
using System.Xml.Linq;
using Stringless.Platform;
using YamlDotNet.RepresentationModel;

namespace Stringless.Content.Census;

/// <summary>A text that may reach the screen, and where it comes from.</summary>
public sealed record CensusText(string Source, string Text);

/// <summary>
/// The Chinese texts of the game, from the assets' YAML values and SVG text and from the string literals and
/// constants compiled into the code, and which of their glyphs the main font lacks.
/// </summary>
public static class GlyphCensus
{
    /// <summary>Longest piece of a text quoted in a fault.</summary>
    private const int QuoteLength = 24;

    public static bool HasChinese(string text) => Fonts.Codepoints(text).Any(IsChinese);

    /// <summary>CJK ideographs and their extensions, CJK punctuation and full-width forms.</summary>
    public static bool IsChinese(int cp) =>
        cp
            is >= 0x3000
                and <= 0x303F
                or >= 0x3400
                and <= 0x4DBF
                or >= 0x4E00
                and <= 0x9FFF
                or >= 0xF900
                and <= 0xFAFF
                or >= 0xFF00
                and <= 0xFFEF
                or >= 0x20000
                and <= 0x3FFFF;

    /// <summary>One fault for each text with a glyph the main font lacks, naming every such glyph once.</summary>
    public static IEnumerable<CensusFault> Faults(Fonts fonts, IEnumerable<CensusText> texts)
    {
        if (!fonts.HasChineseFont)
        {
            yield return new CensusFault("fonts", "no system font draws Chinese");
            yield break;
        }
        foreach (var text in texts)
        {
            var missing = fonts.MissingCharacters(text.Text);
            if (missing.Count == 0)
                continue;
            var glyphs = string.Join(", ", missing.Select(cp => $"U+{cp:X4} '{char.ConvertFromUtf32(cp)}'"));
            yield return new CensusFault(text.Source, $"the font lacks {glyphs} in \"{Quote(text.Text)}\"");
        }
    }

    /// <summary>Chinese texts of the YAML values and SVG text under the assets folder, each named by its file.</summary>
    public static IEnumerable<CensusText> AssetTexts(string assets)
    {
        foreach (var file in Files(assets, "*.yaml"))
        foreach (var text in YamlValues(file))
            yield return new CensusText(Relative(assets, file), text);
        foreach (var file in Files(assets, "*.svg"))
        foreach (var text in SvgTexts(file))
            yield return new CensusText(Relative(assets, file), text);
    }

    /// <summary>
    /// Chinese string literals of the assemblies' code, each named by the source file of the method that loads
    /// it, and their string constants, named by the assembly.
    /// </summary>
    public static IEnumerable<CensusText> CodeTexts(IEnumerable<Assembly> assemblies) =>
        assemblies
            .Distinct()
            .SelectMany(a =>
                Literals(a)
                    .Concat(Constants(a).Select(t => new CensusText(Path.GetFileName(a.Location), t)))
                    .Where(t => HasChinese(t.Text))
            )
            .Distinct();

    /// <summary>Every string literal the compiled code loads, with the source file that loads it.</summary>
    public static IEnumerable<CensusText> Literals(Assembly assembly)
    {
        using var code = new CodeReader(assembly);
        return code.Methods()
            .SelectMany(m =>
                m.Code.Where(i => i.Op == OpCodes.Ldstr)
                    .Select(i => new CensusText(m.Source, code.UserString(i.Operand)))
            )
            .ToList();
    }

    /// <summary>String constants, which other assemblies copy into their own code.</summary>
    private static IEnumerable<string> Constants(Assembly assembly) =>
        LoadableTypes(assembly)
            .SelectMany(t =>
                t.GetFields(
                    BindingFlags.Public
                        | BindingFlags.NonPublic
                        | BindingFlags.Static
                        | BindingFlags.DeclaredOnly
                )
            )
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string?)f.GetRawConstantValue() ?? "");

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private static IEnumerable<string> YamlValues(string file)
    {
        var stream = new YamlStream();
        using (var reader = new StreamReader(file))
            stream.Load(reader);
        return stream
            .Documents.SelectMany(d => d.AllNodes)
            .OfType<YamlScalarNode>()
            .Select(n => n.Value ?? "")
            .Where(HasChinese);
    }

    private static IEnumerable<string> SvgTexts(string file)
    {
        var doc = XDocument.Load(file);
        return doc.Descendants()
            .Where(e => e.Name.LocalName is "text" or "tspan" or "textPath")
            .Select(e => string.Concat(e.Nodes().OfType<XText>().Select(t => t.Value)))
            .Where(HasChinese);
    }

    private static IEnumerable<string> Files(string root, string pattern) =>
        Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    internal static string Relative(string assets, string file) =>
        Path.GetRelativePath(assets, file).Replace('\\', '/');

    private static string Quote(string text)
    {
        var flat = text.ReplaceLineEndings(" ");
        return flat.Length <= QuoteLength ? flat : flat[..QuoteLength] + "…";
    }
}
