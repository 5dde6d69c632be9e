using BenchmarkDotNet.Attributes;
using Fernvale.Engine;
using Fernvale.Engine.Audio;
using Fernvale.Game.Audio;
using Fernvale.Game.Content.Audio;

namespace Fernvale.Benchmarks;

/// <summary>
/// What the synthesised sound costs at start: each side's tune (made once per run on a worker) and
/// every short voice (made on the spot when first loaded), with the bytes each allocates.
/// </summary>
[MemoryDiagnoser]
public class VoiceLibraryBenchmark
{
    private World world = null!;
    private string[] voices = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(randomSeed: 1);
        world.MakeCurrent();
        VoiceLibrary.Register(world);
        voices = VoiceLibrary.VoiceNames.ToArray();
    }

    [Benchmark]
    public int ZombieTune() => MusicRenderer.Render(Tunes.Zombie).Length;

    [Benchmark]
    public int KitchenTune() => MusicRenderer.Render(Tunes.Kitchen).Length;

    [Benchmark]
    public int AllShortVoices()
    {
        int samples = 0;
        foreach (var name in voices)
        {
            var path = AudioManager.VoiceFolder + name;
            world.Resources.Unload(path);
            samples += world.Resources.Load<AudioClip>(path)!.samples;
        }
        return samples;
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
