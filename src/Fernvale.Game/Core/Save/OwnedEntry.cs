namespace Fernvale.Game.Core;

/// <summary>One element of an ownership list: its compact text and the numbers the game reads.</summary>
internal readonly record struct OwnedEntry(string Text, int Id, int Level, int CurExp, int? Type);
