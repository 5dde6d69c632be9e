namespace Fernvale.Game.Hunting;

/// <summary>
/// The hunt's two calls into the restaurant scene's switch (show or hide the restaurant, swap the
/// cameras). The scene switch belongs to the restaurant side; until it is in the scene these do
/// nothing, and the ground's own camera is the one that draws.
/// </summary>
internal static class HuntScene
{
    public static void SetSceneActive(bool isActive) => _ = isActive;

    public static void ChangeCameraToHuntingGround(bool hunting) => _ = hunting;
}
