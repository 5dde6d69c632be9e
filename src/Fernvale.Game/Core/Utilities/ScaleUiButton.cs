using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Game.Core;

/// <summary>The press feedback of buttons: the object shrinks a little while it is held down.</summary>
public sealed class ScaleUiButton : MonoBehaviour
{
    public float pressScale = 0.95f;

    protected override void Start()
    {
        var listener = UIEventListener.Get(gameObject, false);
        listener.onDown = _ => transform.localScale = new Vector3(pressScale);
        listener.onUp = _ => transform.localScale = Vector3.One;
    }
}
