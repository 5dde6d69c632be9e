/*
 * Names the ground tags that GrenadeScript compares with the tag below the blast. The match is
 * exact, including case, and both tags of a material choose the same effect.
 */
namespace Fernvale.Game.Hunting;

/// <summary>The ground tags that choose an impact or explosion effect.</summary>
public sealed class ImpactTags
{
    public string metalImpactStaticTag = "Metal (Static)";
    public string metalImpactTag = "Metal";
    public string woodImpactStaticTag = "Wood (Static)";
    public string woodImpactTag = "Wood";
    public string concreteImpactStaticTag = "Concrete (Static)";
    public string concreteImpactTag = "Concrete";
    public string dirtImpactStaticTag = "Dirt (Static)";
    public string dirtImpactTag = "Dirt";
}
