using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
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
        if (scratch.Length < src.Length) scratch = new byte[src.Length];
        Premultiply(src, scratch);
        entry.Texture.SetData(scratch, 0, src.Length);
        entry.Version = texture.Version;
    }

    // The first frame uploads a 1024² atlas through here, so four pixels go at a time: the scalar
    // loop took 6 ms of the first frame even compiled ahead (and is compiled optimised at once, not
    // first as slow start-up code). Both paths give (c·a + 127) / 255 exactly.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal static void Premultiply(ReadOnlySpan<byte> src, Span<byte> dst)
    {
        int i = 0;
        if (Vector128.IsHardwareAccelerated && src.Length >= 16)
        {
            var alphaLanes = Vector128.Create(0xFF000000u).AsByte();
            ref byte from = ref MemoryMarshal.GetReference(src);
            ref byte to = ref MemoryMarshal.GetReference(dst);
            for (; i + 16 <= src.Length; i += 16)
            {
                var pixels = Vector128.LoadUnsafe(ref from, (nuint)i);
                // Each pixel's alpha into all four of its bytes, with shifts only (a byte shuffle
                // needs an instruction set newer than the native build's baseline).
                var alpha = pixels.AsUInt32() >>> 24;
                alpha |= alpha << 8;
                alpha |= alpha << 16;
                var (lo, hi) = Vector128.Widen(pixels);
                var (alphaLo, alphaHi) = Vector128.Widen(alpha.AsByte());
                var half = Vector128.Create((ushort)127);
                var scaled = Vector128.Narrow(DivideBy255(lo * alphaLo + half), DivideBy255(hi * alphaHi + half));
                Vector128.ConditionalSelect(alphaLanes, pixels, scaled).StoreUnsafe(ref to, (nuint)i);
            }
        }
        for (; i + 3 < src.Length; i += 4)
        {
            int a = src[i + 3];
            dst[i] = (byte)((src[i] * a + 127) / 255);
            dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            dst[i + 3] = (byte)a;
        }
    }

    // floor(y / 255) for y up to 65152 (255·255 + 127), without a division.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static Vector128<ushort> DivideBy255(Vector128<ushort> y) => (y + Vector128<ushort>.One + (y >> 8)) >> 8;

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
