/*
 * Takes a game through launch, a same-day check and a next-day check to show that the video
 * allowances refill on the first check of each server day, and that the launch's own task check
 * does not use up that refill.
 */
using Fernvale.Game.Time;

namespace Fernvale.Game.Tests.Time;

public class VideoAllowanceTests
{
    [Fact]
    public void Allowances_refresh_on_their_first_check_of_each_day_even_after_the_task_check()
    {
        using var game = new TimedGame();
        game.Launch();
        game.Launch(); // the launch's task check has already seen today
        var limits = game.Manager.LimitTimes;

        void Check()
        {
            game.Manager.RequestFunction(FunctionType.REFRESH_ADS_VIDEO_ADD_SPIRIT);
            game.Host.Steps(2);
        }

        limits.SpiritCur = 1;
        limits.BulletCur = 0;
        limits.DrawCardCur = 0;
        Check();
        Assert.Equal((5, 5, 1), (limits.SpiritCur, limits.BulletCur, limits.DrawCardCur));

        // This hour must stay within the same day, or the check would refill the spent value to 5.
        limits.SpiritCur = 2;
        game.ServerUtc = game.ServerUtc.AddHours(1);
        Check();
        Assert.Equal(2, limits.SpiritCur);

        game.ServerUtc = game.ServerUtc.AddDays(1);
        Check();
        Assert.Equal(5, limits.SpiritCur);
    }
}
