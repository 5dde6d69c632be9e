namespace Fernvale.Engine.Timing;

/// <summary>Resumes in the first coroutine phase in which the predicate holds.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> predicate) => Predicate = predicate;
    public Func<bool> Predicate { get; }
}
