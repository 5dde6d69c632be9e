/*
 * Renders a world's active cameras through two shared effects, one for lit or plain surfaces and
 * one for cut-outs. Draw sorts the cameras by depth and hands each to DrawCamera, which clears,
 * rebuilds the shared render list, sets the per-camera effect values and picks the directional
 * lights. DrawItem then relies on all of that for each list entry and sets only what differs per
 * item, so it must run after the camera's set-up. When recording is on, the recorder is told of
 * each camera and item as it is drawn.
 */
using Fernvale.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Fernvale.Engine.Mathematics.Color;
using Num = System.Numerics;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Draws the world's cameras in depth order: each clears as it asks, then draws its opaque items,
/// its transparent items back to front, then its particles. Lighting is BasicEffect's: ambient plus
/// up to three directional lights; the point light nearest an object takes a free light slot, aimed
/// at it and weakened with distance.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly GpuMeshCache meshes;
    private readonly GpuTextureCache textures;
    /// <summary>
    /// Stands in for a missing texture on cut-outs, because AlphaTestEffect samples a texture on
    /// every draw and has no switch to turn that off.
    /// </summary>
    private readonly Rendering.Texture2D white = Rendering.Texture2D.CreateWhite();
    private readonly BlendStateCache blends;
    private readonly BasicEffect lit;
    private readonly AlphaTestEffect cutout;
    private readonly SkyPainter sky;
    private readonly ParticleRenderer particles;
    private readonly FrameRecorder recorder;
    /// <summary>
    /// Rebuilt for each camera, then read by the item passes, the light choice and the particles,
    /// so its contents belong to the camera being drawn.
    /// </summary>
    private readonly RenderList list = new();
    private readonly List<Camera> cameras = new(4);
    /// <summary>
    /// Strongest first; the first keyLightCount entries are non-null and the rest are null.
    /// </summary>
    private readonly Light?[] keyLights = new Light?[3];
    private readonly Material fallback = new("Default");
    /// <summary>
    /// Tests depth without writing it, so a transparent surface is hidden by nearer opaque ones but
    /// does not block what is drawn after it.
    /// </summary>
    private readonly DepthStencilState depthReadOnly = new() { DepthBufferEnable = true, DepthBufferWriteEnable = false, Name = "DepthRead" };
    private int keyLightCount;

    public SceneRenderer(GraphicsDevice device, GpuTextureCache textures, BlendStateCache blends, FrameRecorder recorder)
    {
        this.device = device;
        this.recorder = recorder;
        this.textures = textures;
        this.blends = blends;
        meshes = new GpuMeshCache(device);
        lit = new BasicEffect(device) { VertexColorEnabled = true, PreferPerPixelLighting = false, SpecularColor = Vector3.Zero };
        cutout = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.GreaterEqual };
        sky = new SkyPainter(device);
        particles = new ParticleRenderer(device, textures, blends, recorder);
    }

    /// <summary>Items drawn in the last frame, for the frame statistics.</summary>
    public int DrawnItems { get; private set; }

    public void Draw(World world)
    {
        DrawnItems = 0;
        var pp = device.PresentationParameters;
        // Runs before the early return below, so a frame without cameras still begins in the
        // recorder.
        recorder.BeginFrame(pp.BackBufferWidth, pp.BackBufferHeight);
        var scene = SceneRenderables.Of(world);
        var settings = WorldRenderSettings.Of(world);
        cameras.Clear();
        var all = scene.Cameras;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled) continue;
            // Insertion sort by ascending depth. The strict comparison keeps cameras of equal
            // depth in scene order, so depths 1, 0, 1 draw as second, first, third.
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].depth > c.depth) at--;
            cameras.Insert(at, c);
        }
        if (cameras.Count == 0)
        {
            // With no camera to clear the target, the buffer would otherwise keep undefined or old
            // contents.
            device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer, Color.Black, 1f, 0);
            return;
        }
        for (int i = 0; i < cameras.Count; i++) DrawCamera(cameras[i], settings);
        list.Clear();
    }

    private void DrawCamera(Camera camera, WorldRenderSettings settings)
    {
        var clearColor = Color.Black;
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                // Only depth is cleared here because the sky painter supplies the colour.
                device.Clear(ClearOptions.DepthBuffer, Color.Black, 1f, 0);
                sky.Paint(camera, settings);
                break;
            case CameraClearFlags.SolidColor:
                clearColor = ScreenSpace.Premultiplied(camera.backgroundColor);
                device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer, clearColor, 1f, 0);
                break;
            case CameraClearFlags.Depth:
                // Keeps the colours of the cameras drawn earlier, so this one draws over their
                // picture with fresh depth.
                device.Clear(ClearOptions.DepthBuffer, Color.Black, 1f, 0);
                break;
        }

        list.Build(camera);
        // The view is mirrored in z and the projection mirrored back, so the two must be converted
        // as a pair; using one without the other would flip depth.
        var view = ScreenSpace.View(list.View);
        var projection = ScreenSpace.Projection(list.Projection);
        lit.View = view; lit.Projection = projection;
        cutout.View = view; cutout.Projection = projection;
        bool fog = settings.fog;
        lit.FogEnabled = fog; cutout.FogEnabled = fog;
        if (fog)
        {
            var fc = ScreenSpace.Rgb(settings.fogColor);
            // Keeps the fog end at least 0.01 past its start, since the fog ramp divides by their
            // distance. A start of 10 with an end of 5 gives 10.01.
            lit.FogColor = fc; lit.FogStart = settings.fogStartDistance; lit.FogEnd = MathF.Max(settings.fogEndDistance, settings.fogStartDistance + 0.01f);
            cutout.FogColor = fc; cutout.FogStart = lit.FogStart; cutout.FogEnd = lit.FogEnd;
        }
        lit.AmbientLightColor = ScreenSpace.Rgb(settings.ambientLight);
        PickKeyLights(list.Lights);
        if (recorder.Recording)
        {
            // Called after the view, fog and ambient values are set, because the recorder is given
            // the effect that holds them. The sky values likewise follow the Paint call above.
            recorder.BeginCamera(camera.clearFlags, clearColor, lit);
            if (camera.clearFlags == CameraClearFlags.Skybox) recorder.SetSky(sky.Low, sky.High, sky.Horizon);
        }

        for (int i = 0; i < list.Opaque.Count; i++) DrawItem(list.Opaque[i], settings, transparentPass: false);
        for (int i = 0; i < list.Transparent.Count; i++) DrawItem(list.Transparent[i], settings, transparentPass: true);
        // Adds up over the cameras, so an object listed for two of them counts twice.
        DrawnItems += list.Opaque.Count + list.Transparent.Count;
        particles.Draw(list, view, projection, settings);
    }

    // The three strongest directional lights of the frame.
    private void PickKeyLights(List<Light> lights)
    {
        keyLightCount = 0;
        Array.Clear(keyLights);
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type != LightType.Directional || l.intensity <= 0f) continue;
            // Walks up from the end of the sorted slots past weaker lights; a result of 3 means
            // the slots are full and this light is no stronger than any of them. With 3, 2, 1
            // held, a light of 2.5 lands at index 1 and leaves 3, 2.5, 2.
            int at = keyLightCount < 3 ? keyLightCount : 3;
            while (at > 0 && keyLights[at - 1]!.intensity < l.intensity) at--;
            if (at >= 3) continue;
            // Shifts from the back so no entry is overwritten before it is copied; when full, the
            // weakest drops out.
            for (int k = Math.Min(keyLightCount, 2); k > at; k--) keyLights[k] = keyLights[k - 1];
            keyLights[at] = l;
            if (keyLightCount < 3) keyLightCount++;
        }
    }

    /// <summary>
    /// Runs for each lit item because the effect's slots are shared: resetting all three first
    /// removes a point light left by the previous item. A point light is added only if a
    /// directional slot is free.
    /// </summary>
    private void SetLights(in RenderItem item, List<Light> lights)
    {
        SetSlot(lit.DirectionalLight0, keyLightCount > 0 ? keyLights[0] : null);
        SetSlot(lit.DirectionalLight1, keyLightCount > 1 ? keyLights[1] : null);
        SetSlot(lit.DirectionalLight2, keyLightCount > 2 ? keyLights[2] : null);
        if (keyLightCount == 3) return;

        Light? best = null;
        float bestStrength = 0f;
        Num.Vector3 toObject = default;
        var centre = item.WorldBounds.center;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type != LightType.Point || l.range <= 0f) continue;
            var d = centre - l.transform.position;
            float dist = d.Length();
            if (dist >= l.range) continue;
            // Strength falls with the square of the remaining range: intensity 2 at distance 2.5
            // of range 10 gives 2 * 0.75 * 0.75 = 1.125. The strongest result wins, which need not
            // be the closest light.
            float fall = 1f - dist / l.range;
            float strength = l.intensity * fall * fall;
            // Starting from 0 leaves out lights with no strength. An object centred on the light
            // has no usable direction, so it is lit straight down instead of dividing by almost
            // zero.
            if (strength > bestStrength) { bestStrength = strength; best = l; toObject = dist > 1e-4f ? d / dist : -Num.Vector3.UnitY; }
        }
        if (best is null) return;
        // The first slot after the directional lights, so none of them is replaced.
        var slot = keyLightCount == 0 ? lit.DirectionalLight0 : keyLightCount == 1 ? lit.DirectionalLight1 : lit.DirectionalLight2;
        slot.Enabled = true;
        slot.Direction = ScreenSpace.ToXna(toObject);
        slot.DiffuseColor = ScreenSpace.Rgb(best.color) * bestStrength;
        slot.SpecularColor = Vector3.Zero;
    }

    private static void SetSlot(DirectionalLight slot, Light? light)
    {
        if (light is null) { slot.Enabled = false; return; }
        slot.Enabled = true;
        slot.Direction = ScreenSpace.ToXna(Num.Vector3.Normalize(light.direction));
        slot.DiffuseColor = ScreenSpace.Rgb(light.color) * light.intensity;
        slot.SpecularColor = Vector3.Zero;
    }

    private void DrawItem(in RenderItem item, WorldRenderSettings settings, bool transparentPass)
    {
        var mat = item.Material ?? fallback;
        var gpu = meshes.Get(item.Mesh);
        // An empty mesh has nothing to bind or draw, and it is not recorded either.
        if (gpu.PrimitiveCount == 0 || gpu.Vertices is null || gpu.Indices is null) return;
        var world = ScreenSpace.ToXna(item.LocalToWorld);
        device.RasterizerState = mat.doubleSided ? RasterizerState.CullNone : RasterizerState.CullCounterClockwise;

        Effect effect;
        // Cut-outs use the alpha test only in the opaque pass; in the transparent pass the same
        // material goes through BasicEffect and blends.
        if (mat.renderingMode == RenderingMode.Cutout && !transparentPass)
        {
            cutout.World = world;
            cutout.DiffuseColor = ScreenSpace.Rgb(mat.color) * CutoutBrightness(settings);
            cutout.Alpha = 1f;
            // Alpha is compared on a 0 to 255 scale and the fraction is dropped: a cutoff of 0.5
            // becomes 127, and pixels of 127 or more are kept.
            cutout.ReferenceAlpha = (int)Math.Clamp(mat.alphaCutoff * 255f, 0f, 255f);
            cutout.Texture = textures.Get(mat.mainTexture ?? white);
            device.SamplerStates[0] = GpuTextureCache.Sampler(mat.mainTexture ?? white);
            device.BlendState = BlendState.Opaque;
            device.DepthStencilState = DepthStencilState.Default;
            effect = cutout;
        }
        else
        {
            lit.World = world;
            lit.LightingEnabled = mat.lit;
            if (mat.lit) SetLights(item, list.Lights);
            lit.DiffuseColor = ScreenSpace.Rgb(mat.color);
            lit.EmissiveColor = ScreenSpace.Rgb(mat.emission);
            // Opaque items ignore the material colour's alpha.
            lit.Alpha = transparentPass ? Math.Clamp(mat.color.a, 0f, 1f) : 1f;
            if (mat.mainTexture is { } tex)
            {
                lit.TextureEnabled = true;
                lit.Texture = textures.Get(tex);
                device.SamplerStates[0] = GpuTextureCache.Sampler(tex);
            }
            else
            {
                lit.TextureEnabled = false;
            }
            device.BlendState = transparentPass ? blends.Get(mat.srcBlend, mat.dstBlend) : BlendState.Opaque;
            device.DepthStencilState = !transparentPass || mat.zWrite ? DepthStencilState.Default : depthReadOnly;
            effect = lit;
        }

        device.SetVertexBuffer(gpu.Vertices);
        device.Indices = gpu.Indices;
        var passes = effect.CurrentTechnique.Passes;
        for (int p = 0; p < passes.Count; p++)
        {
            // Apply sends the effect's parameters to the device, so every parameter above must be
            // set before it.
            passes[p].Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, gpu.PrimitiveCount);
        }
        if (recorder.Recording) recorder.AddItem(item.Mesh, effect, device);
    }

    // AlphaTestEffect has no lighting: shade cut-out surfaces (foliage, fences) by the ambient light
    // plus half the key light, which is about what an upward-facing leaf gets.
    private float CutoutBrightness(WorldRenderSettings settings)
    {
        // Ambient (0.2, 0.3, 0.4) averages 0.3, and a key light of 1 adds 0.5, giving 0.8. Only
        // intensity counts, so cut-outs take no tint from either light.
        EngineColor a = settings.ambientLight;
        float b = (a.r + a.g + a.b) / 3f;
        if (keyLightCount > 0) b += 0.5f * keyLights[0]!.intensity;
        return Math.Clamp(b, 0f, 1.5f);
    }

    /// <summary>Meshes with buffers on the GPU.</summary>
    public int GpuMeshCount => meshes.Count;

    /// <summary>Releases the buffers of meshes that are gone.</summary>
    public int SweepGpu() => meshes.Sweep();

    /// <summary>
    /// Frees what the constructor created on the device; the texture cache, blend cache and
    /// recorder were passed in and are left alone.
    /// </summary>
    public void Dispose()
    {
        lit.Dispose();
        cutout.Dispose();
        sky.Dispose();
        particles.Dispose();
        meshes.Dispose();
        depthReadOnly.Dispose();
    }
}
