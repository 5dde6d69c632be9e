/*
 * Turns a frame's UI commands into GPU draws in two stages. Draw walks the commands and stages
 * quads in the batcher: image quads come straight from the list's vertices, while text goes
 * through TextRenderer, whose glyphs return through DrawQuad. Submit then sorts the quads and
 * draws the batches in order with one shared effect and index array. The current command's clip
 * and the screen size travel in fields, so they must be set before any quad of that command is
 * added.
 */
using FontStashSharp.Interfaces;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Fernvale.Engine.Rendering.Texture2D;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Draws the UI draw list over the scene. Images and text glyphs are one stream of quads, which
/// <see cref="UIBatcher"/> sorts into about one draw call per texture and clip region while keeping
/// the look of drawing them in order. Clipping uses scissor rectangles.
/// </summary>
internal sealed class UIRenderer : IFontStashRenderer2, IDisposable
{
    /// <summary>
    /// Four vertices per quad make 16384 * 4 = 65536 vertices, exactly the range of a 16-bit index;
    /// a larger value would make indices wrap onto the wrong vertices.
    /// </summary>
    private const int MaxQuadsPerDraw = 16384;

    private readonly GraphicsDevice device;
    private readonly GpuTextureCache textures;
    /// <summary>
    /// Used for commands without a texture: multiplying by white leaves the vertex colour as it is.
    /// </summary>
    private readonly EngineTexture white = EngineTexture.CreateWhite();
    private readonly TextRenderer text;
    private readonly BasicEffect effect;
    private readonly short[] indices = new short[MaxQuadsPerDraw * 6];
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true, Name = "UIClipped" };
    private readonly RasterizerState unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false, Name = "UI" };
    private readonly UIBatcher batcher = new();
    private readonly FrameRecorder recorder;
    /// <summary>
    /// Clip of the command being staged, kept here because the font library's DrawQuad callback has
    /// no parameter for it.
    /// </summary>
    private bool commandClipped;
    private Rect commandClip;
    private int width, height;

    public UIRenderer(GraphicsDevice device, GpuTextureCache textures, TextRenderer text, FrameRecorder recorder)
    {
        this.recorder = recorder;
        this.device = device;
        this.textures = textures;
        this.text = text;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (int q = 0; q < MaxQuadsPerDraw; q++)
        {
            // Corners go round the quad, so 0,1,2 and 0,2,3 cover it; quad 1 gets 4,5,6 and 4,6,7.
            // Above 32767 the cast turns negative, but its 16 bits are still the right unsigned
            // index.
            int v = q * 4, i = q * 6;
            indices[i] = (short)v; indices[i + 1] = (short)(v + 1); indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)v; indices[i + 4] = (short)(v + 2); indices[i + 5] = (short)(v + 3);
        }
    }

    public int DrawCalls { get; private set; }

    GraphicsDevice IFontStashRenderer2.GraphicsDevice => device;

    public void Draw(UIDrawList list, int screenWidth, int screenHeight)
    {
        width = screenWidth;
        height = screenHeight;
        DrawCalls = 0;
        batcher.Clear();
        var verts = list.Vertices;
        var commands = list.Commands;
        for (int c = 0; c < commands.Count; c++)
        {
            var cmd = commands[c];
            commandClipped = cmd.Clipped;
            commandClip = cmd.Clip;
            if (cmd.Kind == UIDrawKind.Text)
            {
                text.Draw(this, cmd, height); // glyphs come back through DrawQuad
                continue;
            }
            if (cmd.VertexCount < 4) continue;
            var engineTexture = cmd.Texture ?? white;
            var texture = textures.Get(engineTexture);
            var sampler = GpuTextureCache.Sampler(engineTexture);
            // Integer division drops leftover vertices: 10 vertices give 2 quads.
            int quads = cmd.VertexCount / 4;
            for (int q = 0; q < quads; q++)
            {
                int src = cmd.FirstVertex + q * 4;
                AddQuad(texture, sampler, Vertex(verts[src]), Vertex(verts[src + 1]), Vertex(verts[src + 2]), Vertex(verts[src + 3]));
            }
        }
        Submit();
        // Clipped batches leave their scissor on the device, so the whole window is put back for
        // whatever draws next.
        device.ScissorRectangle = new Rectangle(0, 0, width, height);
        // Set after the quads are submitted, so counter glyphs are warmed from the second Draw on.
        text.WarmsCounters = true;
        recorder.EndFrame();
    }

    /// <summary>
    /// Colours are premultiplied by alpha because Submit blends with BlendState.AlphaBlend, which
    /// expects that.
    /// </summary>
    private static VertexPositionColorTexture Vertex(UIVertex v)
        => new(new Vector3(v.position.X, v.position.Y, 0f), ScreenSpace.Premultiplied(v.color), new Vector2(v.uv.X, v.uv.Y));

    /// <summary>A glyph from the font: its corners are window pixels (y down), turned to the UI's y-up pixels.</summary>
    void IFontStashRenderer2.DrawQuad(XnaTexture texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (recorder.Recording) recorder.NoteGlyphTexture(texture);
        // The bottom corners are swapped from the parameter order so that the four go round the
        // quad; otherwise the two triangles would overlap and leave part of the glyph uncovered.
        AddQuad(texture, SamplerState.LinearClamp, Flipped(topLeft), Flipped(topRight), Flipped(bottomRight), Flipped(bottomLeft));
    }

    /// <summary>
    /// The vertex is a copy, so the caller's ref vertex keeps its window coordinates.
    /// </summary>
    private VertexPositionColorTexture Flipped(VertexPositionColorTexture v)
    {
        v.Position = new Vector3(v.Position.X, ScreenSpace.FlipY(v.Position.Y, height), 0f);
        return v;
    }

    private void AddQuad(XnaTexture texture, SamplerState sampler, in VertexPositionColorTexture a, in VertexPositionColorTexture b,
        in VertexPositionColorTexture c, in VertexPositionColorTexture d)
        => batcher.Add(texture, sampler, commandClipped, commandClip, a, b, c, d);

    private void Submit()
    {
        if (batcher.BatchCount == 0) return;
        batcher.Sort();
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = ScreenSpace.UIProjection(width, height);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        // Read after Sort, which may replace the array with a larger one.
        var vertices = batcher.Sorted;
        for (int i = 0; i < batcher.BatchCount; i++)
        {
            ref var b = ref batcher[i];
            if (b.Clipped)
            {
                var r = ScreenSpace.ToScissor(b.Clip, width, height);
                // A clip that covers no pixels of the window skips the batch, which is then
                // neither counted nor recorded.
                if (r.Width <= 0 || r.Height <= 0) continue;
                device.ScissorRectangle = r;
                device.RasterizerState = clipped;
            }
            else
            {
                device.RasterizerState = unclipped;
            }
            effect.Texture = (XnaTexture)b.Texture;
            effect.CurrentTechnique.Passes[0].Apply();
            device.SamplerStates[0] = (SamplerState)b.Sampler;
            int callsBefore = DrawCalls;
            // The pieces of a large batch share the index array because indices count from the
            // vertex offset passed: 20000 quads become draws of 16384 and 3616.
            for (int first = 0; first < b.QuadCount; first += MaxQuadsPerDraw)
            {
                int quads = Math.Min(MaxQuadsPerDraw, b.QuadCount - first);
                device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, (b.FirstQuad + first) * 4, quads * 4, indices, 0, quads * 2);
                DrawCalls++;
            }
            // The span looks into the batcher's own array, which later frames overwrite, and the
            // scissor rectangle has a meaning only when the batch is clipped.
            if (recorder.Recording)
                recorder.AddUIBatch((XnaTexture)b.Texture, (SamplerState)b.Sampler, vertices.AsSpan(b.FirstQuad * 4, b.QuadCount * 4), b.Clipped,
                    device.ScissorRectangle, DrawCalls - callsBefore);
        }
    }

    public void Dispose()
    {
        // The device, texture cache, text renderer and recorder were passed in and are not
        // disposed here.
        effect.Dispose();
        clipped.Dispose();
        unclipped.Dispose();
    }
}
