namespace Fernvale.Engine.Tweening;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart = 0,
    /// <summary>Plays forward, then backward, and so on: two loops end where they began.</summary>
    Yoyo = 1,
    /// <summary>Each loop starts where the previous one ended, adding the same change again.</summary>
    Incremental = 2,
}
