using System.Numerics;
using Fernvale.Engine.UI;

namespace Fernvale.Engine.Tests.UI;

/// <summary>A monospaced stand-in for the backend's font measurer: every character is 10 units wide at any size.</summary>
internal sealed class FixedWidthMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, FontStyle style) => new(text.Length * 10f, fontSize * 1.5f);
}
