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

    /// <summary>Builds a side's scene; the zombie side, whose hub comes later, gets a small way back.</summary>
    public static void Open(World world, string side)
    {
        using var scope = world.Enter();
        if (side == Zombie)
        {
            ZombieScene.Build(world);
            AddBackControl(world);
        }
        else
        {
            RestaurantScene.Build(world);
        }
        StatusNoticeBar.Build(world);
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

    private static void AddBackControl(World world)
    {
        var canvas = GameObject.Find(ZombieScene.UIRootName);
        if (canvas is null) return;
        var button = UiKit.Button(canvas.transform, BackButtonName, "RESTAURANT", Vector2.Zero, new Vector2(170, 52), UiPalette.Orange, 18);
        var rt = UiKit.Rect(button);
        rt.SetAnchor(new Vector2(0f, 1f));
        rt.pivot = new Vector2(0f, 1f);
        rt.anchoredPosition = new Vector2(20, -18);
        UIEventListener.Get(button, true).onClick = _ => Switch(world, Restaurant);
    }
}
