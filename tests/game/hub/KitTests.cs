/*
 * Checks the interface kit in two stages: KitTable.Parse turning text into pieces with sizes and
 * borders, and Art turning a named piece into a scaled sprite.
 */
using System.Numerics;
using Stringless.Content;
using Stringless.Game.Tests.Core;

namespace Stringless.Game.Tests.Hub;

/// <summary>The interface kit's table and its sprites.</summary>
public sealed class KitTests : HolderTestBase
{
    [Fact]
    public void Borders_are_read_as_the_kit_writes_them_and_kept_as_sprites_keep_them()
    {
        var kit = KitTable.Parse(
            "kit.yaml",
            "# comment\nframe: {size: [96, 80], border: [1, 2, 3, 4], stretch: xy}\nknob: {size: [36, 40]}\n"
        );
        // The kit lists left, top, right, bottom; a sprite keeps left, bottom, right, top.
        Assert.Equal(new Vector4(1, 4, 3, 2), kit.Piece("frame").Border);
        // A piece without a border entry, like the knob, gets a zero border, while an unknown name
        // throws.
        Assert.Equal(new Vector2(96, 80), kit.Piece("frame").Size);
        Assert.Equal(Vector4.Zero, kit.Piece("knob").Border);
        Assert.Throws<KeyNotFoundException>(() => kit.Piece("missing"));
    }

    [Fact]
    public void A_kit_sprite_is_drawn_finer_with_its_border_scaled_alike_and_made_once()
    {
        var art = Engine.System<Art>();
        var piece = art.Kit.Piece("panel_lacquer");
        var sprite = art.KitSprite("panel_lacquer");
        Assert.Equal(piece.Size * Art.KitScale, new Vector2(sprite.PixelRect.Width, sprite.PixelRect.Height));
        Assert.Equal(piece.Border * Art.KitScale, sprite.Border);
        // The same object must come back, so a second request does not draw the piece again.
        Assert.Same(sprite, art.KitSprite("panel_lacquer"));
        // Its middle is the lacquer, opaque.
        var middle =
            ((int)sprite.PixelRect.Height / 2 * sprite.Texture.Width + (int)sprite.PixelRect.Width / 2) * 4;
        // Pixels holds four bytes a pixel with alpha last: in a texture 4 wide, row 2 and column 2
        // start at (2 * 4 + 2) * 4 = 40, and alpha is at 43.
        Assert.Equal(255, sprite.Texture.Pixels[middle + 3]);
    }
}
