using Fernvale.Engine.Mathematics;

namespace Fernvale.Game.Content.Hunting;

/// <summary>The proportions and colours of one animal kind, in units of its body length.</summary>
internal sealed record AnimalLook(
    string Name,
    Color Coat,
    Color Belly,
    float Scale,
    float BodyHeight,
    float LegLength,
    float NeckLength,
    float HeadSize,
    AnimalFeature Features,
    float Stride = 1f);
