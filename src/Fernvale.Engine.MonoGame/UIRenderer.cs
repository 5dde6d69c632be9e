using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Fernvale.Engine.Rendering.Texture2D;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Draws the UI draw list over the scene, in its order. Consecutive quads with the same texture and
/// clip go out as one draw from a reused vertex array; text runs go through a sprite batch. Clipping
/// uses scissor rectangles.
/// </summary>
internal sealed class UIRenderer : IDisposable
{
    private const int MaxQuadsPerDraw = 16384;

    private readonly GraphicsDevice device;
    private readonly GpuTextureCache textures;
    private readonly EngineTexture white = EngineTexture.CreateWhite();
    private readonly TextRenderer text;
    private readonly BasicEffect effect;
    private readonly SpriteBatch sprites;
    private readonly short[] indices = new short[MaxQuadsPerDraw * 6];
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true, Name = "UIClipped" };
    private readonly RasterizerState unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false, Name = "UI" };
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[4096];
    private int quadCount;
    private EngineTexture? batchTexture;
    private bool batchClipped;
    private Rect batchClip;
    private bool spritesOpen;
    private bool spritesClipped;
    private Rect spritesClip;
    private int width, height;

    public UIRenderer(GraphicsDevice device, GpuTextureCache textures, TextRenderer text)
    {
        this.device = device;
        this.textures = textures;
        this.text = text;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        sprites = new SpriteBatch(device);
        for (int q = 0; q < MaxQuadsPerDraw; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (short)v; indices[i + 1] = (short)(v + 1); indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)v; indices[i + 4] = (short)(v + 2); indices[i + 5] = (short)(v + 3);
        }
    }

    public int DrawCalls { get; private set; }

    public void Draw(UIDrawList list, int screenWidth, int screenHeight)
    {
        width = screenWidth;
        height = screenHeight;
        DrawCalls = 0;
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = ScreenSpace.UIProjection(width, height);
        var verts = list.Vertices;
        var commands = list.Commands;
        for (int c = 0; c < commands.Count; c++)
        {
            var cmd = commands[c];
            if (cmd.Kind == UIDrawKind.Text)
            {
                FlushQuads();
                BeginSprites(cmd.Clipped, cmd.Clip);
                text.Draw(sprites, cmd, height);
                continue;
            }
            if (cmd.VertexCount < 4) continue;
            EndSprites();
            var tex = cmd.Texture ?? white;
            if (quadCount > 0 && (!ReferenceEquals(tex, batchTexture) || cmd.Clipped != batchClipped || (cmd.Clipped && cmd.Clip != batchClip)))
                FlushQuads();
            batchTexture = tex;
            batchClipped = cmd.Clipped;
            batchClip = cmd.Clip;
            int quads = cmd.VertexCount / 4;
            for (int q = 0; q < quads; q++)
            {
                if (quadCount == MaxQuadsPerDraw) FlushQuads();
                EnsureCapacity((quadCount + 1) * 4);
                int src = cmd.FirstVertex + q * 4, dst = quadCount * 4;
                for (int k = 0; k < 4; k++)
                {
                    var v = verts[src + k];
                    vertices[dst + k] = new VertexPositionColorTexture(
                        new Vector3(v.position.X, v.position.Y, 0f), ScreenSpace.Premultiplied(v.color), new Vector2(v.uv.X, v.uv.Y));
                }
                quadCount++;
            }
        }
        FlushQuads();
        EndSprites();
        device.ScissorRectangle = new Rectangle(0, 0, width, height);
    }

    private void EnsureCapacity(int n)
    {
        if (vertices.Length >= n) return;
        Array.Resize(ref vertices, Math.Max(n, vertices.Length * 2));
    }

    private void FlushQuads()
    {
        if (quadCount == 0 || batchTexture is null) { quadCount = 0; return; }
        if (batchClipped)
        {
            var r = ScreenSpace.ToScissor(batchClip, width, height);
            if (r.Width <= 0 || r.Height <= 0) { quadCount = 0; return; }
            device.ScissorRectangle = r;
            device.RasterizerState = clipped;
        }
        else
        {
            device.RasterizerState = unclipped;
        }
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = GpuTextureCache.Sampler(batchTexture);
        effect.Texture = textures.Get(batchTexture);
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quadCount * 4, indices, 0, quadCount * 2);
        DrawCalls++;
        quadCount = 0;
    }

    private void BeginSprites(bool clip, Rect rect)
    {
        if (spritesOpen && spritesClipped == clip && (!clip || spritesClip == rect)) return;
        EndSprites();
        if (clip)
        {
            var r = ScreenSpace.ToScissor(rect, width, height);
            device.ScissorRectangle = r.Width > 0 && r.Height > 0 ? r : new Rectangle(0, 0, 0, 0);
        }
        sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, clip ? clipped : unclipped);
        spritesOpen = true;
        spritesClipped = clip;
        spritesClip = rect;
    }

    private void EndSprites()
    {
        if (!spritesOpen) return;
        sprites.End();
        spritesOpen = false;
        DrawCalls++;
    }

    public void Dispose()
    {
        effect.Dispose();
        sprites.Dispose();
        clipped.Dispose();
        unclipped.Dispose();
    }
}
