namespace Fernvale.Engine.Tweening;

/// <summary>How a rotation tween gets from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round; a target of 360 degrees is the same as 0 and does not spin.</summary>
    Fast = 0,
    /// <summary>Interpolates the Euler angles themselves, so a 360-degree target makes a full turn.</summary>
    FastBeyond360 = 1,
}
