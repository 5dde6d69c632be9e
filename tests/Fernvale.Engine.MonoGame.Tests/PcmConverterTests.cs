/*
 * Checks that PcmConverter clamps float samples to -1..1, scales them by 32767 and rounds, so 0.5
 * gives 16383.5 and then 16384, while NaN becomes 0.
 */
using Fernvale.Engine.MonoGame;

namespace Fernvale.Engine.MonoGame.Tests;

public class PcmConverterTests
{
    [Fact]
    public void Float_samples_become_clamped_little_endian_16_bit()
    {
        var bytes = PcmConverter.ToPcm16(new[] { 0f, 1f, -1f, 0.5f, 3f, -7f, float.NaN });
        // BitConverter reads in the machine's own byte order, so the checks on single bytes below
        // are what pin the order down.
        var values = Enumerable.Range(0, bytes.Length / 2).Select(i => BitConverter.ToInt16(bytes, i * 2)).ToArray();
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767, 0 }, values);
        Assert.Equal(0xFF, bytes[2]); // 32767 low byte first
        Assert.Equal(0x7F, bytes[3]);
    }
}
