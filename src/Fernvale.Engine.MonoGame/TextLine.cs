namespace Fernvale.Engine.MonoGame;

/// <summary>One laid-out line: a range of the source string and its width in pixels.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
