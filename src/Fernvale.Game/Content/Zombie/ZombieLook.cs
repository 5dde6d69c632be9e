using Fernvale.Engine.Mathematics;

namespace Fernvale.Game.Content.Zombie;

/// <summary>One zombie figure: its model name, colours, size (1 is a man's height), build and outfit.</summary>
internal sealed record ZombieLook(
    string Model,
    Color Skin,
    Color Shirt,
    Color Trousers,
    Color Shoes,
    Color Hat,
    Color Accent,
    float Scale,
    float Girth,
    ZombieOutfit Outfit)
{
    /// <summary>The strong zombie wears the same clothes on a broader, taller frame.</summary>
    public ZombieLook Strong(string suffix) => this with { Model = Model + suffix, Scale = Scale * 1.15f, Girth = Girth * 1.3f };
}
