namespace Fernvale.Engine.MonoGame;

/// <summary>A mouse event as SDL reported it: window coordinates (y down), engine button number, wheel notches.</summary>
internal readonly record struct MouseEvent(MouseEventKind Kind, int Button, int X, int Y, int Wheel);
