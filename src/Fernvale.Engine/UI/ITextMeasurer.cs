using System.Numerics;

namespace Fernvale.Engine.UI;

/// <summary>Measures text as the backend will draw it; registered in the world by the backend.</summary>
public interface ITextMeasurer
{
    /// <summary>The size in pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    Vector2 Measure(string text, float fontSize, FontStyle style);
}
