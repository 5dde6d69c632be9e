namespace Fernvale.Game.Content.Zombie;

/// <summary>The pieces of clothing that tell the zombie figures apart.</summary>
[Flags]
internal enum ZombieOutfit
{
    None = 0,
    Cap = 1 << 0,
    Beanie = 1 << 1,
    HardHat = 1 << 2,
    PilotCap = 1 << 3,
    Pillbox = 1 << 4,
    WideHat = 1 << 5,
    FireHelmet = 1 << 6,
    FootballHelmet = 1 << 7,
    Tie = 1 << 8,
    Badge = 1 << 9,
    Stripes = 1 << 10,
    HiVis = 1 << 11,
    Mask = 1 << 12,
    Chain = 1 << 13,
    Pads = 1 << 14,
    Beard = 1 << 15,
    Buttons = 1 << 16,
}
