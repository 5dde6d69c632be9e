using System.Numerics;
using Fernvale.Engine.Input;

namespace Fernvale.Scripting;

/// <summary>One input event of a script, due at a frame. Points are window pixels from the top left.</summary>
public readonly record struct ScriptAction(int Frame, InputEventKind Kind, Vector2 Point, KeyCode Key, string? Text);
