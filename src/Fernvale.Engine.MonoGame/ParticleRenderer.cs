/*
 * Turns each particle into a camera-facing quad and draws the quads with one BasicEffect. Draw
 * sets the camera, fog and device state once per call, then the texture, sampler and blend once
 * per system, and fills the shared vertex array until it is full or the system ends. Flush submits
 * what has been filled, so a batch never mixes two systems. While the recorder is recording, the
 * same quads and states are handed to it as well.
 */
using Fernvale.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Num = System.Numerics;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Draws particle systems as quads facing the camera, in batches from one reused vertex array.
/// Systems without a texture get a soft round dot made here.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    /// <summary>
    /// Bounded by the 16-bit indices: 4096 quads use 16384 vertices, so the highest index is 16383,
    /// below the short limit of 32767. Above 8192 quads the casts in the constructor would wrap.
    /// </summary>
    private const int QuadsPerBatch = 4096;

    private readonly GraphicsDevice device;
    private readonly GpuTextureCache textures;
    private readonly BlendStateCache blends;
    private readonly FrameRecorder recorder;
    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[QuadsPerBatch * 4];
    private readonly short[] indices = new short[QuadsPerBatch * 6];
    /// <summary>
    /// Particles are hidden by nearer geometry already in the depth buffer but write no depth
    /// themselves, so overlapping transparent quads don't cut each other out.
    /// </summary>
    private readonly DepthStencilState depthRead = new() { DepthBufferEnable = true, DepthBufferWriteEnable = false, Name = "ParticleDepth" };
    private Rendering.Texture2D? dot;

    public ParticleRenderer(GraphicsDevice device, GpuTextureCache textures, BlendStateCache blends, FrameRecorder recorder)
    {
        this.recorder = recorder;
        this.device = device;
        this.textures = textures;
        this.blends = blends;
        effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
        // The indices never change, since each quad lays out its four corners in the same order.
        // Quad 1 gets 4, 5, 6 and 4, 6, 7: two triangles sharing the diagonal from its first
        // corner to its third.
        for (int q = 0; q < QuadsPerBatch; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (short)v; indices[i + 1] = (short)(v + 1); indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)v; indices[i + 4] = (short)(v + 2); indices[i + 5] = (short)(v + 3);
        }
    }

    public void Draw(RenderList list, Matrix view, Matrix projection, WorldRenderSettings settings)
    {
        if (list.Particles.Count == 0 || list.Camera is null) return;
        // The camera's own right and up axes in world space; corners offset along them make each
        // quad parallel to the view plane.
        var camRot = list.Camera.transform.rotation;
        var right = Num.Vector3.Transform(Num.Vector3.UnitX, camRot);
        var up = Num.Vector3.Transform(Num.Vector3.UnitY, camRot);
        effect.World = Matrix.Identity;
        effect.View = view;
        effect.Projection = projection;
        effect.FogEnabled = settings.fog;
        if (settings.fog)
        {
            effect.FogColor = ScreenSpace.Rgb(settings.fogColor);
            effect.FogStart = settings.fogStartDistance;
            // Keeps the fog range above zero even when the end is set at or before the start: a
            // start of 50 and an end of 20 give 50.01.
            effect.FogEnd = MathF.Max(settings.fogEndDistance, settings.fogStartDistance + 0.01f);
        }
        device.DepthStencilState = depthRead;
        device.RasterizerState = RasterizerState.CullNone;

        for (int s = 0; s < list.Particles.Count; s++)
        {
            var system = list.Particles[s];
            var mat = system.material;
            // The fallbacks are separate: a material without a texture gets the dot but keeps its
            // own blend and colour, while a missing material also means alpha blending and a white
            // tint.
            var tex = mat?.mainTexture ?? Dot();
            effect.Texture = textures.Get(tex);
            device.SamplerStates[0] = GpuTextureCache.Sampler(tex);
            device.BlendState = mat is null ? BlendState.AlphaBlend : blends.Get(mat.srcBlend, mat.dstBlend);
            var tint = mat?.color ?? Mathematics.Color.white;
            var toWorld = system.SimulationToWorld;
            var ps = system.Particles;
            int quads = 0, flushes = 0;
            for (int i = 0; i < ps.Length; i++)
            {
                ref readonly var p = ref ps[i];
                var c = ScreenSpace.Premultiplied(system.CurrentColor(p) * tint);
                float half = system.CurrentSize(p) * 0.5f;
                var centre = Num.Vector3.Transform(p.position, toWorld);
                var r = right * half; var u = up * half;
                int v = quads * 4;
                // Corners run bottom left, top left, top right, bottom right, as the index pattern
                // expects. Texture v is 0 at the bottom because the cache uploads the bottom row
                // first.
                vertices[v] = new VertexPositionColorTexture(ScreenSpace.ToXna(centre - r - u), c, new Vector2(0, 0));
                vertices[v + 1] = new VertexPositionColorTexture(ScreenSpace.ToXna(centre - r + u), c, new Vector2(0, 1));
                vertices[v + 2] = new VertexPositionColorTexture(ScreenSpace.ToXna(centre + r + u), c, new Vector2(1, 1));
                vertices[v + 3] = new VertexPositionColorTexture(ScreenSpace.ToXna(centre + r - u), c, new Vector2(1, 0));
                // A full array is drawn at once and refilled from the start: 5000 particles make
                // one flush of 4096 quads and one of 904.
                if (++quads == QuadsPerBatch) { Flush(quads); quads = 0; flushes++; }
            }
            if (quads > 0) { Flush(quads); flushes++; }
            // Comes after the system's flushes, so its quads are already recorded when this entry
            // states how many flushes they took.
            if (recorder.Recording) recorder.AddParticles(effect.Texture, GpuTextureCache.Sampler(tex) == SamplerState.LinearClamp, device.BlendState, flushes);
        }
    }

    private void Flush(int quads)
    {
        // Only the filled front of the array is passed on; vertices past it are left from earlier
        // batches.
        if (recorder.Recording) recorder.AddParticleQuads(vertices.AsSpan(0, quads * 4));
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
    }

    // A white disc that fades out towards its edge.
    private Rendering.Texture2D Dot()
    {
        // Made on first need and kept, so later calls reuse the same texture and its GPU copy.
        if (dot is not null) return dot;
        const int size = 32;
        var t = new Rendering.Texture2D(size, size, "particle-dot");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Measures from the texel's centre, scaled to -1..1: column 0 gives -0.96875 and
                // column 16 gives 0.03125, so the disc is symmetric.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Smoothstep eases the fade at both ends; a = 0.5 gives 0.5, stored as 127, and
                // texels at distance 1 or more get 0.
                t.SetPixel(x, y, 255, 255, 255, (byte)(a * a * (3f - 2f * a) * 255f));
            }
        }
        t.Apply();
        dot = t;
        return t;
    }

    public void Dispose()
    {
        effect.Dispose();
        depthRead.Dispose();
    }
}
