/*
 * Turns a loaded capture into GPU resources once, then redraws it on each call to Draw. The
 * constructor fills arrays that run parallel to the capture's lists, so a mesh, texture or batch
 * number indexes them directly. Draw goes through the cameras in order, with meshes before
 * particles, and puts the UI on top. The effects are shared and keep their values between draws,
 * so each step sets what it depends on before applying a pass. The device, capture and font system
 * come from the caller and have to outlive this object.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.BareWindow;

/// <summary>
/// Draws a captured frame the plain MonoGame way, every frame: each camera clears as captured, its
/// meshes go through BasicEffect (AlphaTestEffect for cut-outs) with the captured world matrix,
/// material colours, light slots, blend, depth and cull states, one indexed draw each; particle quads
/// through one BasicEffect; then each UI batch as one SpriteBatch of the same quads (text batches as
/// one FontStashSharp text of as many glyphs, sized and broken into lines so its glyphs cover about
/// the pixels the game's did: big outlined captions fill a lot). Textures are plain white ones of the
/// captured sizes.
/// Everything is built once, so a frame allocates nothing.
/// </summary>
internal sealed class SceneReplay : IDisposable
{
    /// <summary>
    /// Upper limit for one particle draw. The highest index is 4095 * 4 + 3 = 16383, which fits the
    /// short indices; a larger limit has to keep that true.
    /// </summary>
    private const int ParticleQuadsPerDraw = 4096;
    /// <summary>
    /// Text batches take their letters from these 62 characters in turn, starting again after the
    /// last.
    /// </summary>
    private const string GlyphCycle = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    private readonly GraphicsDevice device;
    private readonly SceneCapture capture;
    private readonly Texture2D[] textures;
    private readonly VertexBuffer[] vertexBuffers;
    private readonly IndexBuffer[] indexBuffers;
    /// <summary>
    /// Triangles per mesh, worked out in Upload.
    /// </summary>
    private readonly int[] primitives;
    private readonly BasicEffect lit, particles, sky;
    private readonly AlphaTestEffect cutout;
    private readonly SpriteBatch sprites;
    private readonly FontSystem fonts;
    /// <summary>
    /// Null marks a batch that DrawUI draws as textured quads; textSizes and textAt mean something
    /// only where this is set.
    /// </summary>
    private readonly string?[] texts;
    private readonly float[] textSizes;
    private readonly Vector2[] textAt;
    private readonly short[] quadIndices = new short[ParticleQuadsPerDraw * 6];
    /// <summary>
    /// Refilled by PaintSky for each sky camera, so painting allocates no vertex array.
    /// </summary>
    private readonly VertexPositionColor[] skyStrip = new VertexPositionColor[6];
    /// <summary>
    /// Tests against depth without writing it, so see-through surfaces are hidden by nearer solid
    /// ones but don't hide what is drawn later.
    /// </summary>
    private readonly DepthStencilState depthRead = new() { DepthBufferEnable = true, DepthBufferWriteEnable = false };
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public SceneReplay(GraphicsDevice device, SceneCapture capture, FontSystem fonts)
    {
        this.device = device;
        this.capture = capture;
        this.fonts = fonts;
        // Keeps the captured order, because items, particle systems and UI batches refer to
        // textures by position.
        textures = capture.Textures.Select(size => Plain(device, size)).ToArray();
        vertexBuffers = new VertexBuffer[capture.Meshes.Length];
        indexBuffers = new IndexBuffer[capture.Meshes.Length];
        primitives = new int[capture.Meshes.Length];
        for (int m = 0; m < capture.Meshes.Length; m++) Upload(m, capture.Meshes[m]);
        lit = new BasicEffect(device) { VertexColorEnabled = true, PreferPerPixelLighting = false, SpecularColor = Vector3.Zero };
        // A pixel survives when its alpha is at least ReferenceAlpha, which DrawItem sets per
        // item.
        cutout = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.GreaterEqual };
        particles = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
        sky = new BasicEffect(device) { VertexColorEnabled = true, LightingEnabled = false, TextureEnabled = false };
        sprites = new SpriteBatch(device);
        for (int q = 0; q < ParticleQuadsPerDraw; q++)
        {
            int v = q * 4, i = q * 6;
            // Two triangles share the diagonal from corner 0 to corner 2, so the four corners have
            // to follow the quad's outline. Quad 1 gives 4, 5, 6 and 4, 6, 7.
            quadIndices[i] = (short)v; quadIndices[i + 1] = (short)(v + 1); quadIndices[i + 2] = (short)(v + 2);
            quadIndices[i + 3] = (short)v; quadIndices[i + 4] = (short)(v + 2); quadIndices[i + 5] = (short)(v + 3);
        }
        texts = new string?[capture.UIBatches.Length];
        textSizes = new float[capture.UIBatches.Length];
        textAt = new Vector2[capture.UIBatches.Length];
        for (int b = 0; b < texts.Length; b++)
        {
            var batch = capture.UIBatches[b];
            // An empty text batch has no quad to take a size, place or colour from, so its text
            // stays null.
            if (!batch.Text || batch.Quads.Length == 0) continue;
            // A glyph's quad covers its ink only, about 0.55 by 0.7 of the font's size for these letters.
            double meanArea = batch.Quads.Average(q => (double)q.Destination.Width * q.Destination.Height);
            // Solves area = 0.55 * size * 0.7 * size for the size: a mean of 154 square pixels
            // gives the root of 154 / 0.385 = 400, so 20. The clamp keeps odd captures between 8
            // and 160.
            float size = (float)Math.Clamp(Math.Sqrt(meanArea / (0.55 * 0.7)), 8.0, 160.0);
            // Takes 0.6 of the size as a letter's advance: at size 20 a 1280-pixel window holds
            // 1280 / 12, so 106 letters a line. At least 1, as it is used as a divisor.
            int perLine = Math.Max(1, (int)(capture.Width / (0.6f * size)));
            // One letter per captured quad, with a line break before each full line's successor;
            // breaks come on top of the letter count.
            texts[b] = string.Concat(Enumerable.Range(0, batch.Quads.Length)
                .Select(i => (i > 0 && i % perLine == 0 ? "\n" : "") + GlyphCycle[i % GlyphCycle.Length]));
            // Division rounded up: 250 letters at 106 a line make 355 / 106 = 3 lines.
            int lines = (batch.Quads.Length + perLine - 1) / perLine;
            var first = batch.Quads[0].Destination;
            textSizes[b] = size;
            // Several lines start at the left edge because they were sized for the full width. The
            // lift of 0.3 of the size allows for the gap between a line's top and its ink. Three
            // lines of size 20 need 72 pixels, so in a 720-pixel window y stops at 648. The inner
            // Max matters for text taller than the window: Math.Clamp throws when its upper bound
            // is below the lower.
            textAt[b] = new Vector2(lines > 1 ? 0 : first.X, Math.Clamp(first.Y - size * 0.3f, 0f, Math.Max(0f, capture.Height - lines * size * 1.2f)));
        }
    }

    /// <summary>Mesh draws, particle draws and UI draws of one replayed frame.</summary>
    public (int Meshes, int Particles, int UI) DrawCalls
        => (capture.ItemCount, capture.Cameras.Sum(c => c.Particles.Sum(p => p.DrawCalls)), capture.UIDrawCalls);

    public void Draw()
    {
        // Without a camera nothing else clears, and the UI would pile up over the previous frame.
        if (capture.Cameras.Length == 0) device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer, Color.Black, 1f, 0);
        foreach (var camera in capture.Cameras) DrawCamera(camera);
        DrawUI();
    }

    private void DrawCamera(CapturedCamera camera)
    {
        // ClearNothing has no case, so such a camera draws over the colour and depth already
        // there.
        switch (camera.Clear)
        {
            case SceneCapture.ClearSky:
                // Colour is left alone because the sky strip paints over it straight after.
                device.Clear(ClearOptions.DepthBuffer, Color.Black, 1f, 0);
                PaintSky(camera);
                break;
            case SceneCapture.ClearSolid:
                device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer, camera.ClearColor, 1f, 0);
                break;
            case SceneCapture.ClearDepth:
                device.Clear(ClearOptions.DepthBuffer, Color.Black, 1f, 0);
                break;
        }
        lit.View = camera.View; lit.Projection = camera.Projection;
        cutout.View = camera.View; cutout.Projection = camera.Projection;
        lit.FogEnabled = camera.Fog; cutout.FogEnabled = camera.Fog;
        // The fog values don't matter while fog is off, so stale ones may stay in the effects.
        if (camera.Fog)
        {
            lit.FogColor = camera.FogColor; lit.FogStart = camera.FogStart; lit.FogEnd = camera.FogEnd;
            cutout.FogColor = camera.FogColor; cutout.FogStart = camera.FogStart; cutout.FogEnd = camera.FogEnd;
        }
        // Goes to the lit effect alone, since AlphaTestEffect has no lighting.
        lit.AmbientLightColor = camera.AmbientLight;
        foreach (var item in camera.Items) DrawItem(item);
        // Particles come after the meshes because they test against the depth the meshes wrote.
        DrawParticles(camera);
    }

    private void DrawItem(CapturedItem item)
    {
        // Two cases only: None shows both sides, and any other captured mode is drawn with
        // CullCounterClockwise.
        device.RasterizerState = item.Cull == CullMode.None ? RasterizerState.CullNone : RasterizerState.CullCounterClockwise;
        Effect effect;
        if (item.Cutout)
        {
            cutout.World = item.World;
            cutout.DiffuseColor = item.DiffuseColor;
            cutout.Alpha = item.Alpha;
            cutout.ReferenceAlpha = item.ReferenceAlpha;
            // Indexed without a check, so a cut-out item must have a texture; -1 is accepted in
            // the lit branch only.
            cutout.Texture = textures[item.Texture];
            effect = cutout;
        }
        else
        {
            lit.World = item.World;
            lit.LightingEnabled = item.LightingEnabled;
            if (item.LightingEnabled)
            {
                Slot(lit.DirectionalLight0, item.Lights[0]);
                Slot(lit.DirectionalLight1, item.Lights[1]);
                Slot(lit.DirectionalLight2, item.Lights[2]);
            }
            lit.DiffuseColor = item.DiffuseColor;
            lit.EmissiveColor = item.EmissiveColor;
            lit.Alpha = item.Alpha;
            // Has to be set both ways, as the previous item may have left texturing on.
            lit.TextureEnabled = item.Texture >= 0;
            if (item.Texture >= 0) lit.Texture = textures[item.Texture];
            effect = lit;
        }
        if (item.Texture >= 0) device.SamplerStates[0] = item.SmoothTexture ? SamplerState.LinearClamp : SamplerState.PointClamp;
        device.BlendState = item.Blend;
        device.DepthStencilState = item.DepthWrite ? DepthStencilState.Default : depthRead;
        device.SetVertexBuffer(vertexBuffers[item.Mesh]);
        device.Indices = indexBuffers[item.Mesh];
        var passes = effect.CurrentTechnique.Passes;
        for (int p = 0; p < passes.Count; p++)
        {
            // Apply sends the effect's current values to the device, so all properties have to be
            // set before it.
            passes[p].Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, primitives[item.Mesh]);
        }
    }

    private static void Slot(DirectionalLight slot, CapturedLight light)
    {
        slot.Enabled = light.Enabled;
        // A disabled slot keeps its old direction and colour, which the effect doesn't use while
        // it is off.
        if (!light.Enabled) return;
        slot.Direction = light.Direction;
        slot.DiffuseColor = light.DiffuseColor;
        slot.SpecularColor = Vector3.Zero;
    }

    private void DrawParticles(CapturedCamera camera)
    {
        if (camera.Particles.Length == 0) return;
        // The captured corners are already in world space, so no further transform applies.
        particles.World = Matrix.Identity;
        particles.View = camera.View;
        particles.Projection = camera.Projection;
        particles.FogEnabled = camera.Fog;
        if (camera.Fog) { particles.FogColor = camera.FogColor; particles.FogStart = camera.FogStart; particles.FogEnd = camera.FogEnd; }
        device.DepthStencilState = depthRead;
        device.RasterizerState = RasterizerState.CullNone;
        foreach (var system in camera.Particles)
        {
            particles.Texture = textures[system.Texture];
            device.SamplerStates[0] = system.SmoothTexture ? SamplerState.LinearClamp : SamplerState.PointClamp;
            device.BlendState = system.Blend;
            // Four vertices make a quad; a remainder of one to three would be dropped.
            int quads = system.Vertices.Length / 4;
            for (int first = 0; first < quads; first += ParticleQuadsPerDraw)
            {
                // Large systems are split: 10000 quads go out as 4096, 4096 and 1808.
                int n = Math.Min(ParticleQuadsPerDraw, quads - first);
                particles.CurrentTechnique.Passes[0].Apply();
                // Indices count from the vertex offset, so the same table, starting at quad 0,
                // serves every chunk. The last argument counts triangles: 1808 quads are 3616.
                device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, system.Vertices, first * 4, n * 4, quadIndices, 0, n * 2);
            }
        }
    }

    private void PaintSky(CapturedCamera camera)
    {
        // The first four vertices share the low colour, giving a flat band from the bottom edge up
        // to the horizon; from there the colour blends into the high one at the top edge. Heights
        // run from -1 at the bottom to 1 at the top, so a horizon of 0 is mid-screen.
        skyStrip[0] = new VertexPositionColor(new Vector3(-1, -1, 0), camera.SkyLow);
        skyStrip[1] = new VertexPositionColor(new Vector3(1, -1, 0), camera.SkyLow);
        skyStrip[2] = new VertexPositionColor(new Vector3(-1, camera.Horizon, 0), camera.SkyLow);
        skyStrip[3] = new VertexPositionColor(new Vector3(1, camera.Horizon, 0), camera.SkyLow);
        skyStrip[4] = new VertexPositionColor(new Vector3(-1, 1, 0), camera.SkyHigh);
        skyStrip[5] = new VertexPositionColor(new Vector3(1, 1, 0), camera.SkyHigh);
        // With identity matrices the vertex positions are clip coordinates, so the strip fills the
        // viewport whatever the camera's view.
        sky.World = Matrix.Identity; sky.View = Matrix.Identity; sky.Projection = Matrix.Identity;
        device.BlendState = BlendState.Opaque;
        // The strip lies at depth 0, the near end; if it wrote depth it would hide the meshes.
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        sky.CurrentTechnique.Passes[0].Apply();
        // Six strip vertices make four triangles, two for each band.
        device.DrawUserPrimitives(PrimitiveType.TriangleStrip, skyStrip, 0, 4);
    }

    private void DrawUI()
    {
        for (int b = 0; b < capture.UIBatches.Length; b++)
        {
            var batch = capture.UIBatches[b];
            // Deferred sprites reach the device at End, so the rectangle must be in place before
            // then and stay unchanged until End returns.
            if (batch.Clipped) device.ScissorRectangle = batch.Scissor;
            var sampler = batch.SmoothTexture ? SamplerState.LinearClamp : SamplerState.PointClamp;
            sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, sampler, DepthStencilState.None,
                batch.Clipped ? clipped : RasterizerState.CullNone);
            if (texts[b] is string line)
            {
                // The whole text takes the first quad's colour; a text is only built for a batch
                // with quads, so index 0 exists.
                fonts.GetFont(textSizes[b]).DrawText(sprites, line, textAt[b], batch.Quads[0].Color);
            }
            else
            {
                var texture = textures[batch.Texture];
                foreach (var q in batch.Quads)
                {
                    // Turns texture fractions into pixels: 0.25 to 0.5 of a 256-pixel width is x =
                    // 64, width 64. The minimum of 1 keeps a tiny or empty range from giving an
                    // empty source.
                    var source = new Rectangle((int)(q.UvMin.X * texture.Width), (int)(q.UvMin.Y * texture.Height),
                        Math.Max(1, (int)((q.UvMax.X - q.UvMin.X) * texture.Width)), Math.Max(1, (int)((q.UvMax.Y - q.UvMin.Y) * texture.Height)));
                    sprites.Draw(texture, q.Destination, source, q.Color);
                }
            }
            sprites.End();
        }
    }

    private void Upload(int m, CapturedMesh mesh)
    {
        // An empty mesh still gets a small buffer, so mesh numbers keep matching the array
        // positions.
        var vb = new VertexBuffer(device, BareVertex.Declaration, Math.Max(1, mesh.Vertices.Length), BufferUsage.WriteOnly);
        if (mesh.Vertices.Length > 0) vb.SetData(mesh.Vertices);
        // Up to 65535 vertices the highest index is 65534, which fits 16 bits.
        bool wide = mesh.Vertices.Length > ushort.MaxValue;
        var ib = new IndexBuffer(device, wide ? IndexElementSize.ThirtyTwoBits : IndexElementSize.SixteenBits, Math.Max(3, mesh.Indices.Length), BufferUsage.WriteOnly);
        if (mesh.Indices.Length > 0)
        {
            // In the narrow case an index above 32767 wraps to a negative short but keeps its
            // bits, which the GPU reads as unsigned: 40000 is stored as -25536 and read as 40000.
            if (wide) ib.SetData(mesh.Indices);
            else ib.SetData(mesh.Indices.Select(i => (short)i).ToArray());
        }
        vertexBuffers[m] = vb;
        indexBuffers[m] = ib;
        primitives[m] = mesh.Indices.Length / 3;
    }

    private static Texture2D Plain(GraphicsDevice device, Point size)
    {
        // A captured size of 0 becomes 1, as a texture needs at least one pixel each way.
        var t = new Texture2D(device, Math.Max(1, size.X), Math.Max(1, size.Y));
        var pixels = new Color[t.Width * t.Height];
        // White leaves the vertex, material or quad colour it is multiplied with unchanged.
        Array.Fill(pixels, Color.White);
        t.SetData(pixels);
        return t;
    }

    /// <summary>
    /// Releases what the constructor created, including the two custom states; the font system
    /// stays usable for its owner.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in textures) t.Dispose();
        foreach (var b in vertexBuffers) b.Dispose();
        foreach (var b in indexBuffers) b.Dispose();
        lit.Dispose(); cutout.Dispose(); particles.Dispose(); sky.Dispose();
        sprites.Dispose();
        depthRead.Dispose();
        clipped.Dispose();
    }
}
