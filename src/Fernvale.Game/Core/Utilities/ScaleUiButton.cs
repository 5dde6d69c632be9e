using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Game.Core;

/// <summary>The press feedback of buttons: the object shrinks a little while it is held down, with the click voice.</summary>
public sealed class ScaleUiButton : MonoBehaviour
{
    public float pressScale = 0.95f;

    protected override void Start()
    {
        var listener = UIEventListener.Get(gameObject, false);
        // A panel usually hooks its button right after attaching us, before we start; keep its
        // press and release callbacks running after the scale instead of silently dropping them.
        var panelDown = listener.onDown;
        var panelUp = listener.onUp;
        listener.onDown = go =>
        {
            transform.localScale = new Vector3(pressScale);
            Audio.AudioManager.Instance?.PlayVoice(Audio.AudioManager.BUTTON);
            panelDown?.Invoke(go);
        };
        listener.onUp = go =>
        {
            transform.localScale = Vector3.One;
            panelUp?.Invoke(go);
        };
    }
}
