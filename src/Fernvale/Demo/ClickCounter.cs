/*
 * Awake prepares one audio source and one synthesised click, and Count, called from the button's
 * click hook in DemoScene, reuses them for each press.
 */
using Fernvale.Engine;
using Fernvale.Engine.Audio;
using Fernvale.Engine.UI;

namespace Fernvale.Demo;

/// <summary>Counts clicks on the demo button and shows the count on its caption.</summary>
public sealed class ClickCounter : MonoBehaviour
{
    public Text? Caption;
    private AudioSource? voice;
    private AudioClip? click;

    protected override void Awake()
    {
        voice = gameObject.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        click = AudioSynth.Sweep("demo_click", 880f, 440f, 0.08f, Waveform.Triangle, 0.4f);
    }
    public int Clicks { get; private set; }

    public void Count()
    {
        Clicks++;
        // The counter works without sound or caption, since either may still be null here.
        if (click is not null) voice?.PlayOneShot(click);
        if (Caption is not null) Caption.text = $"Pressed {Clicks}×";
    }
}
