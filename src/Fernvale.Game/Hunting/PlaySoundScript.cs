using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Engine.Audio;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Hunting;

/// <summary>
/// A sound hooked to an animation state: played once at the main camera whenever the state is
/// entered. The state announces its entry with the clip event <see cref="EnterEvent"/> at time 0.
/// </summary>
public sealed class PlaySoundScript : MonoBehaviour, IAnimationEventReceiver
{
    public AudioClip? soundClip;
    /// <summary>The state this hook belongs to.</summary>
    public string stateName = "";

    public static string EnterEvent(string stateName) => "enter:" + stateName;

    private string? enterEvent;

    public int PlayCount { get; private set; }

    public void OnAnimationEvent(Animator animator, string eventName)
    {
        enterEvent ??= EnterEvent(stateName);
        if (eventName != enterEvent || soundClip is null) return;
        PlayCount++;
        var camera = Camera.main;
        AudioSource.PlayClipAtPoint(soundClip, camera is null ? System.Numerics.Vector3.Zero : camera.transform.position);
    }
}
