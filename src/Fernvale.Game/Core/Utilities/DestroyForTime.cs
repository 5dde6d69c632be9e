using Fernvale.Engine;

namespace Fernvale.Game.Core;

/// <summary>Removes its object a fixed time after it appears (one-shot effects).</summary>
public sealed class DestroyForTime : MonoBehaviour
{
    /// <summary>Seconds of game time; set on the template.</summary>
    public float destroyTime;

    // Start rather than Awake, so a delay set right after AddComponent still counts.
    protected override void Start() => Destroy(gameObject, destroyTime);
}
