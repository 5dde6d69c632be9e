using Fernvale.Engine.Mathematics;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>The sky and light a map's scenery is seen in.</summary>
public readonly record struct SceneryLight(Color Sky, Color Horizon, Color Ambient, Color Sun);
