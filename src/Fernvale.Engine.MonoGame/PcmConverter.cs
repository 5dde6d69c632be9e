using System.Buffers.Binary;

namespace Fernvale.Engine.MonoGame;

/// <summary>Float samples to the 16-bit little-endian PCM that MonoGame's sound effects take.</summary>
internal static class PcmConverter
{
    public static byte[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) s = 0f;
            s = Math.Clamp(s, -1f, 1f);
            // Symmetric scaling: full scale maps to ±32767, so a clipped wave stays centred.
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), (short)MathF.Round(s * 32767f));
        }
        return bytes;
    }
}
