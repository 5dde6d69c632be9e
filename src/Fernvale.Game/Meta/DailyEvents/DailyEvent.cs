namespace Fernvale.Game.Meta;

/// <summary>The daily tasks; the value is also the task's place in the list.</summary>
public enum DailyEvent
{
    HUNTING_MEAT = 0,
    FINISHED_COOK = 1,
    CARBON_COLLECT = 2,
    DRAW_CARD = 3,
    ALL_FINISHED = 4,
}
