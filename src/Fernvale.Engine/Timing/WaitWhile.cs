namespace Fernvale.Engine.Timing;

/// <summary>Resumes in the first coroutine phase in which the predicate no longer holds.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public WaitWhile(Func<bool> predicate) => Predicate = predicate;
    public Func<bool> Predicate { get; }
}
