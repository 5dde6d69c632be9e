namespace Fernvale.Game.Zombie.Captions;

/// <summary>A fixed caption of a zombie screen: the label's path under the screen's root and the text key it shows.</summary>
public readonly record struct Caption(string Path, string Key);
