using Fernvale.Engine.Mathematics;

namespace Fernvale.Game.Content.Zombie;

/// <summary>The colours of one map's scenery: the sky, the lane and the ground beside it, and the light.</summary>
internal sealed record MapLook(string Name, Color Sky, Color Horizon, Color Ambient, Color Sun, Color Lane, Color LaneMark, Color Side);
