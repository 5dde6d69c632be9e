namespace Fernvale.Game.Restaurant;

/// <summary>The outcome of a charcoal refresh: true when the store was brought up to date.</summary>
public delegate void RequestGabornCb(bool isSuccess);
