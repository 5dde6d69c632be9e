/*
 * Names the value kinds that AnimatorController.AddParameter records against a parameter's name.
 */
namespace Fernvale.Engine.Animation;

public enum AnimatorParameterType
{
    Float = 0,
    Int = 1,
    Bool = 2,
    Trigger = 3,
}
