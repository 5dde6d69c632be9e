namespace Fernvale.Game.Services;

/// <summary>A notification of the advertising service: the placement it concerns and a message.</summary>
public delegate void AdNotification(string placement, string message);
