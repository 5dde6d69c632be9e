/*
 * Drives the recharge shop panel inside a running RestaurantGame and checks its shelves, labels,
 * purchases and daily video limits. Open sets the server time, presses the hub's shop entry and
 * settles the game, so the fetched time becomes the panel's curTime. Tests then pick an offer by
 * its data row, click it and compare the resources in game.Data. Video views are counted in
 * RechargeDicDataManager under product and day, and the day used is the one the panel took at
 * opening. The server time must therefore be set before the shop is opened.
 */
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Tests.Restaurant;

namespace Fernvale.Game.Tests.Meta;

public class ResupplyShopTests
{
    /// <summary>
    /// The server time has to be in place before Hub.Shop, because Settle is what lets the
    /// requested time arrive and the panel appear. Without an argument the shop opens at T0.
    /// </summary>
    private static RechargeShopPanel Open(RestaurantGame game, DateTime? serverUtc = null)
    {
        game.Server = serverUtc ?? RestaurantGame.T0;
        game.Hub.Shop(null);
        game.Settle();
        return game.Panel<RechargeShopPanel>(ClassicUIType.SHOP)!;
    }

    /// <summary>
    /// The shelves are joined in the order gold, spirit, bullets, so a search that fits several
    /// kinds finds a gold offer first.
    /// </summary>
    private static IEnumerable<RechargeUiItem> Offers(RechargeShopPanel panel) =>
        panel.curGoldRechargeList.Concat(panel.curSpirtiRechargeList).Concat(panel.curBulletRechargeList);

    /// <summary>
    /// First throws when no row matches, so a table that lacks the wanted kind of offer fails here
    /// and not in a later assertion.
    /// </summary>
    private static RechargeUiItem Offer(RechargeShopPanel panel, Func<RechargeDicData, bool> which) =>
        Offers(panel).First(o => which(o.curRechargeDicData!));

    private static RechargeDicDataManager Counters(RestaurantGame game) => game.World.Get<RechargeDicDataManager>()!;

    [Theory]
    [InlineData("Shop")]
    [InlineData("Gold/Add")]
    [InlineData("Spirit/Add")]
    public void The_hubs_shop_buttons_open_the_shop_on_the_fetched_day_and_offline_nothing_opens(string button)
    {
        using var game = new RestaurantGame();
        var target = game.Hub.transform.Find(button)!.gameObject;
        // The same button is tapped offline first and online second, which also shows that a
        // failed request does not leave the button dead.
        game.Offline = true;
        game.TapUi(target);
        game.Settle();
        Assert.Null(game.Ui.GetUIByType(ClassicUIType.SHOP));

        game.Offline = false;
        game.Server = RestaurantGame.T0.AddHours(5);
        game.TapUi(target);
        game.Settle();
        var panel = game.Panel<RechargeShopPanel>(ClassicUIType.SHOP)!;
        // The five hours set the expected time apart from T0, so a panel that used a fixed start
        // time would fail.
        Assert.Equal(RestaurantGame.T0.AddHours(5), panel.curTime);
        Assert.True(panel.HasDay);
    }

    [Fact]
    public void Every_offer_lands_on_its_kinds_shelf_in_the_next_numbered_slot()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        var catalogue = game.World.Get<AllObjectDataManager>()!;
        var shelves = new[]
        {
            (panel.curGoldRechargeList, RechargeShopPanel.GoldSlot, AllObjectDataManager.GOLD_TYPE),
            (panel.curSpirtiRechargeList, RechargeShopPanel.SpiritSlot, AllObjectDataManager.SPIRIT_TYPE),
            (panel.curBulletRechargeList, RechargeShopPanel.BulletSlot, AllObjectDataManager.BULLET_TYPE),
        };

        // Comparing totals catches a row that reached no shelf, which the loop over the shelves
        // alone would not notice.
        Assert.Equal(Counters(game).GetRechargeDicDatas().Count, Offers(panel).Count());
        foreach (var (list, slot, kind) in shelves)
        {
            // With a single offer only slot 1 would be tried; two are needed to see the number
            // move on.
            Assert.True(list.Count >= 2, $"{slot}: {list.Count} offers");
            for (int n = 0; n < list.Count; n++)
            {
                // Slots count from 1 while the list counts from 0. The brackets make the sum come
                // before the text: index 1 gives slot 2, where unbracketed text joining would give
                // 11.
                Assert.Equal(slot + (n + 1), list[n].transform.parent!.name);
                Assert.Equal(System.Numerics.Vector3.Zero, list[n].transform.localPosition);
                Assert.Equal(kind, catalogue.GetObjDataById(list[n].curRechargeDicData!.productObjId)!.itemType);
            }
        }
    }

    [Fact]
    public void A_video_offer_grants_up_to_its_daily_limit_then_hides_its_button()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        // A limit of three leaves room to see the counter fall twice before the button goes. The
        // gold shelf is searched first, and the amounts below are read from GoldBar.
        var offer = Offer(panel, r => r.IsAdOffer && r.limitAdTime == 3);
        var row = offer.curRechargeDicData!;
        int gold = game.Data.GoldBar;
        Assert.True(offer.IsAdShown);
        Assert.False(offer.IsBuyShown);
        Assert.Equal("3/3", offer.AdText);

        for (int i = 1; i <= 3; i++)
        {
            offer.OnClickAdButton(null);
            // The subtraction is done before the text is joined, so the label reads 2/3, 1/3 and
            // 0/3 after the three clicks.
            Assert.Equal(3 - i + "/3", offer.AdText);
        }
        Assert.False(offer.IsAdShown);
        Assert.Equal(gold + 3 * row.num, game.Data.GoldBar);

        // However it is reached, a spent offer grants nothing more today.
        offer.OnClickAdButton(null);
        Assert.Equal(gold + 3 * row.num, game.Data.GoldBar);
        // The refused fourth click must not raise the count either, so it stays at the limit of 3.
        Assert.Equal(3, Counters(game).GetAdTimeToday(row.ProductId, panel.curTime));
    }

    [Fact]
    public void The_day_stays_fixed_while_the_shop_is_open_and_a_new_opening_takes_the_new_day()
    {
        using var game = new RestaurantGame();
        // One minute before midnight on T0's date, so that five more minutes reach 00:04 on the
        // next day.
        var beforeMidnight = RestaurantGame.T0.Date.AddHours(23).AddMinutes(59);
        var panel = Open(game, beforeMidnight);
        var offer = Offer(panel, r => r.IsAdOffer && r.limitAdTime == 1);
        var id = offer.curRechargeDicData!.ProductId;

        game.Server = beforeMidnight.AddMinutes(5);
        game.Settle();
        offer.OnClickAdButton(null);
        // The view is booked on the day the panel was opened with, although the server has already
        // passed midnight. The next day's count stays at 0 and its allowance is untouched.
        Assert.Equal(1, Counters(game).GetAdTimeToday(id, beforeMidnight));
        Assert.Equal(0, Counters(game).GetAdTimeToday(id, beforeMidnight.AddMinutes(5)));
        Assert.False(offer.IsAdShown);

        panel.CloseThis(null);
        // Closing takes time, so the game runs on until the old panel is really gone; only then
        // does Open bring up a new one that fetches the new day.
        game.Host.RunFor(0.6f);
        Assert.Null(game.Ui.GetUIByType(ClassicUIType.SHOP));
        var next = Open(game, beforeMidnight.AddMinutes(5));
        // The offer is looked up again by product id because the earlier item belonged to the
        // closed panel.
        Assert.True(Offer(next, r => r.ProductId == id).IsAdShown);
        Assert.Equal("1/1", Offer(next, r => r.ProductId == id).AdText);
    }

    /// <summary>
    /// The first number is how far the bars lie above the price: one short is refused, an exact
    /// match is enough and leaves 0, and 25 over leaves 25.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(25, true)]
    public void A_gold_bar_offer_is_bought_only_when_the_bars_cover_its_price(int overPrice, bool bought)
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        var offer = Offer(panel, r => r.IsGoldOffer);
        var row = offer.curRechargeDicData!;
        game.Data.GoldBar = row.price + overPrice;
        int spirit = game.Data.PlayerSpirit, bullets = game.Data.BulletNum;
        Assert.True(offer.IsBuyShown);
        Assert.False(offer.IsAdShown);
        Assert.Equal(row.price.ToString(), offer.PriceText);

        game.Host.RunFor(0.5f); // the card has slid into place
        game.TapUi(offer.transform.Find(RechargeUiItem.BuyButtonPath)!.gameObject);

        // The bars start at price + overPrice, so a purchase leaves just overPrice, while a
        // refusal leaves the whole sum.
        Assert.Equal(bought ? overPrice : row.price + overPrice, game.Data.GoldBar);
        // The chosen offer may sell spirit or bullets, so both gains are added and the sum is
        // compared with the row's number.
        int got = game.Data.PlayerSpirit - spirit + game.Data.BulletNum - bullets;
        Assert.Equal(bought ? row.num : 0, got);
    }

    [Fact]
    public void The_price_shows_when_the_bars_fall_short_as_soon_as_they_change()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        var offer = Offer(panel, r => r.IsGoldOffer);
        var price = offer.transform.Find(RechargeUiItem.PriceTextPath)!.GetComponent<Engine.UI.Text>()!;
        // Bars equal to the price still count as enough and keep the text white. No frame is
        // stepped between the assignments and the checks, so the colour has to follow within the
        // change of GoldBar itself.
        game.Data.GoldBar = offer.curRechargeDicData!.price;
        Assert.Equal(Engine.Mathematics.Color.white, price.color);
        game.Data.GoldBar -= 1;
        Assert.Equal(RechargeUiItem.ShortColour, price.color);
    }

    /// <summary>
    /// The first two dates would both read 2026111 without leading zeros, and their counters would
    /// run together. The late hour in the test shows that the time of day does not enter the key.
    /// </summary>
    [Theory]
    [InlineData(2026, 1, 11, "20260111")]
    [InlineData(2026, 11, 1, "20261101")]
    [InlineData(2026, 12, 7, "20261207")]
    public void The_daily_counter_key_carries_the_whole_date_with_fixed_digits(int y, int m, int d, string suffix)
    {
        Assert.Equal(RechargeDicDataManager.AD_GET_PRODUCT_TIME_TODAY + "bullet_video" + suffix,
            RechargeDicDataManager.AdKey("bullet_video", new DateTime(y, m, d, 23, 30, 0)));
    }

    [Fact]
    public void Eleven_january_and_one_november_count_apart()
    {
        using var game = new RestaurantGame();
        var counters = Counters(game);
        var jan = new DateTime(2026, 1, 11, 10, 0, 0);
        counters.AddAdTimeToday("spirit_video", jan);
        // Twelve hours on is 22:00 of the same date, so both views share one counter and make 2.
        counters.AddAdTimeToday("spirit_video", jan.AddHours(12));
        Assert.Equal(2, counters.GetAdTimeToday("spirit_video", jan));
        Assert.Equal(0, counters.GetAdTimeToday("spirit_video", new DateTime(2026, 11, 1)));
        Assert.Equal(0, counters.GetAdTimeToday("bullet_video", jan));
    }

    [Fact]
    public void A_shop_opened_without_a_day_offers_no_video()
    {
        using var game = new RestaurantGame();
        // Creating the panel directly skips the hub's time request, so it never receives a day to
        // count views against.
        var panel = game.Ui.CreateUI(ClassicUIType.SHOP)!.obj.GetComponent<RechargeShopPanel>()!;
        game.Settle();
        var offer = Offer(panel, r => r.IsAdOffer);
        int gold = game.Data.GoldBar, spirit = game.Data.PlayerSpirit, bullets = game.Data.BulletNum;

        Assert.False(offer.IsAdShown);
        // The handler is called although the button is hidden, so the refusal must come from the
        // click itself and not only from the display.
        offer.OnClickAdButton(null);
        Assert.Equal((gold, spirit, bullets), (game.Data.GoldBar, game.Data.PlayerSpirit, game.Data.BulletNum));
    }

    [Fact]
    public void A_hunter_without_bullets_buys_them_back()
    {
        using var game = new RestaurantGame();
        game.Data.BulletNum = 0;
        var panel = Open(game);
        // The bullet shelf is searched by itself, since the first video offer over all shelves
        // could be of another kind.
        var video = panel.curBulletRechargeList.First(o => o.curRechargeDicData!.IsAdOffer);
        video.OnClickAdButton(null);
        // The stock started at 0, so the total must equal the row's number exactly.
        Assert.Equal(video.curRechargeDicData!.num, game.Data.BulletNum);
    }

    [Fact]
    public void An_open_shop_allocates_nothing_per_frame()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        game.Host.Steps(120); // the slide ends, texts are built, caches warm
        // The counter is a running total for the current thread, so the difference covers just the
        // 600 steps. It is taken before the assertions, whose own allocations would otherwise be
        // counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Steps(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Makes sure the shop stayed open through the measured frames; a closed panel would make
        // the zero meaningless.
        Assert.NotNull(game.Ui.GetUIByType(ClassicUIType.SHOP));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Closing_slides_the_card_out_before_the_panel_goes()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        game.Host.RunFor(0.5f);
        game.TapUi(panel.closeBtn!);
        game.Host.Step();
        // One step after the tap the panel is still registered, as it has to live on while its
        // card slides out.
        Assert.NotNull(game.Ui.GetUIByType(ClassicUIType.SHOP));
        game.Host.RunFor(0.6f);
        Assert.Null(game.Ui.GetUIByType(ClassicUIType.SHOP));
        Assert.Equal(1, game.Ui.Count);
    }
}
