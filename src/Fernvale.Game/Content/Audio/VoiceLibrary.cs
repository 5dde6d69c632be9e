using Fernvale.Engine;
using Fernvale.Engine.Audio;
using Fernvale.Game.Audio;

namespace Fernvale.Game.Content.Audio;

/// <summary>
/// The clips under "Voices/", synthesised when first loaded. Short voices are made on the spot (a
/// few milliseconds each); the two tunes take about a tenth of a second each and are made once per
/// run on a worker when a scene first asks for its tune. Only the open side's tune is made, and not
/// before its scene runs: made at registration, the tunes (5 MB each) slowed the window's opening.
/// </summary>
public static class VoiceLibrary
{
    public const string KitchenMusic = "BGM_kitchen";

    private static readonly Dictionary<string, Lazy<Task<float[]>>> Music = new()
    {
        [AudioManager.BGM] = Worker(Tunes.Zombie),
        [KitchenMusic] = Worker(Tunes.Kitchen),
    };

    /// <summary>The short voices by name; each recipe makes its clip.</summary>
    private static readonly (string Name, Func<string, AudioClip> Make)[] Voices =
    {
        (AudioManager.BUTTON, n => AudioSynth.Sweep(n, 1300f, 900f, 0.05f, Waveform.Triangle, 0.3f, Envelope.Pluck)),
        (AudioManager.HUAN_DAN, Reload),
        (AudioManager.ZOMBIE_DIE, ZombieDie),
        (AudioManager.ZOMBIE_JIAO, VoiceSynth.Moan),
        (AudioManager.TOU_ZHI_VOICE, n => AudioSynth.Noise(n, 0.35f, 0.3f, new Envelope(0.12f, 0.1f, 0.6f, 0.12f), brightness: 0.12f, seed: 7)),
        (AudioManager.COOL, n => Jingle(n, 150f, 72, 76, 79, 84)),
        (AudioManager.YES, n => Jingle(n, 170f, 79, 84)),
        (AudioManager.SMILE, n => Jingle(n, 200f, 76, 79, 76, 81)),
        ("snd_pistol", n => Shot(n, 0.14f, 0.75f, 150f, 1)),
        ("snd_shotgun", n => Shot(n, 0.32f, 0.45f, 90f, 2)),
        ("snd_smg", n => Shot(n, 0.08f, 0.85f, 170f, 3)),
        ("snd_rifle", n => Shot(n, 0.12f, 0.9f, 130f, 4)),
        ("snd_battle_rifle", n => Shot(n, 0.18f, 0.7f, 110f, 5)),
        ("snd_mg", n => Shot(n, 0.1f, 0.65f, 120f, 6)),
        ("snd_gatling", n => Shot(n, 0.06f, 0.8f, 160f, 8)),
        ("snd_laser", n => AudioSynth.Sweep(n, 1900f, 320f, 0.22f, Waveform.Square, 0.18f, new Envelope(0.004f, 0.1f, 0.5f, 0.06f))),
        ("snd_flame", n => AudioSynth.Noise(n, 0.5f, 0.3f, new Envelope(0.06f, 0.1f, 0.8f, 0.15f), brightness: 0.2f, seed: 9)),
        ("snd_explode_grenade", n => Explosion(n, 0.9f, 0.3f, 10)),
        ("snd_explode_fire", n => Explosion(n, 1.2f, 0.18f, 11)),
        ("snd_explode_cluster", Cluster),
        ("snd_explode_nuke", n => Explosion(n, 2.6f, 0.08f, 12)),
    };

    public static IEnumerable<string> VoiceNames => Voices.Select(v => v.Name);
    public static IEnumerable<string> MusicNames => Music.Keys;

    public static void Register(World world)
    {
        foreach (var (name, make) in Voices) world.Resources.Register(AudioManager.VoiceFolder + name, () => make(name));
        foreach (var (name, task) in Music)
            world.Resources.Register(AudioManager.VoiceFolder + name, () => AudioClip.Create(name, task.Value.Result, 1, AudioSynth.SampleRate));
    }

    /// <summary>Starts making a tune on a worker (once per run); true when it is ready to load without waiting.</summary>
    public static bool Prepare(string name)
    {
        if (!Music.TryGetValue(name, out var task)) return true;
        return task.Value.IsCompleted;
    }

    public static void WaitFor(string name)
    {
        if (Music.TryGetValue(name, out var task)) task.Value.Wait();
    }

    private static Lazy<Task<float[]>> Worker(Tune tune) => new(() => Task.Run(() => MusicRenderer.Render(tune)));

    private static AudioClip Reload(string name)
    {
        // Two metal clicks: the magazine out, the new one in.
        var click = AudioSynth.Noise(name + "_click", 0.035f, 0.5f, Envelope.Pluck, brightness: 0.9f, seed: 3);
        var latch = AudioSynth.Tone(name + "_latch", 1800f, 0.03f, Waveform.Square, 0.15f, Envelope.Pluck);
        return AudioSynth.Mix(name, new[] { (click, 0f), (latch, 0.01f), (click, 0.16f), (latch, 0.17f) }, 0.45f);
    }

    private static AudioClip ZombieDie(string name)
    {
        var groan = AudioSynth.Sweep(name + "_groan", 220f, 55f, 0.7f, Waveform.Saw, 0.5f, new Envelope(0.02f, 0.2f, 0.6f, 0.25f));
        var thud = AudioSynth.Noise(name + "_thud", 0.3f, 0.5f, Envelope.Pluck, brightness: 0.08f, seed: 5);
        return AudioSynth.Mix(name, new[] { (groan, 0f), (thud, 0.45f) }, 0.45f);
    }

    private static AudioClip Jingle(string name, float bpm, params int[] notes)
    {
        var melody = new Note[notes.Length];
        for (int i = 0; i < notes.Length; i++) melody[i] = new Note(notes[i], i == notes.Length - 1 ? 2f : 0.5f);
        return AudioSynth.Melody(name, melody, bpm, Waveform.Triangle, 0.4f, new Envelope(0.005f, 0.12f, 0.4f, 0.08f));
    }

    private static AudioClip Shot(string name, float seconds, float brightness, float thump, int seed)
    {
        var crack = AudioSynth.Noise(name + "_crack", seconds, 0.5f, Envelope.Pluck with { Decay = seconds * 0.6f }, brightness, seed);
        var body = AudioSynth.Sweep(name + "_body", thump, thump * 0.4f, seconds, Waveform.Sine, 0.5f, Envelope.Pluck with { Decay = seconds * 0.7f });
        return AudioSynth.Mix(name, new[] { (crack, 0f), (body, 0f) }, 0.45f);
    }

    private static AudioClip Explosion(string name, float seconds, float brightness, int seed)
    {
        var blast = AudioSynth.Noise(name + "_blast", seconds, 0.6f, new Envelope(0.004f, seconds * 0.7f, 0.1f, seconds * 0.25f), brightness, seed);
        var boom = AudioSynth.Sweep(name + "_boom", 110f, 28f, seconds * 0.8f, Waveform.Sine, 0.6f, new Envelope(0.004f, seconds * 0.5f, 0.2f, seconds * 0.2f));
        return AudioSynth.Mix(name, new[] { (blast, 0f), (boom, 0f) }, 0.55f);
    }

    private static AudioClip Cluster(string name)
    {
        var pop = Explosion(name + "_pop", 0.6f, 0.3f, 13);
        return AudioSynth.Mix(name, new[] { (pop, 0f), (pop, 0.18f), (pop, 0.33f), (pop, 0.52f) }, 0.55f);
    }
}
