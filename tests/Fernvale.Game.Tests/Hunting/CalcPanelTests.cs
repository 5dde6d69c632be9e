/*
 * Checks the panel that closes a hunt: its bonus button, its rising meat figure, its closing text
 * and what the daily task counts. Each test sets the harvest where it matters, lets the hunt clock
 * run out, and takes the panel from the UI two frames later.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Fernvale.Game.Meta;

namespace Fernvale.Game.Tests.Hunting;

public class CalcPanelTests
{
    [Theory]
    [InlineData(12)]
    [InlineData(0)]
    public void The_bonus_adds_twice_the_harvest_and_counts_the_harvest_up_to_three_times_in_a_second(int harvest)
    {
        using var w = new HuntWorld();
        var hunt = w.Enter(0);
        hunt.curHuntGround!.curGetMeatNum = harvest;
        // Less than one frame is left, so the two steps end the hunt and bring up the panel.
        hunt.timeLeft = 0.01f;
        w.Host.Steps(2);
        var panel = w.Ui.GetUIByType(ClassicUIType.CALC_PANEL)!.obj.GetComponent<CalcPanel>()!;
        int stock = w.Data.MeatNum;

        panel.OnClickAdButton(panel.adButton!);
        // The account gets the whole bonus on the click, while the figure takes a second to climb:
        // a harvest of 12 adds 24 to the stock and counts from 12 to 36.
        Assert.Equal(stock + harvest * 2, w.Data.MeatNum);
        Assert.False(panel.adButton!.activeSelf);
        w.Host.RunFor(0.5f);
        Assert.InRange(panel.huntMeater, harvest, harvest * 3);
        w.Host.RunFor(0.6f);
        Assert.Equal(harvest * 3, panel.huntMeater);
        Assert.False(panel.isStartChangeMeat);
        Assert.Equal((harvest * 3).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.getMeatNumText!.text);
    }

    /// <summary>
    /// The task stops at 1000: a harvest of 400 would come to 1200 with the bonus.
    /// </summary>
    [Theory]
    [InlineData(120, 120, 360)]
    [InlineData(400, 400, 1000)]
    [InlineData(0, 0, 0)]
    public void The_daily_hunting_task_counts_the_harvest_the_account_shows_bonus_included(int harvest, int counted, int withBonus)
    {
        using var w = new HuntWorld();
        var daily = new GameObject("Daily").AddComponent<DailyEventManager>();
        var hunt = w.Enter(0);
        hunt.curHuntGround!.curGetMeatNum = harvest;
        // Meat gathered during the hunt does not count yet; the task gets it when the hunt ends.
        Assert.Equal(0, daily.HuntingMeatNum);
        hunt.timeLeft = 0.01f;
        w.Host.Steps(2);
        Assert.Equal(counted, daily.HuntingMeatNum);

        var panel = w.Ui.GetUIByType(ClassicUIType.CALC_PANEL)!.obj.GetComponent<CalcPanel>()!;
        panel.OnClickAdButton(panel.adButton!);
        Assert.Equal(withBonus, daily.HuntingMeatNum);
    }

    [Fact]
    public void The_closing_text_does_nothing_for_three_seconds_then_ends_the_hunt()
    {
        using var w = new HuntWorld();
        var hunt = w.Enter(0);
        hunt.timeLeft = 0.01f;
        w.Host.Steps(2);
        var panel = w.Ui.GetUIByType(ClassicUIType.CALC_PANEL)!.obj.GetComponent<CalcPanel>()!;
        var noThanks = panel.noThanksText!.gameObject;
        w.Host.RunFor(2.9f);
        // The text may have no listener yet or one without a handler; both pass.
        Assert.Null(noThanks.GetComponent<UIEventListener>()?.onClick);
        w.Host.RunFor(0.2f);
        noThanks.GetComponent<UIEventListener>()!.onClick!(noThanks);
        w.Host.Step();
        Assert.Null(w.Hunt);
    }
}
