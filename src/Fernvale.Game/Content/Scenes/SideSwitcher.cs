using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;

namespace Fernvale.Game.Content;

/// <summary>
/// Moves between the two sides: the objects of the running scene are removed and the other scene is
/// built in their place, so its managers register afresh. The new scene is built on the next frame,
/// after the old objects are gone.
/// </summary>
public static class SideSwitcher
{
    public const string Restaurant = "restaurant";
    public const string Zombie = "zombie";
    public const string BackButtonName = "SwitchSide";

    /// <summary>Builds a side's scene; each side's hub carries the control that leads to the other.</summary>
    public static void Open(World world, string side)
    {
        using var scope = world.Enter();
        if (side == Zombie) ZombieScene.Build(world);
        else RestaurantScene.Build(world);
        StatusNoticeBar.Build(world, side == Zombie ? StatusNoticeBar.UnderHeroName : StatusNoticeBar.UnderCounters);
    }

    public static void Switch(World world, string side)
    {
        var roots = new List<GameObject>(world.Roots);
        foreach (var root in roots) EngineObject.Destroy(root);
        var options = world.Get<GameOptions>();
        if (options is not null) options.Side = side;
        world.Post(() =>
        {
            world.Log.Info($"Switching to the {side} side.");
            Open(world, side);
        });
    }
}
