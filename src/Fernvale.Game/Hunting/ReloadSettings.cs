using Fernvale.Engine;

namespace Fernvale.Game.Hunting;

public sealed class ReloadSettings
{
    public bool casingOnReload;
    public float casingDelay;
    public bool hasBulletInMag;
    public List<GameObject> bulletInMag = new();
    public float enableBulletTimer = 1f;
    /// <summary>Shells pushed in one by one: the reload only ends back at "Idle".</summary>
    public bool usesInsert;
}
