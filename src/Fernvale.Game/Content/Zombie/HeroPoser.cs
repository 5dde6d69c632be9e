using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// The hero's moving parts, found once, for the shared animation sets to pose. Every pose sets all
/// of them, so a change of set never leaves an arm where the last set put it.
/// </summary>
public sealed class HeroPoser : MonoBehaviour
{
    public Transform? upper;
    public Transform? leftArm;
    public Transform? swingArm;
    private Vector3 hips;

    protected override void Awake()
    {
        upper = transform.Find(HeroFigure.UpperPath);
        leftArm = transform.Find(HeroFigure.LeftArmPath);
        swingArm = transform.Find(HeroFigure.SwingArmPath);
        if (upper is not null) hips = upper.localPosition;
    }

    /// <summary>Poses the hero: the left arm's angles, the gun arm's pitch (degrees, negative up) and pull back (m), and a lean back (m).</summary>
    public void Pose(Vector3 leftArmEuler, float armPitch, float armBack, float leanBack, float breath)
    {
        if (upper is not null) upper.localPosition = hips + new Vector3(0f, breath, -leanBack);
        if (leftArm is not null) leftArm.localEulerAngles = leftArmEuler;
        if (swingArm is not null)
        {
            swingArm.localEulerAngles = new Vector3(armPitch, 0f, 0f);
            swingArm.localPosition = new Vector3(0f, 0f, -armBack);
        }
    }
}
