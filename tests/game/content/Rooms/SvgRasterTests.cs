using System.Xml.Linq;
using Stringless.Content.Rooms;

namespace Stringless.Game.Tests.Content.Rooms;

/// <summary>A document drawn a few shapes at a time is the picture drawn whole, pixel for pixel.</summary>
public sealed class SvgRasterTests
{
    private const int Size = 48;

    /// <summary>
    /// Overlapping see-through shapes, so order shows; a patterned one late, so the definitions must go along to
    /// every part; a group, which must stay whole.
    /// </summary>
    private const string Shapes = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 24 24">
        <defs><pattern id="checks" patternUnits="userSpaceOnUse" width="4" height="4">
        <rect width="2" height="2" fill="#204080"/><rect x="2" y="2" width="2" height="2" fill="#f0c020"/></pattern></defs>
        <rect x="1" y="1" width="12" height="12" fill="#c03020" opacity="0.6"/>
        <circle cx="10" cy="10" r="6" fill="#30a040" opacity="0.5"/>
        <g opacity="0.7"><rect x="6" y="2" width="8" height="16" fill="#4050d0"/><circle cx="12" cy="8" r="3" fill="#fff"/></g>
        <path d="M2 20 L22 4" stroke="#000" stroke-width="1.5" opacity="0.8"/>
        <rect x="12" y="12" width="10" height="10" rx="2" fill="url(#checks)"/>
        <circle cx="16" cy="18" r="4" fill="#a020a0" opacity="0.4"/>
        <rect x="3" y="15" width="6" height="6" fill="url(#checks)" opacity="0.9"/>
        </svg>
        """;

    private static byte[] Whole(string svg) => SvgRaster.Draw("test.svg", XDocument.Parse(svg), Size, Size);

    [Theory]
    [InlineData(1)]
    [InlineData(3)] // seven shapes: the last part is short
    [InlineData(7)] // one part exactly
    [InlineData(100)]
    public void Drawn_in_parts_it_is_the_same_picture(int shapesPerPart)
    {
        var whole = Whole(Shapes);
        Assert.Contains(whole, b => b != 0);
        var parts = SvgRaster.DrawInParts("test.svg", XDocument.Parse(Shapes), Size, Size, shapesPerPart);
        Assert.Equal(whole, parts);
    }

    [Fact]
    public void A_document_of_definitions_alone_draws_a_clear_picture()
    {
        var bare = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 24 24">
            <defs><linearGradient id="g"><stop offset="0" stop-color="#fff"/></linearGradient></defs></svg>
            """;
        var parts = SvgRaster.DrawInParts("test.svg", XDocument.Parse(bare), Size, Size, 4);
        Assert.Equal(Size * Size * 4, parts.Length);
        Assert.All(parts, b => Assert.Equal(0, b));
    }
}
