namespace Fernvale.Game.Core;

/// <summary>The JSON shape a save-record field must have for the game to read it.</summary>
internal enum RecordValueKind
{
    /// <summary>A JSON string (the player name).</summary>
    Text,
    Int32,
    Int64,
    /// <summary>A decimal number read as a single-precision float.</summary>
    Number,
    /// <summary>Exactly two arms entries: the gun slot and the bomb slot.</summary>
    ArmsPair,
    /// <summary>One object with integer "id" and "level".</summary>
    LevelEntry,
    /// <summary>An array of <see cref="LevelEntry"/> objects.</summary>
    LevelList,
    /// <summary>An array of integers.</summary>
    IntList,
    /// <summary>An array of objects with integer "id", "level" and "curExp".</summary>
    CookList,
}
