using Microsoft.Xna.Framework.Graphics;
using Stringless.Platform;

namespace Stringless.Desktop;

/// <summary>The blend, raster and stencil states the quad renderer switches between, made once.</summary>
internal sealed class RenderStates : IDisposable
{
    private readonly DepthStencilState[] writeStencil = new DepthStencilState[256];
    private readonly DepthStencilState[] testStencil = new DepthStencilState[256];

    // Textures and tints are premultiplied, so "over" takes the source whole.
    private readonly BlendState alpha = BlendState.AlphaBlend;

    private readonly BlendState additive = new()
    {
        Name = "additive",
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    // Where the picture is transparent the destination stays as it was.
    private readonly BlendState multiply = new()
    {
        Name = "multiply",
        ColorSourceBlend = Blend.DestinationColor,
        ColorDestinationBlend = Blend.InverseSourceAlpha,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    public BlendState NoColor { get; } =
        new() { Name = "stencil only", ColorWriteChannels = ColorWriteChannels.None };

    public RasterizerState NoClip { get; } = new() { CullMode = CullMode.None };

    public RasterizerState Clipped { get; } = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public BlendState For(BlendMode mode) =>
        mode switch
        {
            BlendMode.Additive => additive,
            BlendMode.Multiply => multiply,
            _ => alpha,
        };

    /// <summary>Marks the stencil with the reference wherever something is drawn.</summary>
    public DepthStencilState WriteStencil(int reference) =>
        writeStencil[reference] ??= Stencil(reference, CompareFunction.Always, StencilOperation.Replace);

    /// <summary>Draws only where the stencil holds the reference.</summary>
    public DepthStencilState TestStencil(int reference) =>
        testStencil[reference] ??= Stencil(reference, CompareFunction.Equal, StencilOperation.Keep);

    private static DepthStencilState Stencil(int reference, CompareFunction test, StencilOperation pass) =>
        new()
        {
            DepthBufferEnable = false,
            StencilEnable = true,
            StencilFunction = test,
            StencilPass = pass,
            ReferenceStencil = reference,
        };

    public void Dispose()
    {
        additive.Dispose();
        multiply.Dispose();
        NoColor.Dispose();
        NoClip.Dispose();
        Clipped.Dispose();
        foreach (var s in writeStencil.Concat(testStencil))
            s?.Dispose();
    }
}
