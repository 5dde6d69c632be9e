/*
 * Covers the Util helpers that act on the running world: time scale, pausing, loading by path and
 * vibration. None of them takes a world as an argument, so each test creates a TestWorld first and
 * then reads the effect from that world's time, log or registered services.
 */
using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Engine.Logging;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Utilities;

public class RuntimeHelperTests
{
    /// <summary>
    /// Requests outside the range are clamped: 2 becomes 1 and -1 becomes 0, while 0.5 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 1f)]
    public void SetTimeScale_keeps_the_scale_within_zero_and_one(float asked, float expected)
    {
        using var t = new TestWorld();
        Util.SetTimeScale(asked);
        Assert.Equal(expected, t.World.Time.timeScale);
    }

    [Fact]
    public void Pause_stops_game_time_and_continue_resumes_it()
    {
        using var t = new TestWorld();
        Util.PauseGame();
        // Frames still run while paused, but each adds zero game time.
        t.Host.Steps(10);
        Assert.Equal(0f, t.World.Time.time);

        Util.ContinueGame();
        t.Host.Steps(6);
        // Six frames at 60 per second make 0.1 seconds; the ten paused frames must not be made up
        // afterwards.
        Assert.Equal(0.1f, t.World.Time.time, 4);
    }

    [Fact]
    public void GetObjectByPath_logs_the_missing_path_and_returns_nothing()
    {
        using var t = new TestWorld();
        var present = new DelegateTemplate("Prefabs/Coin", _ => { });
        t.World.Resources.RegisterTemplate(present);

        Assert.Same(present, Util.GetObjectByPath("Prefabs/Coin"));
        // Checked before the failing call, so that the single line below can only come from the
        // missing path.
        Assert.Empty(t.Log.Lines);

        Assert.Null(Util.GetObjectByPath("Prefabs/Nope"));
        var line = Assert.Single(t.Log.Lines);
        Assert.Equal((LogLevel.Error, "resource下对应路径的资源不存在！Prefabs/Nope"), line);
    }

    [Fact]
    public void Get_anim_control_by_path_logs_the_missing_path_too()
    {
        using var t = new TestWorld();
        var controller = new AnimatorController("hedan");
        t.World.Resources.Register("AnimControl/hedanAnimControl", () => controller);

        Assert.Same(controller, Util.GetAnimControlByPath("AnimControl/hedanAnimControl"));
        Assert.Null(Util.GetAnimControlByPath("AnimControl/none"));
        Assert.Equal("resource下对应路径的资源不存在！AnimControl/none", Assert.Single(t.Log.Lines).Message);
    }

    [Fact]
    public void ShakeMobile_vibrates_only_while_vibration_is_switched_on()
    {
        using var t = new TestWorld();
        Util.ShakeMobile(); // nothing registered: quietly nothing

        var vibration = new CountingVibration();
        t.World.Register<IVibration>(vibration);
        Util.ShakeMobile();
        Assert.Equal(1, vibration.Count);

        // The stored flag means "closed": 1 silences vibration and 0 allows it. The call before
        // this one had no stored value and still vibrated, so a missing flag counts as allowed.
        t.World.Prefs.SetInt("IS_CLOSE_VIBRATE", 1);
        Util.ShakeMobile();
        Assert.Equal(1, vibration.Count);

        t.World.Prefs.SetInt("IS_CLOSE_VIBRATE", 0);
        Util.ShakeMobile();
        Assert.Equal(2, vibration.Count);
    }

    /// <summary>
    /// Stands in for the device and counts calls, so a suppressed vibration shows as an unchanged
    /// number.
    /// </summary>
    private sealed class CountingVibration : IVibration
    {
        public int Count;
        public void Vibrate() => Count++;
    }
}
