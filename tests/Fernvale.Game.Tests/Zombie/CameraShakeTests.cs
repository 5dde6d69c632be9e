/*
 * Checks that a vibration request jolts the camera briefly, then leaves it exactly where it was,
 * and that the player's setting can turn this off. The jolt is asked for through Util.ShakeMobile,
 * not on the component, so the tests also cover the link between the two. One case adds a script
 * that rewrites the camera's position each frame, as the shake must work with or without such an
 * owner.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Zombie;

public class CameraShakeTests
{
    /// <summary>Puts the camera at a fixed place every frame, as a camera that follows the aim does.</summary>
    private sealed class Follow : MonoBehaviour
    {
        public Vector3 at;
        protected override void Update() => transform.localPosition = at;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_vibration_shakes_the_camera_for_a_moment_and_leaves_it_where_its_owner_puts_it(bool followed)
    {
        using var w = new ShippedWorld();
        var camera = new GameObject("Main Camera");
        var home = new Vector3(0f, 3f, -8f);
        camera.transform.localPosition = home;
        if (followed) camera.AddComponent<Follow>().at = home;
        var shake = camera.AddComponent<CameraShake>();
        w.Step();

        Util.ShakeMobile();
        float furthest = 0f;
        for (int i = 0; i < 10; i++)
        {
            w.Step();
            furthest = MathF.Max(furthest, Vector3.Distance(camera.transform.localPosition, home));
        }
        // The lower bound proves that the camera moved at all; the upper one that offsets do not
        // pile up from frame to frame.
        Assert.InRange(furthest, 0.01f, CameraShake.JoltMetres * 1.5f);

        w.Run(CameraShake.JoltSeconds);
        Assert.False(shake.IsShaking);
        // Compared without tolerance: no remainder of the last offset may stay behind.
        Assert.Equal(home, camera.transform.localPosition);
    }

    [Fact]
    public void With_vibration_switched_off_nothing_shakes()
    {
        using var w = new ShippedWorld();
        // The key stores "closed", so 1 means vibration is off.
        w.World.Prefs.SetInt(Util.CloseVibrateKey, 1);
        var shake = new GameObject("Main Camera").AddComponent<CameraShake>();
        w.Step();
        Util.ShakeMobile();
        Assert.False(shake.IsShaking);
    }
}
