using Microsoft.Xna.Framework.Graphics;
using Stringless.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Stringless.Desktop;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> with the stock effects: runs of quads that share a texture,
/// a blend mode and a clip go out as one call. A dissolving quad first writes a noise pattern into the
/// stencil through an alpha test, then draws only where the noise was above its dissolve level.
/// </summary>
public sealed class QuadRenderer : IDisposable
{
    private const int MaxQuadsPerCall = 4096;

    private readonly GraphicsDevice device;
    private readonly TextureCache textures;
    private readonly BasicEffect basic;
    private readonly AlphaTestEffect noiseTest;
    private readonly Texture2D noise;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[
        MaxQuadsPerCall * 4
    ];
    private readonly short[] indices = QuadIndices(MaxQuadsPerCall);
    private readonly RenderStates states = new();
    private int stencilRef;

    /// <param name="device">The device drawn on.</param>
    /// <param name="alone">The only renderer the textures it draws will meet, as the game's window is: each one that
    /// does not change lets go of its pixels once it is on the device.</param>
    public QuadRenderer(GraphicsDevice device, bool alone = false)
    {
        this.device = device;
        textures = new TextureCache(device, alone);
        basic = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
        };
        noiseTest = new AlphaTestEffect(device)
        {
            VertexColorEnabled = false,
            AlphaFunction = CompareFunction.Greater,
        };
        noise = DissolveNoise.Create(device);
    }

    /// <summary>Draw calls the last frame took.</summary>
    public int LastCalls { get; private set; }

    /// <summary>Clears the current target to the list's background and draws the list over it.</summary>
    public void Draw(DrawList list, int width, int height)
    {
        BeginFrame(list, width, height);
        var quads = list.Quads;
        var i = 0;
        while (i < quads.Count)
        {
            if (quads[i].Dissolve > 0)
            {
                DrawDissolving(quads[i], list, width, height);
                i++;
                continue;
            }
            var end = RunEnd(quads, i);
            DrawRun(quads, i, end, list, width, height);
            i = end;
        }
        textures.EndFrame();
    }

    private void BeginFrame(DrawList list, int width, int height)
    {
        LastCalls = 0;
        stencilRef = 0;
        device.Clear(
            Microsoft.Xna.Framework.Graphics.ClearOptions.Target
                | Microsoft.Xna.Framework.Graphics.ClearOptions.Stencil,
            ToXna(list.Background),
            0,
            0
        );
        // Pixels from the lower-left, as the draw list speaks.
        var projection = XnaMatrix.CreateOrthographicOffCenter(0, width, 0, height, -1, 1);
        basic.Projection = projection;
        noiseTest.Projection = projection;
        device.RasterizerState = states.NoClip;
        device.DepthStencilState = DepthStencilState.None;
    }

    /// <summary>The first index after i whose quad cannot share i's call.</summary>
    private static int RunEnd(List<Quad> quads, int i)
    {
        var first = quads[i];
        var end = i + 1;
        while (
            end < quads.Count
            && end - i < MaxQuadsPerCall
            && quads[end].Dissolve <= 0
            && ReferenceEquals(quads[end].Texture, first.Texture)
            && quads[end].Blend == first.Blend
            && quads[end].Clip == first.Clip
        )
            end++;
        return end;
    }

    private void DrawRun(List<Quad> quads, int start, int end, DrawList list, int width, int height)
    {
        var first = quads[start];
        for (var q = start; q < end; q++)
            PutQuad(q - start, quads[q], noiseUv: false);
        SetClip(list, first.Clip, width, height);
        device.BlendState = states.For(first.Blend);
        device.SamplerStates[0] = SamplerState.LinearClamp;
        basic.Texture = textures.Get(first.Texture);
        Submit(basic, end - start);
    }

    private void DrawDissolving(Quad quad, DrawList list, int width, int height)
    {
        if (quad.Dissolve >= 1)
            return;
        NextStencilRef();
        SetClip(list, quad.Clip, width, height);

        // The noise where it stands above the dissolve level marks what is left of the picture.
        PutQuad(0, quad, noiseUv: true);
        device.BlendState = states.NoColor;
        device.DepthStencilState = states.WriteStencil(stencilRef);
        device.SamplerStates[0] = SamplerState.LinearClamp;
        noiseTest.Texture = noise;
        noiseTest.ReferenceAlpha = (int)MathF.Round(Math.Clamp(quad.Dissolve, 0, 1) * 255);
        Submit(noiseTest, 1);

        PutQuad(0, quad, noiseUv: false);
        device.BlendState = states.For(quad.Blend);
        device.DepthStencilState = states.TestStencil(stencilRef);
        basic.Texture = textures.Get(quad.Texture);
        Submit(basic, 1);
        device.DepthStencilState = DepthStencilState.None;
    }

    // Each dissolving quad gets its own stencil value, so the stencil is cleared only once in 255.
    private void NextStencilRef()
    {
        if (++stencilRef > 255)
        {
            device.Clear(Microsoft.Xna.Framework.Graphics.ClearOptions.Stencil, XnaColor.Transparent, 0, 0);
            stencilRef = 1;
        }
    }

    /// <summary>Clips are in pixels from the lower-left; the scissor counts from the top and stays on the target.</summary>
    private void SetClip(DrawList list, int clip, int width, int height)
    {
        if (clip <= 0 || clip >= list.Clips.Count)
        {
            device.RasterizerState = states.NoClip;
            return;
        }
        var r = list.Clips[clip];
        var x0 = Math.Clamp((int)MathF.Round(r.X), 0, width);
        var x1 = Math.Clamp((int)MathF.Round(r.XMax), x0, width);
        var top = Math.Clamp(height - (int)MathF.Round(r.YMax), 0, height);
        var bottom = Math.Clamp(height - (int)MathF.Round(r.Y), top, height);
        device.RasterizerState = states.Clipped;
        device.ScissorRectangle = new XnaRectangle(x0, top, x1 - x0, bottom - top);
    }

    private void Submit(Effect effect, int quadCount)
    {
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList,
                vertices,
                0,
                quadCount * 4,
                indices,
                0,
                quadCount * 2
            );
        }
        LastCalls++;
    }

    /// <summary>
    /// Corners lower-left, lower-right, upper-right, upper-left, with the quad's own texture coordinates, or
    /// with the noise laid once over the whole quad so the melt pattern stays put on the picture.
    /// </summary>
    private void PutQuad(int slot, Quad q, bool noiseUv)
    {
        var color = ToXna(q.Color);
        var (u0, v0, u1, v1) = noiseUv ? (0f, 0f, 1f, 1f) : (q.UvMin.X, q.UvMin.Y, q.UvMax.X, q.UvMax.Y);
        var v = slot * 4;
        vertices[v] = Vertex(q.P0, color, u0, v1);
        vertices[v + 1] = Vertex(q.P1, color, u1, v1);
        vertices[v + 2] = Vertex(q.P2, color, u1, v0);
        vertices[v + 3] = Vertex(q.P3, color, u0, v0);
    }

    private static VertexPositionColorTexture Vertex(
        System.Numerics.Vector2 p,
        XnaColor color,
        float u,
        float v
    ) => new(new XnaVector3(p.X, p.Y, 0), color, new XnaVector2(u, v));

    /// <summary>The tint premultiplied, as the textures are.</summary>
    private static XnaColor ToXna(Platform.Color c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new XnaColor(
            Math.Clamp(c.R, 0, 1) * a,
            Math.Clamp(c.G, 0, 1) * a,
            Math.Clamp(c.B, 0, 1) * a,
            a
        );
    }

    private static short[] QuadIndices(int quads)
    {
        var ix = new short[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var v = (short)(q * 4);
            ix[q * 6] = v;
            ix[q * 6 + 1] = (short)(v + 1);
            ix[q * 6 + 2] = (short)(v + 2);
            ix[q * 6 + 3] = v;
            ix[q * 6 + 4] = (short)(v + 2);
            ix[q * 6 + 5] = (short)(v + 3);
        }
        return ix;
    }

    public void Dispose()
    {
        textures.Dispose();
        basic.Dispose();
        noiseTest.Dispose();
        noise.Dispose();
        states.Dispose();
    }
}
