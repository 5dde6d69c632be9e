using Fernvale.Engine;

namespace Fernvale.Game.Hunting;

/// <summary>The effect templates of a weapon: the ejected casing and one impact per ground kind.</summary>
public sealed class EffectPrefabs
{
    public Template? casingPrefab;
    public Template? metalImpactStaticPrefab;
    public Template? metalImpactPrefab;
    public Template? woodImpactStaticPrefab;
    public Template? woodImpactPrefab;
    public Template? concreteImpactStaticPrefab;
    public Template? concreteImpactPrefab;
    public Template? dirtImpactStaticPrefab;
    public Template? dirtImpactPrefab;
}
