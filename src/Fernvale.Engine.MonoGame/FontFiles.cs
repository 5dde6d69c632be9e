namespace Fernvale.Engine.MonoGame;

/// <summary>The font files the text renderer uses: a Latin face, an optional bold one, and an optional CJK fallback.</summary>
public sealed record FontFiles(string Regular, string? Bold, string? Cjk);
