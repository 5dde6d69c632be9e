/*
 * States of a daily task; only a FINISHED one pays out.
 */
namespace Fernvale.Game.Meta;

public enum DailyEventCondition
{
    NOT_YET = 0,
    FINISHED = 1,
    RECEIVED = 2,
}
