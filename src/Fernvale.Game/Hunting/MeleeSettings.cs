/*
 * Holds a single flag, which is false until something sets it.
 */
namespace Fernvale.Game.Hunting;

public sealed class MeleeSettings
{
    public bool isMeleeWeapon;
}
