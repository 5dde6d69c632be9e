/*
 * Names four wave shapes by explicit numbers; a default-initialised value is Sine.
 */
namespace Fernvale.Engine.Audio;

public enum Waveform
{
    Sine = 0,
    Square = 1,
    Triangle = 2,
    Saw = 3,
}
