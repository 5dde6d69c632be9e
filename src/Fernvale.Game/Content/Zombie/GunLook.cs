using Fernvale.Engine.Mathematics;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// One gun of the zombie side: its colours, how far it reaches in front of and behind the hand
/// (metres), the body's height, its barrels, what hangs under it, and how long a reload takes.
/// </summary>
internal sealed record GunLook(
    int Id,
    Color Body,
    Color Metal,
    Color Accent,
    float Front,
    float Back,
    float Height,
    float BarrelRadius,
    int Barrels,
    GunUnderside Under,
    float ReloadSeconds);
