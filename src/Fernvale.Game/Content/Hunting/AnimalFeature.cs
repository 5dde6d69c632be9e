/*
 * Names body parts and markings as single bits, so one animal can combine several.
 */
namespace Fernvale.Game.Content.Hunting;

[Flags]
internal enum AnimalFeature
{
    None = 0,
    Antlers = 1,
    Spots = 2,
    Stripes = 4,
    Trunk = 8,
    PointyEars = 16,
    RoundEars = 32,
    BushyTail = 64,
    Mane = 128,
    Horns = 256,
    LongEars = 512,
    Hump = 1024,
}
