using System.Collections;
using Fernvale.Engine;
using Fernvale.Engine.Timing;

namespace Fernvale.Game.Core;

/// <summary>The pooled side of an object from <see cref="ObjectBufferPool"/>: when allowed, it hides itself after a while and waits to be reused.</summary>
public sealed class ObjectBuffer : MonoBehaviour
{
    /// <summary>The template path the object was made from; the pool sets it.</summary>
    public string path = "";

    /// <summary>Whether the object hides and returns to the pool by itself; set on the template.</summary>
    public bool canDisabled;

    /// <summary>Seconds the object stays shown before it returns; set on the template.</summary>
    public float disabledTime;

    // Every showing starts its own countdown; hiding the object stops it (coroutines end on disable).
    protected override void OnEnable()
    {
        if (canDisabled) StartCoroutine(HideLater());
    }

    protected override void OnDestroy() => world.Get<ObjectBufferPool>()?.Forget(this);

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(disabledTime);
        gameObject.SetActive(false);
        world.Get<ObjectBufferPool>()?.Return(this);
    }
}
