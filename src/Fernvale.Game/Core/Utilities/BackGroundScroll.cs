using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Game.Core;

/// <summary>
/// An endless strip of scenery from two pieces: both drift backwards, and the one that has gone
/// out of sight is put back in front of the other.
/// </summary>
public sealed class BackGroundScroll : MonoBehaviour
{
    private const float OutOfSightDepth = -9.5f;
    private static readonly Vector3 AheadOfOther = new(0f, 0f, 11f);

    public Transform? background1;
    public Transform? background2;

    /// <summary>Units per second.</summary>
    public float speed = 0.1f;

    protected override void Update()
    {
        if (background1 is null || background2 is null) return;
        var step = new Vector3(0f, 0f, speed * world.Time.deltaTime);
        background1.localPosition -= step;
        background2.localPosition -= step;
        if (background1.localPosition.Z <= OutOfSightDepth) background1.localPosition = background2.localPosition + AheadOfOther;
        if (background2.localPosition.Z <= OutOfSightDepth) background2.localPosition = background1.localPosition + AheadOfOther;
    }
}
