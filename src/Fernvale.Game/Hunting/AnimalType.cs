/*
 * Numbers nine kinds of animals from 0 to 8, without gaps.
 */
namespace Fernvale.Game.Hunting;

public enum AnimalType
{
    DEER = 0,
    GIRAFFE = 1,
    TIGER = 2,
    ELEPHANT = 3,
    WOLF = 4,
    BEER = 5,
    FOX = 6,
    HORSE = 7,
    OX = 8,
}
