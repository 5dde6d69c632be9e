using System.Numerics;

namespace Fernvale.Engine.Input;

/// <summary>One finger on the screen; positions are screen pixels, origin bottom left, y up.</summary>
public struct Touch
{
    public int fingerId;
    public TouchPhase phase;
    public Vector2 position;
    public Vector2 deltaPosition;
    public int tapCount;
}
