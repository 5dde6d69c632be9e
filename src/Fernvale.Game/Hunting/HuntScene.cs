using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Hunting;

/// <summary>
/// The hunt's two calls into the restaurant scene's switch (show or hide the restaurant, swap the
/// cameras). A world without the restaurant scene (the headless hunt) has no switch, and the
/// ground's own camera is the one that draws.
/// </summary>
internal static class HuntScene
{
    public static void SetSceneActive(bool isActive) => World.Current.Get<GameSceneManager>()?.SetSceneActive(isActive);

    public static void ChangeCameraToHuntingGround(bool hunting) => World.Current.Get<GameSceneManager>()?.ChangeCameraToHuntingGround(hunting);
}
