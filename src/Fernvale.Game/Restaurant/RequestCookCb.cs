namespace Fernvale.Game.Restaurant;

/// <summary>The outcome of a cooking start: the server time of the start, or the minimum date-time when it was refused.</summary>
public delegate void RequestCookCb(bool isSuccess, DateTime timeNow);
