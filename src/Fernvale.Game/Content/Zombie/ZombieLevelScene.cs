using Fernvale.Engine;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content.Zombie;

/// <summary>Makes the zombie scene's "Level" playable: the roster and spawner, the level's control, and the camera's aim limits.</summary>
public static class ZombieLevelScene
{
    public static void Attach(GameObject level, GameObject? camera)
    {
        level.AddComponent<ZombieManager>();
        level.AddComponent<LevelControl>();
        level.AddComponent<LevelRewards>();
        level.AddComponent<PayoutDebugKeys>();
        // Added after the scene placed the camera, so the pose it restores is the hub's.
        camera?.AddComponent<CameraControl>();
    }
}
