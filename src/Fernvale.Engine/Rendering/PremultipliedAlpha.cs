using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Fernvale.Engine.Rendering;

/// <summary>Premultiplied alpha, the form the GPU blends textures in.</summary>
public static class PremultipliedAlpha
{
    /// <summary>Colour times alpha, (c·a + 127) / 255 exactly, from straight RGBA <paramref name="src"/> into <paramref name="dst"/>.</summary>
    // A 1024² atlas goes through here before the first frame, so four pixels go at a time: the scalar
    // loop took 6 ms even compiled ahead (and this is compiled optimised at once, not first as slow
    // start-up code).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Convert(ReadOnlySpan<byte> src, Span<byte> dst)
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
}
