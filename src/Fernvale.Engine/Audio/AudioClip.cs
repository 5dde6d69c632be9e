namespace Fernvale.Engine.Audio;

/// <summary>
/// A sound as PCM float samples in [-1, 1], channels interleaved. Clips are made at run time
/// (see <see cref="AudioSynth"/>); the backend converts them for its device on first play and
/// again when <see cref="Version"/> changes.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate must be positive.");
        if (data.Length % channels != 0) throw new ArgumentException("The sample count must be a multiple of the channel count.", nameof(data));
        this.name = name;
        Data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; set; }
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int samples => Data.Length / channels;

    /// <summary>Duration in seconds at normal pitch.</summary>
    public float length => samples / (float)frequency;

    /// <summary>The interleaved samples; after changing them in place call <see cref="MarkModified"/>.</summary>
    public float[] Data { get; }

    public int Version { get; private set; }

    /// <summary>Backend-owned handle (the device's buffer); the runtime never looks inside.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>A clip holding <paramref name="samples"/> (interleaved when stereo); the array is kept, not copied.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
        => new(name, samples ?? throw new ArgumentNullException(nameof(samples)), channels, frequency);

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames to fill with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
        => new(name, new float[Math.Max(0, lengthSamples) * channels], channels, frequency);

    /// <summary>Copies samples in, starting at frame <paramref name="offsetSamples"/>.</summary>
    public void SetData(ReadOnlySpan<float> source, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start + source.Length > Data.Length) throw new ArgumentOutOfRangeException(nameof(offsetSamples));
        source.CopyTo(Data.AsSpan(start));
        Version++;
    }

    public void GetData(Span<float> destination, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start > Data.Length) throw new ArgumentOutOfRangeException(nameof(offsetSamples));
        int n = Math.Min(destination.Length, Data.Length - start);
        Data.AsSpan(start, n).CopyTo(destination);
    }

    public void MarkModified() => Version++;

    public override string ToString() => $"AudioClip '{name}' ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
