namespace Fernvale.Engine.MonoGame;

/// <summary>No usable font: the message says what was tried and how to name one (--font FILE).</summary>
public sealed class FontNotFoundException : Exception
{
    public FontNotFoundException(string message) : base(message) { }
}
