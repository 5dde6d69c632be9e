namespace Fernvale.Game.Time;

/// <summary>The pieces of game logic that run only on a freshly fetched server time.</summary>
public enum FunctionType
{
    CHANGE_SPIRIT_GMT_TIME = 0,
    LOCAL_TIME_AVAILABLE_JUDGE = 1,
    TRY_RECOVER_THE_SPIRIT = 2,
    CHECK_THE_DAILY_EVENT = 3,
    EVENT_PROGRESS_UPDATE = 4,
    OPEN_EVENT_PANEL = 5,
    SET_COMPOSE_START_TIME = 6,
    TRY_COMPOSE_DURING_ONLINE = 7,
    TRY_COMPOSE_WHEN_LOGIN = 8,
    REFRESH_ADS_VIDEO_DRAW_CARD = 9,
    REFRESH_ADS_VIDEO_ADD_SPIRIT = 10,
    REFRESH_ADS_VIDEO_ADD_BULLET = 11,
}
