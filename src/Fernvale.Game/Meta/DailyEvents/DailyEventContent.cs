namespace Fernvale.Game.Meta;

/// <summary>One daily task and how far the player is with it today.</summary>
public sealed class DailyEventContent
{
    public DailyEvent eventType;
    public DailyEventCondition condition;

    /// <summary>What the task pays; no table fills these yet.</summary>
    public int reward;
    public int rewardNum;

    public DailyEventContent(DailyEvent eventType, DailyEventCondition condition = DailyEventCondition.NOT_YET)
    {
        this.eventType = eventType;
        this.condition = condition;
    }
}
