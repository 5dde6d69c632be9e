using Fernvale.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Fernvale.Engine.Rendering.Texture2D;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// GPU copies of engine textures, made on first use and refreshed when a texture's Version changes.
/// Rows go up as stored (bottom row first), so a v-up engine coordinate samples the right texel
/// without flipping. Colours are premultiplied on the way, as MonoGame blends premultiplied.
/// A GPU copy is released once its texture is gone (see <see cref="Sweep"/>).
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly GpuResourceLedger<EngineTexture, XnaTexture> owned = new(t => t.Dispose());
    private byte[] scratch = Array.Empty<byte>();

    public GpuTextureCache(GraphicsDevice device) => this.device = device;

    public XnaTexture Get(EngineTexture texture)
    {
        if (texture.BackendHandle is Entry e && e.Device == device)
        {
            if (e.Version != texture.Version) Upload(texture, e);
            return e.Texture;
        }
        var gpu = new XnaTexture(device, texture.width, texture.height, false, SurfaceFormat.Color) { Name = texture.name };
        owned.Add(texture, gpu);
        var entry = new Entry(device, gpu);
        texture.BackendHandle = entry;
        Upload(texture, entry);
        return gpu;
    }

    public static SamplerState Sampler(EngineTexture texture) => texture.Smooth ? SamplerState.LinearClamp : SamplerState.PointClamp;

    private void Upload(EngineTexture texture, Entry entry)
    {
        var src = texture.Pixels;
        if (texture.TakePremultiplied() is byte[] ready)
        {
            entry.Texture.SetData(ready, 0, ready.Length); // converted ahead where the texture was made
        }
        else
        {
            if (scratch.Length < src.Length) scratch = new byte[src.Length];
            PremultipliedAlpha.Convert(src, scratch);
            entry.Texture.SetData(scratch, 0, src.Length);
        }
        entry.Version = texture.Version;
    }

    /// <summary>Textures with a copy on the GPU.</summary>
    public int Count => owned.Count;

    /// <summary>Releases the copies of textures that are gone.</summary>
    public int Sweep() => owned.Sweep();

    public void Dispose() => owned.Dispose();

    private sealed class Entry
    {
        public Entry(GraphicsDevice device, XnaTexture texture) { Device = device; Texture = texture; Version = int.MinValue; }
        public GraphicsDevice Device { get; }
        public XnaTexture Texture { get; }
        public int Version { get; set; }
    }
}
