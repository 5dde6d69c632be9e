namespace Fernvale.Engine;

/// <summary>The points of the frame at which engine systems (UI events, tweens, physics, layout) run.</summary>
public enum FramePhase
{
    /// <summary>After pending Starts, before behaviour Updates: the UI event system delivers pointer events here.</summary>
    BeforeUpdate = 0,
    /// <summary>After coroutines: tweens advance here.</summary>
    AfterCoroutines = 1,
    /// <summary>Once per fixed step, after FixedUpdate: physics steps and contact callbacks.</summary>
    FixedStep = 2,
    /// <summary>After the destroy pass, before drawing: canvas layout.</summary>
    BeforeDraw = 3,
}
