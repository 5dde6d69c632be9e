using System.Numerics;

namespace Fernvale.Game.Content.Zombie;

/// <summary>How the hero stands in one animation set, and how its attack clip moves the gun arm.</summary>
internal sealed record HeroHold(
    string ControllerName,
    string AttackClip,
    float AttackSeconds,
    Vector3 LeftArm,
    float IdleArmPitch,
    float KickPitch,
    float KickBack,
    float KickLean,
    float SwingFrom = 0f,
    float SwingTo = 0f);
