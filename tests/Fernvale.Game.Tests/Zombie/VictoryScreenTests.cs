/*
 * Drives the win panel, the lose panel and the gold counter in a ShippedWorld, with pointer input
 * sent through the input queue. SetResult fills the win panel, while the lose panel shows the
 * figures of the LevelPayout registered in the world. Delays and tweens advance only through Step
 * and Run, so they are run out before texts are read or buttons clicked. A return to the hub is
 * seen by HubsBuilt going up by one.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Zombie;

public class VictoryScreenTests
{
    [Fact]
    public void The_win_screen_shows_the_level_and_its_gold_bursts_coins_and_offers_Collect_after_three_seconds()
    {
        using var w = new ShippedWorld();
        var ui = w.OpenZombieScene();
        long gold = w.Data.PlayerGold;
        var panel = ui.showUI(UIType.WIN_PANEL)!.GetComponent<WinPanel>()!;
        // Level 5 is divisible by five and so a boss level, which is why the boss line must show.
        panel.SetResult(5, 1500);
        w.Step();

        Assert.Equal("LEVEL 5 COMPLETE", panel.titleText!.text);
        Assert.Equal("+1.5K", panel.goldText!.text);
        Assert.True(panel.bossLine!.activeSelf);
        Assert.Null(panel.AdsBtn);
        Assert.True(panel.flyCoin!.isPlaying);

        // Stops 0.1 s short of the delay; the next run ends 0.1 s past it, so the button must
        // appear in between.
        w.Run(WinPanel.CollectDelay - 0.1f);
        Assert.False(panel.IsCollectShown);
        w.Run(0.2f);
        Assert.True(panel.IsCollectShown);
        Assert.False(panel.flyCoin.isPlaying);

        int hubs = w.HubsBuilt;
        w.Click(panel.collectBtn!);
        Assert.Null(ui.getUI(UIType.WIN_PANEL));
        Assert.NotNull(ui.getUI(UIType.MAINUI));
        Assert.Equal(hubs + 1, w.HubsBuilt);
        // The 1500 is only displayed: clicking Collect must leave the stored gold as it was.
        Assert.Equal(gold, w.Data.PlayerGold);
    }

    [Fact]
    public void The_lose_screen_retries_the_same_level_or_goes_home()
    {
        using var w = new ShippedWorld();
        var ui = w.OpenZombieScene();
        // The level that ended left its payout: one common zombie on level 3, 3 × 6.05 = 18.15.
        var payout = new LevelPayout(w.Data, 3);
        payout.CreditKill(3, 0);
        payout.SettleLoss();
        w.World.Register(payout);
        var lose = ui.showUI(UIType.LOSE_PANEL)!.GetComponent<LosePanel>()!;
        int retried = -1;
        // Records the level handed to the callback; -1 means that it was never called.
        lose.retry = level => retried = level;
        w.Run(0.5f); // the card's opening tween
        Assert.Equal(("LEVEL 3 FAILED", "+18"), (lose.titleText!.text, lose.goldText!.text));

        w.Click(lose.retryBtn!);
        Assert.Equal(3, retried);
        Assert.Null(ui.getUI(UIType.LOSE_PANEL));

        // The retry click removed the first panel, so the home button is tried on a newly shown
        // one, whose tween has to run again.
        var again = ui.showUI(UIType.LOSE_PANEL)!.GetComponent<LosePanel>()!;
        w.Run(0.5f);
        int hubs = w.HubsBuilt;
        w.Click(again.homeBtn!);
        Assert.Equal(hubs + 1, w.HubsBuilt);
        Assert.NotNull(ui.getUI(UIType.MAINUI));
    }

    [Fact]
    public void A_click_beside_the_card_reaches_nothing_behind_it()
    {
        using var w = new ShippedWorld();
        var ui = w.OpenZombieScene();
        var hub = ui.getUI(UIType.MAINUI)!;
        int clicks = 0;
        // The hub is stretched across its parent, so this listener would count a click that the
        // win panel let through.
        UIEventListener.Get(hub, false).onClick = _ => clicks++;
        ui.showUI(UIType.WIN_PANEL)!.GetComponent<WinPanel>()!.SetResult(1, 10);
        w.Step();

        var corner = new Vector2(30f, 30f);
        w.World.InputQueue.PointerDown(corner);
        w.Step();
        w.World.InputQueue.PointerUp(corner);
        w.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_gold_counter_builds_a_new_text_only_when_the_gold_changes()
    {
        using var w = new ShippedWorld();
        var canvas = new GameObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var counter = new GameObject("gold", canvas.transform, ui: true);
        var text = new GameObject("Num", counter.transform, ui: true).AddComponent<Text>();
        counter.AddComponent<Gold>();
        w.Data.PlayerGold = 1500;
        w.Step(2);
        var shown = text.text;
        Assert.Equal("1.5K", shown);
        w.Step(3);
        // Compares references, not contents: three frames with unchanged gold must keep the very
        // same string.
        Assert.Same(shown, text.text);

        w.Data.AddMoney(0, 19);
        w.Step();
        // 1519 is cut to 1.51K; rounding would give 1.52K.
        Assert.Equal("1.51K", text.text);
    }
}
