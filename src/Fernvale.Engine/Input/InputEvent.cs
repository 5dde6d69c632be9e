using System.Numerics;

namespace Fernvale.Engine.Input;

/// <summary>One raw input event, in screen pixels with the origin at the bottom left.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, int Button, KeyCode Key, char Character, float Amount);
