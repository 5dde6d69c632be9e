namespace Fernvale.Engine.Timing;

/// <summary>Resumes in the end-of-frame phase, after LateUpdate and before the destroy pass.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}
