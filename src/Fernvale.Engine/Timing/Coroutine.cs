using System.Collections;

namespace Fernvale.Engine.Timing;

/// <summary>A running coroutine; yield it from another coroutine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal MonoBehaviour Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new(2);
    internal float ResumeAt;
    internal bool Realtime;
    internal Func<bool>? Until;
    internal bool UntilNegated;
    internal bool AtEndOfFrame;
    internal int SteppedFrame;
    internal Coroutine? WaitingOn;

    public bool IsFinished { get; internal set; }
}
