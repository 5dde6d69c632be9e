namespace Fernvale.Game.Zombie;

/// <summary>A weapon that lets its bomb go when the hero's throw or nuke clip ends.</summary>
public interface IBombWeapon
{
    void DoTouZhi();
    void DoHeDan();
}
