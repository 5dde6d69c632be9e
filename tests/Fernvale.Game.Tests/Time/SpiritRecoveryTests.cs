/*
 * Checks how spirit points come back, one per 300 seconds up to 10, both during play and for time
 * spent away. Tests launch a TimedGame, spend points with the down arrow or set them directly,
 * then move the server clock by playing frames or by jumping it before another launch. Spirit, the
 * countdown in localtimer and the stored SpiritGMTTime stamp must agree afterwards, because the
 * next launch works from that stamp.
 */
using Fernvale.Engine.Input;
using Fernvale.Game.Time;

namespace Fernvale.Game.Tests.Time;

public class SpiritRecoveryTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void First_launch_fills_spirit_without_asking_the_server()
    {
        using var game = new TimedGame();

        game.Launch();

        Assert.Equal(10, game.Data.PlayerSpirit);
        Assert.Equal(1, game.Prefs.GetInt(TimeSystemManager.FIRST_LOGIN));
        Assert.Equal(0, game.Time.Requests);
        Assert.Equal("", game.Manager.SpiritGMTTime);
    }

    // spirit at quit, seconds away (negative: the stamp is ahead of the server), hours the device
    // clock is off, then spirit, countdown and stamp (seconds from the server's now) after the launch.
    [Theory]
    [InlineData(4, 17 * 60, 0, 7, 180, -120)]
    [InlineData(8, 2 * 3600, 0, 10, 0, -2 * 3600)]
    [InlineData(6, 3 * 60, 0, 6, 120, -3 * 60)]
    [InlineData(9, 5 * 60, 0, 10, 0, -5 * 60)]
    [InlineData(3, 0, 0, 3, 300, 0)]
    [InlineData(6, -30 * 60, 0, 6, 300, 0)]
    [InlineData(4, 17 * 60, 9, 7, 180, -120)]
    [InlineData(4, 17 * 60, -30, 7, 180, -120)]
    [InlineData(6, -30 * 60, 72, 6, 300, 0)]
    public void A_launch_recovers_the_time_away(int spirit, int secondsAway, int deviceClockOffHours,
        int expectedSpirit, int expectedCountdown, int expectedStampSeconds)
    {
        using var game = new TimedGame();
        game.Launch();
        game.Data.PlayerSpirit = spirit;
        // Sets the quit time the next launch counts from. With 4 spirit and 1,020 seconds away,
        // three full 300-second steps give 7; the 120 seconds over leave 180 on the countdown and
        // put the stamp 120 seconds before now.
        game.Manager.SpiritGMTTime = game.Stamp(game.ServerUtc);

        game.ServerUtc = game.ServerUtc.AddSeconds(secondsAway);
        game.Clock.UtcNow = game.ServerUtc.AddHours(deviceClockOffHours);
        var now = game.ServerUtc;
        game.Launch();

        Assert.Equal(expectedSpirit, game.Data.PlayerSpirit);
        Assert.InRange(game.Manager.localtimer, expectedCountdown - 0.1f, expectedCountdown);
        // Reaching 10 leaves the stamp at the quit time, while a stamp ahead of the server pays
        // nothing and is replaced by the server's now.
        Assert.Equal(game.Stamp(now.AddSeconds(expectedStampSeconds)), game.Manager.SpiritGMTTime);

        game.Play(60 * 60);
        Assert.Equal(10, game.Data.PlayerSpirit); // whatever the start, an hour online refills spirit
    }

    [Fact]
    public void Only_spending_from_the_maximum_restarts_the_countdown()
    {
        using var game = new TimedGame();
        game.Launch();
        var spentAt = game.ServerUtc;

        game.Host.Press(KeyCode.DownArrow);
        Assert.Equal(9, game.Data.PlayerSpirit);
        Assert.Equal(game.Stamp(spentAt), game.Manager.SpiritGMTTime);
        Assert.InRange(game.Manager.localtimer, 300f - 3 * Frame, 300f);

        game.Play(60);
        // Spending from 9 must send no request: the countdown from the first spend goes on, 300 -
        // 60 = 240, and restarting it would lose the 60 seconds already waited.
        int requests = game.Time.Requests;
        game.Host.Press(KeyCode.DownArrow);

        Assert.Equal(8, game.Data.PlayerSpirit);
        Assert.Equal(requests, game.Time.Requests);
        Assert.Equal(game.Stamp(spentAt), game.Manager.SpiritGMTTime);
        Assert.InRange(game.Manager.localtimer, 240f - 4 * Frame, 240f);
    }

    [Fact]
    public void The_countdown_end_at_nine_fills_spirit_and_goes_idle()
    {
        using var game = new TimedGame();
        game.Launch();
        game.Host.Press(KeyCode.DownArrow);
        var spentAt = game.ServerUtc;

        game.Play(300);
        game.Host.Steps(2);

        Assert.Equal(10, game.Data.PlayerSpirit);
        Assert.Equal(0f, game.Manager.localtimer);
        Assert.Equal(game.Stamp(spentAt.AddSeconds(300)), game.Manager.SpiritGMTTime);

        // At the maximum nothing is left to recover, so three more countdown lengths must pass
        // without a request.
        int requests = game.Time.Requests;
        game.Play(900);
        Assert.Equal(requests, game.Time.Requests);
        Assert.Equal(10, game.Data.PlayerSpirit);
    }

    [Fact]
    public void A_failed_fetch_at_the_countdown_end_skips_one_point_only()
    {
        using var game = new TimedGame();
        game.Launch();
        game.Host.Press(KeyCode.DownArrow);
        game.Host.Press(KeyCode.DownArrow);
        Assert.Equal(8, game.Data.PlayerSpirit);

        game.Time.Offline = true;
        // The countdown ends offline, so the point due is not given and a new 300 seconds begins.
        // The second end, back online, gives one point and not two: 8 becomes 9 after 600 seconds.
        game.Play(300);
        game.Host.Steps(2);
        Assert.Equal(8, game.Data.PlayerSpirit);
        Assert.InRange(game.Manager.localtimer, 290f, 300f);

        game.Time.Offline = false;
        game.Play(300);
        game.Host.Steps(2);
        Assert.Equal(9, game.Data.PlayerSpirit);
        Assert.InRange(game.Manager.localtimer, 290f, 300f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Spirit_filled_elsewhere_while_the_time_is_on_its_way_is_kept(bool atLaunch)
    {
        using var game = new TimedGame();
        game.Launch();
        game.Host.Press(KeyCode.DownArrow);
        if (atLaunch)
        {
            game.ServerUtc = game.ServerUtc.AddMinutes(12);
            game.Launch(serverAnswers: false);
        }
        else
        {
            game.Time.ServerUtc = null;
            // The limit of 301 * 60 frames is one second past the 300-second countdown, at whose
            // end the request is sent and then held.
            game.Host.RunUntil(() => game.Time.Waiting > 0, 301 * 60);
        }
        Assert.Equal(atLaunch ? 3 : 1, game.Time.Waiting); // at launch the day and batch checks wait too

        // Twelve is above the recovery maximum of 10, so a late answer that capped or overwrote
        // spirit would show.
        game.Data.PlayerSpirit = 12; // a reward arrives before the server does
        game.Time.Answer(0, game.ServerUtc.AddMinutes(1));
        game.Host.Steps(2);

        Assert.Equal(12, game.Data.PlayerSpirit);
    }

    [Fact]
    public void A_failed_launch_fetch_leaves_spirit_and_stamp_alone()
    {
        using var game = new TimedGame();
        game.Launch();
        game.Data.PlayerSpirit = 4;
        string stamp = game.Stamp(game.ServerUtc);
        game.Manager.SpiritGMTTime = stamp;

        game.ServerUtc = game.ServerUtc.AddHours(1);
        // The hook runs before the managers are added, so the first requests of this launch
        // already fail.
        game.Launch(beforeScene: w => ((FakeTimeSource)w.Get<ITimeSource>()!).Offline = true);

        Assert.Equal(4, game.Data.PlayerSpirit);
        Assert.Equal(stamp, game.Manager.SpiritGMTTime);
        Assert.Equal(0f, game.Manager.localtimer);
        Assert.True(game.Log.Contains("offline"));
    }
}
