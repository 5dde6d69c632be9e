using Fernvale.Engine.Audio;

namespace Fernvale.Game.Content.Audio;

/// <summary>Voices the plain tones and noises of the synthesiser cannot make.</summary>
public static class VoiceSynth
{
    private const int Rate = AudioSynth.SampleRate;

    /// <summary>
    /// The horde's moan, played in a loop: a dull saw whose pitch rises and sinks, swelling from
    /// silence and back to it, so the loop point has nothing to click on.
    /// </summary>
    public static AudioClip Moan(string name)
    {
        const float seconds = 2.4f, baseHz = 92f, risenHz = 26f, volume = 0.4f, dull = 0.06f;
        int n = (int)(seconds * Rate);
        var data = new float[n];
        double phase = 0;
        float low = 0f, peak = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float f = baseHz + risenHz * MathF.Sin(MathF.PI * t) + 4f * MathF.Sin(2f * MathF.PI * 7f * t);
            phase += f / Rate;
            float saw = (float)(2 * (phase - Math.Floor(phase)) - 1);
            low += dull * (saw - low);
            float swell = MathF.Sin(MathF.PI * t);
            data[i] = low * swell * swell;
            peak = MathF.Max(peak, MathF.Abs(data[i]));
        }
        if (peak > 0f)
            for (int i = 0; i < n; i++) data[i] *= volume / peak;
        return AudioClip.Create(name, data, 1, Rate);
    }
}
