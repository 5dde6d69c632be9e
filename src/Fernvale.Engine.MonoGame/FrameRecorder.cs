/*
 * Collects one frame's draws into a FrameRecord, turning meshes and textures into indices so that
 * repeated use is stored once. The calls follow the frame: Arm, BeginFrame, then BeginCamera for
 * each camera with its sky, items and particles, then UI batches, and EndFrame to publish the
 * result in Last. The frame's record and its current camera are shared state that the adding
 * methods write to. Callers must therefore test Recording first: without a record or camera, most
 * of those methods fail on null.
 */
using Fernvale.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Writes down what the renderers submit during one frame once asked to (<see cref="Arm"/>); the
/// renderers report to it only while <see cref="Recording"/>, so an unarmed frame pays one flag
/// test per draw. Parameters are read back from the effects and the device after they were set,
/// so the record holds exactly what was drawn with.
/// </summary>
internal sealed class FrameRecorder
{
    /// <summary>
    /// Keyed by object identity, not content: two equal meshes get two entries. The value is the
    /// mesh's position in the record's list.
    /// </summary>
    private readonly Dictionary<Mesh, int> meshIndex = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<XnaTexture> glyphTextures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<XnaTexture, int> textureIndex = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Gathers quads over several flushes. AddParticles empties it, so one system must be closed
    /// before the next one adds quads.
    /// </summary>
    private readonly List<VertexPositionColorTexture> particleVertices = new();
    /// <summary>
    /// Only grows and is reused between meshes, so it can be longer than the mesh at hand; read no
    /// further than the vertex count.
    /// </summary>
    private VertexPositionNormalColorTexture[] scratch = Array.Empty<VertexPositionNormalColorTexture>();
    private FrameRecord? current;
    private RecordedCamera? camera;
    private bool armed;

    public bool Recording => current is not null;

    /// <summary>The last finished record, or null before one was made.</summary>
    public FrameRecord? Last { get; private set; }

    /// <summary>Records the next frame drawn.</summary>
    public void Arm() => armed = true;

    public void BeginFrame(int width, int height)
    {
        if (!armed) return;
        // One Arm gives one recorded frame; later frames need a new call.
        armed = false;
        current = new FrameRecord(width, height);
        // The indices point into the lists of one record. Kept over to the next, they would name
        // entries the new record does not have.
        meshIndex.Clear();
        glyphTextures.Clear();
        textureIndex.Clear();
    }

    public void EndFrame()
    {
        // A frame that was not recorded leaves Last as it was. Last is set only here, so it does
        // not expose a half-filled record.
        if (current is null) return;
        Last = current;
        current = null;
        camera = null;
    }

    /// <summary>
    /// Reads its values from the effect, so call it after the camera's matrices, fog and ambient
    /// light have been set there.
    /// </summary>
    public void BeginCamera(CameraClearFlags clear, Color clearColor, BasicEffect lit)
    {
        camera = new RecordedCamera(clear, clearColor, lit.View, lit.Projection)
        {
            Fog = lit.FogEnabled,
            FogColor = lit.FogColor,
            FogStart = lit.FogStart,
            FogEnd = lit.FogEnd,
            AmbientLight = lit.AmbientLightColor,
        };
        current!.cameras.Add(camera);
    }

    public void SetSky(Color low, Color high, float horizon) => camera!.Sky = (low, high, horizon);

    public void AddItem(Mesh mesh, Effect effect, GraphicsDevice device)
    {
        // The device is asked for its current states, so this must run once they are set for the
        // draw and before the next draw changes them.
        var blend = RecordedBlend.Of(device.BlendState);
        bool depthWrite = device.DepthStencilState.DepthBufferWriteEnable;
        var cull = device.RasterizerState.CullMode;
        // Compares by identity: only the shared LinearClamp object counts as smooth, not another
        // sampler with equal settings.
        bool smooth = ReferenceEquals(device.SamplerStates[0], SamplerState.LinearClamp);
        int index = MeshIndex(mesh);
        // The alpha-test effect has no lighting or emissive colour here, so those fields are
        // filled with off, zero and default lights. A texture index of -1 means untextured.
        RecordedItem item = effect switch
        {
            AlphaTestEffect a => new RecordedItem(index, a.World, true, a.ReferenceAlpha, false, a.DiffuseColor, Vector3.Zero, a.Alpha,
                TextureIndex(a.Texture), smooth, blend, depthWrite, cull, default, default, default),
            BasicEffect b => new RecordedItem(index, b.World, false, 0, b.LightingEnabled, b.DiffuseColor, b.EmissiveColor, b.Alpha,
                b.TextureEnabled ? TextureIndex(b.Texture) : -1, smooth, blend, depthWrite, cull,
                Slot(b.DirectionalLight0), Slot(b.DirectionalLight1), Slot(b.DirectionalLight2)),
            _ => throw new ArgumentException($"an effect the scene renderer does not use: {effect.GetType().Name}", nameof(effect)),
        };
        camera!.items.Add(item);
    }

    /// <summary>Quads of the particle system being drawn, as flushed; <see cref="AddParticles"/> closes the system.</summary>
    public void AddParticleQuads(ReadOnlySpan<VertexPositionColorTexture> vertices)
    {
        foreach (var v in vertices) particleVertices.Add(v);
    }

    public void AddParticles(XnaTexture texture, bool smooth, BlendState blend, int drawCalls)
    {
        // ToArray gives the record its own copy, so clearing the list afterwards does not touch
        // it.
        camera!.particles.Add(new RecordedParticles(TextureIndex(texture), smooth, RecordedBlend.Of(blend), particleVertices.ToArray(), drawCalls));
        particleVertices.Clear();
    }

    /// <summary>A font atlas drew a glyph this frame: its batches count as text.</summary>
    public void NoteGlyphTexture(XnaTexture texture) => glyphTextures.Add(texture);

    /// <param name="vertices">The batch's quads, four corners each in UI pixels (y up).</param>
    public void AddUIBatch(XnaTexture texture, SamplerState sampler, ReadOnlySpan<VertexPositionColorTexture> vertices, bool clipped, Rectangle scissor, int drawCalls)
    {
        int height = current!.Height;
        // Four vertices make one quad: 8 give 2, and an empty span gives a batch without quads.
        var quads = new RecordedQuad[vertices.Length / 4];
        for (int q = 0; q < quads.Length; q++)
        {
            var corners = vertices.Slice(q * 4, 4);
            // Starting from the opposite extremes lets the first corner set all bounds, whatever
            // order the corners come in.
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            var uv0 = new Vector2(float.MaxValue);
            var uv1 = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                // Flipped before the minimum and maximum are taken, because the flip swaps which
                // corner is the top one.
                float y = ScreenSpace.FlipY(c.Position.Y, height);
                x0 = MathF.Min(x0, c.Position.X); x1 = MathF.Max(x1, c.Position.X);
                y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
                uv0 = Vector2.Min(uv0, c.TextureCoordinate);
                uv1 = Vector2.Max(uv1, c.TextureCoordinate);
            }
            // The position is rounded down, and the size, taken from the unrounded corners, is
            // rounded up: x from 10.25 to 20.5 gives X 10 and Width 11.
            var destination = new Rectangle((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1 - x0), (int)MathF.Ceiling(y1 - y0));
            // One colour stands for the whole quad, taken from its first corner.
            quads[q] = new RecordedQuad(destination, uv0, uv1, corners[0].Color);
        }
        // Text is recognised by the glyph textures noted so far, so NoteGlyphTexture must come
        // before the batch that draws with that texture.
        current.uiBatches.Add(new RecordedUIBatch(TextureIndex(texture), glyphTextures.Contains(texture),
            ReferenceEquals(sampler, SamplerState.LinearClamp), quads, clipped, scissor, drawCalls));
    }

    /// <summary>
    /// The first draw in a frame copies the mesh; later draws get the same index without copying
    /// again.
    /// </summary>
    private int MeshIndex(Mesh mesh)
    {
        if (meshIndex.TryGetValue(mesh, out int i)) return i;
        int n = mesh.vertexCount;
        if (scratch.Length < n) scratch = new VertexPositionNormalColorTexture[n];
        // The same conversion the GPU upload uses, so the record also gets the flat normals and
        // default colours of meshes that lack their own.
        GpuMeshCache.Convert(mesh, scratch);
        var positions = new Vector3[n];
        var normals = new Vector3[n];
        var colors = new Color[n];
        var uvs = new Vector2[n];
        for (int v = 0; v < n; v++)
        {
            positions[v] = scratch[v].Position;
            normals[v] = scratch[v].Normal;
            colors[v] = scratch[v].Color;
            uvs[v] = scratch[v].TextureCoordinate;
        }
        i = current!.meshes.Count;
        // The triangles are cloned because the mesh keeps its array and may change it after the
        // frame.
        current.meshes.Add(new RecordedMesh(positions, normals, colors, uvs, (int[])mesh.triangles.Clone()));
        meshIndex[mesh] = i;
        return i;
    }

    /// <summary>
    /// Numbers textures in order of first use: A, B, A gives 0, 1, 0. Only the size is stored, not
    /// the pixels.
    /// </summary>
    private int TextureIndex(XnaTexture? t)
    {
        if (t is null) return -1;
        if (textureIndex.TryGetValue(t, out int i)) return i;
        i = current!.textures.Count;
        current.textures.Add(new Point(t.Width, t.Height));
        textureIndex[t] = i;
        return i;
    }

    /// <summary>
    /// A disabled light still fills its slot, with its flag off, so the three slots keep their
    /// order.
    /// </summary>
    private static RecordedLight Slot(DirectionalLight l) => new(l.Enabled, l.Direction, l.DiffuseColor);
}
