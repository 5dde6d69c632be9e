namespace Fernvale.Game.Hunting;

/// <summary>The root of "Jsons/Animals"; rows are addressed by their position.</summary>
public sealed class Animals
{
    public List<AnimalInfo> animalInfo { get; set; } = new();
}
