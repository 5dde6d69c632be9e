/*
 * Checks that MonoGameAudioDevice copes when no sound backend can be opened: Play returns null and
 * the device stops being audible. The driver variable has to be set before the first sound, and
 * OpenAL reads it once per process, hence the native collection.
 */
using Fernvale.Engine.Audio;
using Fernvale.Engine.Logging;
using Fernvale.Engine.MonoGame;

namespace Fernvale.Engine.MonoGame.Tests;

[Collection(NativeCollection.Name)]
public class MonoGameAudioDeviceTests
{
    [Fact]
    public void Without_a_sound_device_the_first_sound_turns_the_device_silent_with_one_log_line()
    {
        // No OpenAL backend at all: what a machine without sound hardware looks like to MonoGame.
        NativeEnvironment.Set("ALSOFT_DRIVERS", "no-such-backend");
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var device = new MonoGameAudioDevice(log);
        var clip = AudioSynth.Tone("beep", 440f, 0.1f);
        var settings = new AudioVoiceSettings { Volume = 1f, Pitch = 1f };

        Assert.Null(device.Play(clip, settings));
        Assert.False(device.IsAudible);
        Assert.Null(device.Play(clip, settings));
        // Read after both calls, so a line logged by the second Play would fail the count.
        var lines = sink.Lines;
        Assert.Single(lines);
        Assert.Contains("silent", lines[0].Message);
    }
}
