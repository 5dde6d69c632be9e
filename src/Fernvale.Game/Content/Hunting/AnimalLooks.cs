/*
 * Describes each animal kind as one row of colours, proportions and features, from which
 * AnimalTemplate builds its meshes, collider and walk. Lengths are multiplied by Scale when the
 * animal is built, so a kind can be resized without touching its proportions.
 */
using static Fernvale.Game.Content.Hunting.AnimalFeature;
using static Fernvale.Game.Content.Hunting.HuntArt;

namespace Fernvale.Game.Content.Hunting;

/// <summary>The ten animals of the table by id: the kinds of the hunt and the rabbit.</summary>
internal static class AnimalLooks
{
    /// <summary>
    /// The position in the array is the id, so Deer is 0 and Rabbit is 9; inserting or reordering
    /// rows changes which animal an id gives. A row without a last number keeps Stride at 1.
    /// </summary>
    public static readonly AnimalLook[] ById =
    {
        new("Deer", Rgb(196, 128, 72), Rgb(240, 214, 178), 0.34f, 0.42f, 0.55f, 0.35f, 0.28f, Antlers | PointyEars),
        new("Giraffe", Rgb(236, 186, 84), Rgb(250, 232, 190), 0.40f, 0.45f, 0.95f, 1.1f, 0.26f, Spots | Horns),
        new("Tiger", Rgb(238, 136, 40), Rgb(250, 236, 214), 0.40f, 0.40f, 0.40f, 0.12f, 0.34f, Stripes | RoundEars, 0.8f),
        new("Elephant", Rgb(150, 156, 168), Rgb(176, 180, 190), 0.58f, 0.62f, 0.48f, 0.05f, 0.46f, Trunk, 0.6f),
        new("Wolf", Rgb(126, 126, 136), Rgb(206, 206, 212), 0.32f, 0.36f, 0.42f, 0.16f, 0.28f, PointyEars | BushyTail),
        new("Bear", Rgb(112, 74, 46), Rgb(150, 108, 74), 0.46f, 0.55f, 0.34f, 0.08f, 0.36f, RoundEars | Hump, 0.7f),
        new("Fox", Rgb(232, 110, 40), Rgb(252, 244, 232), 0.26f, 0.32f, 0.32f, 0.12f, 0.26f, PointyEars | BushyTail, 1.2f),
        new("Horse", Rgb(146, 92, 58), Rgb(120, 74, 46), 0.42f, 0.42f, 0.62f, 0.45f, 0.28f, Mane | PointyEars),
        new("Ox", Rgb(84, 60, 48), Rgb(236, 226, 210), 0.46f, 0.52f, 0.42f, 0.1f, 0.36f, Horns | Hump, 0.7f),
        new("Rabbit", Rgb(236, 232, 226), Rgb(252, 250, 248), 0.18f, 0.5f, 0.22f, 0.05f, 0.4f, LongEars, 1.5f),
    };
}
