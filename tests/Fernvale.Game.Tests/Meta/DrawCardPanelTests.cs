/*
 * Drives the draw-card panel through a simulated restaurant and checks what a player would see:
 * the pop-in, prices, prize pictures, timed reveals, refusals and closing. Tests open the panel
 * through the hub, set the gold bars and where needed the random numbers, then advance the host by
 * seconds and look at which objects are active. Each test owns and disposes its game, so gold and
 * pages do not carry over. Within a test the order matters, because a page has to be closed before
 * another draw is accepted.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Tests.Restaurant;

namespace Fernvale.Game.Tests.Meta;

public class DrawCardPanelTests
{
    /// <summary>
    /// Settles before the lookup. The null-forgiving mark checks nothing, so a panel that did not
    /// open surfaces later as a null reference in the calling test.
    /// </summary>
    private static DrawCardPanel Open(RestaurantGame game)
    {
        game.Hub.DrawCard(null);
        game.Settle();
        return game.Panel<DrawCardPanel>(ClassicUIType.DRAW_CARD)!;
    }

    /// <summary>
    /// A card under an inactive parent counts as not shown even if its own flag is still set.
    /// </summary>
    private static bool Shown(GameObject? go) => go is not null && go.activeInHierarchy;

    [Fact]
    public void The_panel_pops_in_shows_both_prices_and_its_close_button_pops_it()
    {
        using var game = new RestaurantGame();
        game.Hub.DrawCard(null);
        // A single step instead of Settle catches the pop-in at its beginning. The scale checks
        // depend on the time run since then: about 0.2 s later it has overshot 1, and after
        // another 0.25 s it rests there.
        game.Host.Step();
        var panel = game.Panel<DrawCardPanel>(ClassicUIType.DRAW_CARD)!;
        var container = panel.transform.Find(ShopPanel.ContainerPath)!;
        Assert.True(container.localScale.X < 0.3f); // started from nothing one frame ago
        game.Host.RunFor(0.2f);
        Assert.InRange(container.localScale.X, 1.05f, 1.1f);
        game.Host.RunFor(0.25f);
        Assert.Equal(1f, container.localScale.X, 3);

        var draws = game.World.Get<DrawCardDataManager>()!;
        Assert.Equal(draws.onceGoldPrice.ToString(), panel.oncePriceText!.text);
        Assert.Equal(draws.tenGoldPrice.ToString(), panel.tenPrieceText!.text);
        Assert.False(panel.IsShowingPage || Shown(panel.particle));

        game.TapUi(panel.closeBtn!);
        game.Host.Step();
        Assert.Null(game.Ui.GetUIByType(ClassicUIType.DRAW_CARD));
    }

    [Fact]
    public void Every_prize_picture_stays_inside_its_card_and_the_title_is_drawn_over_the_burst()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        var catalogue = game.World.Get<AllObjectDataManager>()!.curAllObjList;
        var container = panel.transform.Find(ShopPanel.ContainerPath)!;
        // Siblings are drawn in index order with later ones on top, so an index above the burst's
        // box puts the title over the burst.
        int burst = container.Find("rewardBox")!.GetSiblingIndex();
        Assert.True(container.Find("ribbon")!.GetSiblingIndex() > burst && panel.closeBtn!.transform.GetSiblingIndex() > burst);

        // Feeds the catalogue to the page in groups. Take leaves a shorter last group, which is
        // why the inner loop runs to results.Count: with 23 entries and ten to a page, the groups
        // start at 0, 10 and 20 and the last holds three.
        for (int first = 0; first < catalogue.Count; first += DrawCardPanel.TenCards)
        {
            var results = catalogue.Skip(first).Take(DrawCardPanel.TenCards)
                .Select(e => new DrawResData(new DrawData { objId = e.id, rewardNum = 1 }, false)).ToList();
            panel.ShowTenPage(results);
            // Just past the four seconds a full reveal takes, so the last card is filled before it
            // is measured.
            game.Host.RunFor(4.1f);
            for (int i = 0; i < results.Count; i++) AssertInside(panel.tenRewardUis[i], catalogue[first + i]._name);
            panel.CloseTenPage(null);
        }
        foreach (var entry in catalogue)
        {
            panel.ShowOncePage(new DrawResData(new DrawData { objId = entry.id, rewardNum = 1 }, false));
            game.Host.RunFor(1.1f);
            AssertInside(panel.onceReward!, entry._name);
            panel.CloseOncePage(null);
        }
    }

    /// <summary>
    /// Judges by size: the picture may be as wide as the card but at most half as tall. On a card
    /// of 200 by 300, a picture of 200 by 150 passes and one of 200 by 151 fails. The check for a
    /// positive width rejects a picture that has no size.
    /// </summary>
    private static void AssertInside(DrawCardUiItem card, string prize)
    {
        var picture = ((RectTransform)card.transform.Find(DrawCardUiItem.ImagePath)!).sizeDelta;
        var face = ((RectTransform)card.transform).sizeDelta;
        Assert.True(picture.X > 0 && picture.X <= face.X && picture.Y <= face.Y / 2f, $"{prize}: picture {picture} on a card {face}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_draw_the_gold_bars_do_not_cover_says_so_and_opens_no_page(bool ten)
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        var draws = game.World.Get<DrawCardDataManager>()!;
        game.Data.GoldBar = (ten ? draws.tenGoldPrice : draws.onceGoldPrice) - 1;
        // The pop-in rests at full scale after about 0.45 s, so the tap meets the button at its
        // final size.
        game.Host.RunFor(0.5f);

        game.TapUi(ten ? panel.tenButton! : panel.onceButton!);

        Assert.False(panel.IsShowingPage);
        Assert.Equal(DrawCardPanel.NotEnoughGoldText, game.World.Get<ToastLine>()?.Shown);
    }

    [Fact]
    public void Ten_cards_turn_one_by_one_and_OK_shows_after_four_seconds_while_the_buttons_are_refused()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        game.World.Random = new ScriptedRandom(0); // every card: the table's first prize, meat
        // Enough for two ten-card draws at 90 each. After the first, 110 remain, so the refusals
        // further down cannot be put down to a lack of gold.
        game.Data.GoldBar = 200;
        panel.OnClickTenButton(null);
        Assert.Equal(110, game.Data.GoldBar);
        Assert.True(Shown(panel.tenPage) && Shown(panel.particle));
        Assert.False(Shown(panel.tenButton) || Shown(panel.onceButton));

        // The handlers are called directly because the buttons are hidden by now. The refusal
        // therefore has to come from the handlers themselves, and the unchanged gold proves it.
        panel.OnClickTenButton(null);
        panel.OnClickOnceButton(null);
        Assert.Equal(110, game.Data.GoldBar);

        // The running times add up from the click, so changing one of them shifts the later
        // checks. The first card is tested on both sides of 1 s and the OK button on both sides of
        // 4 s.
        game.Host.RunFor(0.95f);
        Assert.DoesNotContain(panel.tenRewardUis, c => Shown(c.gameObject));
        game.Host.RunFor(0.1f);
        Assert.True(Shown(panel.tenRewardUis[0].gameObject));
        Assert.False(Shown(panel.tenRewardUis[1].gameObject));
        game.Host.RunFor(2.8f); // 3.85 s
        Assert.True(Shown(panel.tenRewardUis[9].gameObject));
        Assert.False(Shown(panel.tenOkButton));
        Assert.True(panel.IsRevealing);
        game.Host.RunFor(0.2f); // 4.05 s
        Assert.True(Shown(panel.tenOkButton));
        Assert.All(panel.tenRewardUis, c => Assert.NotNull(c.curData));

        panel.OnClickOnceButton(null); // still on the page: refused
        Assert.Equal(110, game.Data.GoldBar);
        panel.CloseTenPage(null);
        Assert.False(panel.IsShowingPage || Shown(panel.particle) || Shown(panel.tenOkButton));
        Assert.True(Shown(panel.tenButton) && Shown(panel.onceButton));
        Assert.DoesNotContain(panel.tenRewardUis, c => Shown(c.gameObject));
    }

    [Fact]
    public void A_single_card_shows_after_a_second_with_its_picture_star_and_amount()
    {
        // The running weights are 50 and 100, so the number 0 picks the first row, a chef, and 99
        // picks the second, 300 meat.
        var table = "[{ \"id\": 1, \"objId\": 202, \"rewardNum\": 1, \"rate\": 50.0 }, { \"id\": 2, \"objId\": 3, \"rewardNum\": 300, \"rate\": 50.0 }]";
        using var game = new RestaurantGame(w => w.Resources.RegisterText("Jsons/DrawCardData", table));
        var panel = Open(game);
        // Pays for three draws at 10 bars each. The loop ends at exactly zero, and the fourth
        // click must open nothing.
        game.Data.GoldBar = 30;
        var card = panel.onceReward!;

        // One number for each pass of the loop: 0 gives the chef, 0 gives the same chef again, now
        // as experience because it is already owned, and 99 gives the meat.
        game.World.Random = new ScriptedRandom(0, 0, 99);
        var cases = new (bool Chef, bool Exp, string Sprite, string Name)[] { (true, false, "chef2", "Chef Juniper"), (true, true, "chef2", "Chef Juniper"), (false, false, "icon_meat", "Meat") };
        foreach (var (chef, exp, sprite, name) in cases)
        {
            panel.OnClickOnceButton(null);
            // The card is due after one second, so it is hidden at 0.9 s and shown at 1.1 s. The
            // further half second below lets its scale come to rest at 1 before that is compared.
            game.Host.RunFor(0.9f);
            Assert.False(Shown(card.gameObject) || Shown(panel.onceOkButton));
            game.Host.RunFor(0.2f);
            Assert.True(Shown(card.gameObject) && Shown(panel.onceOkButton));
            game.Host.RunFor(0.5f);
            Assert.Equal(sprite, card.transform.Find(DrawCardUiItem.ImagePath)!.GetComponent<Fernvale.Engine.UI.Image>()!.sprite!.name);
            Assert.Equal(chef, Shown(card.transform.Find(DrawCardUiItem.StarPath)!.gameObject));
            Assert.Equal(exp, Shown(card.transform.Find(DrawCardUiItem.DescPath)!.gameObject));
            Assert.Equal(!chef, Shown(card.transform.Find(DrawCardUiItem.TextPath)!.gameObject));
            if (!chef) Assert.Equal("x300", game.TextAt(card.gameObject, DrawCardUiItem.TextPath));
            Assert.Equal(name, game.TextAt(card.gameObject, DrawCardUiItem.NamePath));
            Assert.Equal(1f, card.transform.localScale.X, 3);
            panel.CloseOncePage(null);
            Assert.False(Shown(card.gameObject) || panel.IsShowingPage);
        }
        Assert.Equal(0, game.Data.GoldBar);
        panel.OnClickOnceButton(null);
        Assert.False(panel.IsShowingPage);
    }

    [Fact]
    public void Closing_the_panel_during_a_reveal_ends_the_reveal_with_it()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        game.Data.GoldBar = 90;
        panel.OnClickTenButton(null);
        // By now the first card is out and the OK button is still to come, so the panel closes
        // with part of the reveal pending. The four seconds after closing outlast that part; a
        // late step that failed would leave an exception in the log.
        game.Host.RunFor(1.5f);
        panel.CloseThis(null);
        game.Host.RunFor(4f);
        Assert.Null(game.Ui.GetUIByType(ClassicUIType.DRAW_CARD));
        Assert.Equal(1, game.Ui.Count);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == Fernvale.Engine.Logging.LogLevel.Error && l.Message.Contains("Exception"));
    }
}
