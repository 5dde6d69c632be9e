/*
 * Checks how AudioSource keeps its play position, and what it tells an audio device, by stepping a
 * host in 0.1 s frames. Several tests attach no device, so the position there comes from the
 * engine's own clock. The others set a RecordingDevice on the world's AudioSystem before calling
 * Play, then read the voices it collected. Because the first frame after Play does not advance the
 * position, step counts are often written as 1 + n, where n is the number of frames that count.
 */
using System.Numerics;
using Fernvale.Engine.Audio;
using Fernvale.Engine.Hosting;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// One channel at 1000 samples per second makes a sample one millisecond, so 0.25 s needs 250
    /// samples and clip lengths are easy to work out.
    /// </summary>
    private static AudioClip Clip(float seconds) => AudioClip.Create("clip", new float[(int)(seconds * 1000)], 1, 1000);

    private static AudioSource Source(World world, AudioClip clip)
    {
        var s = new GameObject(world, "src").AddComponent<AudioSource>();
        // Starting on awake waits for the first Step, so clearing the flag after AddComponent is
        // still in time. Left on, it would start the clip without the test's own Play call.
        s.playOnAwake = false;
        s.clip = clip;
        return s;
    }

    [Fact]
    public void Without_a_device_a_clip_plays_for_its_length_then_stops()
    {
        using var test = new TestHost(frameSeconds: 0.1f);
        var world = test.World;
        var host = test.Host;
        var s = Source(world, Clip(0.5f));
        s.Play();
        host.Step(); // the frame it started in does not count
        Assert.True(s.isPlaying);
        host.Steps(4);
        Assert.True(s.isPlaying);
        Assert.Equal(0.4f, s.time, 3);
        // Brings the counted time to 0.6 s, past the 0.5 s clip. A finished source goes back to
        // time 0 and does not stay at the clip's end.
        host.Steps(2);
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        using var test = new TestHost(frameSeconds: 0.1f);
        var world = test.World;
        var host = test.Host;
        var s = Source(world, Clip(0.5f));
        s.loop = true;
        s.Play();
        // 1.2 s less two full passes of 0.5 s leaves 0.2 s. The range around it allows for
        // rounding added up over the frames.
        host.Steps(1 + 12); // 1.2 s of play
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0.15f, 0.25f);
    }

    [Fact]
    public void Pitch_speeds_playback_and_pause_freezes_it()
    {
        using var test = new TestHost(frameSeconds: 0.1f);
        var world = test.World;
        var host = test.Host;
        var s = Source(world, Clip(1f));
        s.pitch = 2f;
        s.Play();
        // Three counted frames of 0.1 s at pitch 2 move the position by 0.6 s.
        host.Steps(1 + 3);
        Assert.Equal(0.6f, s.time, 3);
        s.Pause();
        Assert.False(s.isPlaying);
        host.Steps(10);
        Assert.Equal(0.6f, s.time, 3);
        s.UnPause();
        host.Steps(3);
        Assert.False(s.isPlaying); // 0.6 + 3 × 0.2 reaches the end
    }

    [Fact]
    public void Playback_runs_on_unscaled_time()
    {
        using var test = new TestHost(frameSeconds: 0.1f);
        var world = test.World;
        var host = test.Host;
        // With the scale at 0, scaled time stands still, and a source that followed it would never
        // reach the end of its clip.
        world.Time.timeScale = 0f;
        var s = Source(world, Clip(0.3f));
        s.Play();
        host.Steps(1 + 4);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_the_device_hears_about_every_voice()
    {
        using var test = new TestHost(frameSeconds: 0.1f);
        var world = test.World;
        var host = test.Host;
        var device = new RecordingDevice();
        // Set before Play, since a voice is recorded when the source asks the device to play.
        AudioSystem.Of(world).Device = device;
        var s = Source(world, Clip(1f));
        s.loop = true;
        s.volume = 0.5f;
        s.Play();
        s.PlayOneShot(Clip(0.25f), 0.5f);
        Assert.Equal(2, device.Voices.Count);
        Assert.True(device.Voices[0].Settings.Loop);
        // The source's volume and the one-shot's own scale multiply: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, device.Voices[1].Settings.Volume, 3);
        // Three counted frames make 0.3 s, which outlasts the 0.25 s one-shot, while the looping
        // voice goes on until Stop.
        host.Steps(1 + 3);
        Assert.True(device.Voices[1].Stopped);
        Assert.False(device.Voices[0].Stopped);
        s.Stop();
        Assert.True(device.Voices[0].Stopped);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_spatial_source_is_quieter_far_away_and_panned_to_its_side()
    {
        using var test = new TestHost(frameSeconds: 0.1f);
        var world = test.World;
        var host = test.Host;
        var device = new RecordingDevice();
        AudioSystem.Of(world).Device = device;
        new GameObject(world, "ears").AddComponent<AudioListener>();
        var s = Source(world, Clip(5f));
        s.spatialBlend = 1f;
        // The listener stays at the origin, so the source is 10 units away along +x, which is
        // fully to its right.
        s.transform.position = new Vector3(10, 0, 0);
        s.Play();
        host.Step();
        var heard = device.Voices[0].Settings;
        Assert.Equal(0.1f, heard.Volume, 3); // minDistance 1 over distance 10
        Assert.Equal(1f, heard.Pan, 3);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_assigned_after_adding_the_component()
    {
        using var test = new TestHost(frameSeconds: 0.1f);
        var world = test.World;
        var host = test.Host;
        var s = new GameObject(world, "music").AddComponent<AudioSource>();
        s.clip = Clip(1f);
        // AddComponent must not start playback, because the clip is assigned after it. The start
        // is left to the first Step.
        Assert.False(s.isPlaying);
        host.Step();
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void The_world_pause_holds_the_device_voices_and_keeps_a_source_paused_by_the_game_paused()
    {
        using var test = new TestHost(frameSeconds: 0.1f);
        var world = test.World;
        var host = test.Host;
        var device = new RecordingDevice();
        var system = AudioSystem.Of(world);
        system.Device = device;
        var music = Source(world, Clip(5f));
        var jingle = Source(world, Clip(5f));
        // Voices are numbered in the order of the Play calls: music is 0, jingle is 1 and the
        // later source is 2.
        music.Play();
        jingle.Play();
        jingle.Pause();

        system.Paused = true;
        var late = Source(world, Clip(5f));
        late.Play();
        Assert.True(device.Voices[0].Paused);
        Assert.True(device.Voices[2].Paused); // started while the world is paused: held from the start
        host.Steps(3);
        Assert.Equal(0f, music.time);

        // Lifting the world pause resumes the voices it held, but jingle was paused by its own
        // call and needs its own UnPause.
        system.Paused = false;
        Assert.False(device.Voices[0].Paused);
        Assert.False(device.Voices[2].Paused);
        Assert.True(device.Voices[1].Paused);
        Assert.False(jingle.isPlaying);
        // Both frames count, 2 × 0.1 s, and the three steps spent in the pause add nothing.
        host.Steps(2);
        Assert.Equal(0.2f, music.time, 3);
    }

    /// <summary>
    /// Stands in for real output and only records calls. Voices are added in call order and not
    /// removed, so an index stays valid after its voice has stopped.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public List<Voice> Voices { get; } = new();
        public bool IsAudible => true;

        public IAudioVoice? Play(AudioClip clip, in AudioVoiceSettings settings)
        {
            var v = new Voice { Settings = settings };
            Voices.Add(v);
            return v;
        }

        /// <summary>
        /// Nothing advances here, so a voice becomes Stopped only when the engine calls Stop on it.
        /// </summary>
        public void Update() { }

        public sealed class Voice : IAudioVoice
        {
            public AudioVoiceSettings Settings;
            public bool Stopped;
            public bool Paused;
            /// <summary>
            /// Overwrites the starting settings, so a test reads the latest values the engine sent.
            /// </summary>
            public void Apply(in AudioVoiceSettings s) => Settings = s;
            public void Pause() => Paused = true;
            public void Resume() => Paused = false;
            public void Stop() => Stopped = true;
        }
    }
}
