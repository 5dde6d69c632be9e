namespace Fernvale.Game.Content.Zombie;

/// <summary>What hangs under a gun's body, in front of the grip.</summary>
internal enum GunUnderside
{
    None,
    Magazine,
    LongMagazine,
    Drum,
    Tank,
    Battery,
    Pump,
}
