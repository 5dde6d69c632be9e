/*
 * Checks the drawing of prizes as data, without the panel. DrawCardDataManager picks rows from a
 * weighted table, which tests can replace through the callback given to the game's constructor,
 * then takes the price and grants the prize. DrawCardManager picks from fixed numbered slots and
 * builds the records for display. ScriptedRandom decides which row or slot comes up. Results are
 * judged by gold, meat, chef experience, the daily draw counter and the error log.
 */
using Fernvale.Engine.Logging;
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Tests.Restaurant;

namespace Fernvale.Game.Tests.Meta;

public class DrawCardTests
{
    /// <summary>The restaurant with its own draw table, rows given as (catalogue id, amount, weight).</summary>
    private static RestaurantGame WithTable(params (int ObjId, int Num, float Rate)[] rows)
    {
        // Row ids count from 1 in the order given, and the assertions rely on that. The invariant
        // culture keeps the decimal point: under a culture with a decimal comma, a rate of 20
        // would be written 20,0 and break the JSON.
        string json = "[" + string.Join(",", rows.Select((r, i) =>
            $"{{ \"id\": {i + 1}, \"objId\": {r.ObjId}, \"rewardNum\": {r.Num}, \"rate\": {r.Rate.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} }}")) + "]";
        return new RestaurantGame(w => w.Resources.RegisterText("Jsons/DrawCardData", json));
    }

    private static DrawCardDataManager Draws(RestaurantGame game) => game.World.Get<DrawCardDataManager>()!;

    [Fact]
    public void The_number_picked_falls_to_the_first_row_whose_running_weight_reaches_it()
    {
        // The running weights are 0, 20 and 100. The number 0 is already reached by the first row,
        // although its weight is 0; 20 stops at row 2, and 21 goes on to row 3.
        using var game = WithTable((1, 5, 0f), (3, 100, 20f), (4, 50, 80f));
        var draws = Draws(game);
        var expected = new[] { (0, 1), (1, 2), (20, 2), (21, 3), (99, 3) };
        foreach (var (number, row) in expected)
            Assert.True(draws.RowForNumber(number).id == row, $"number {number}");
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("DrawCardData"));
    }

    [Fact]
    public void Weights_short_of_the_number_give_the_last_row_with_a_log_line_and_the_paid_draw_still_pays_out()
    {
        // The weights add up to 30 and the scripted number is 50, so no running weight reaches it.
        // The last row is given, 100 meat, and the price of 10 is still taken.
        using var game = WithTable((1, 5, 10f), (3, 100, 20f));
        game.World.Random = new ScriptedRandom(50);
        game.Data.GoldBar = 10;
        int meat = game.Data.MeatNum;

        var result = Draws(game).BuyOnce();

        Assert.Equal(2, result!.data.id);
        Assert.Equal(0, game.Data.GoldBar);
        Assert.Equal(meat + 100, game.Data.MeatNum);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("short of the number 50"));
    }

    [Theory]
    [InlineData(false, 10, true, 0)]
    [InlineData(false, 9, false, 9)]
    [InlineData(true, 90, true, 0)]
    [InlineData(true, 89, false, 89)]
    public void A_draw_takes_its_price_once_and_nothing_when_the_gold_bars_are_short(bool ten, int gold, bool drawn, int goldAfter)
    {
        using var game = WithTable((3, 100, 100f));
        game.Data.GoldBar = gold;
        int meat = game.Data.MeatNum;
        var draws = Draws(game);

        // A refused purchase returns null, which becomes a count of zero here, so the meat check
        // below can use 100 for each card in all four cases.
        int count = ten ? (draws.BuyTen()?.Count ?? 0) : (draws.BuyOnce() is null ? 0 : 1);

        Assert.Equal(drawn ? (ten ? 10 : 1) : 0, count);
        Assert.Equal(goldAfter, game.Data.GoldBar);
        Assert.Equal(meat + 100 * count, game.Data.MeatNum);
        // The counter rises by one for each purchase, so ten cards bought together still count as
        // one.
        Assert.Equal(drawn ? 1 : 0, game.World.Get<DailyEventManager>()!.DrawCard);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("not a table")]
    [InlineData(null)]
    public void An_empty_broken_or_missing_table_refuses_the_draw_before_anything_is_taken(string? table)
    {
        using var game = new RestaurantGame(w =>
        {
            // A loader that returns null makes the resource missing, while the other two cases
            // supply text that yields no rows.
            if (table is null) w.Resources.Register("Jsons/DrawCardData", () => null!);
            else w.Resources.RegisterText("Jsons/DrawCardData", table);
        });
        // Well above both prices, 10 and 90, so the refusal can only come from the table.
        game.Data.GoldBar = 500;
        // Cleared after start-up, so the error line found below comes from the purchases and not
        // from loading the table.
        game.Log.Clear();
        Assert.Null(Draws(game).BuyOnce());
        Assert.Null(Draws(game).BuyTen());
        Assert.Equal(500, game.Data.GoldBar);
        Assert.Equal(0, game.World.Get<DailyEventManager>()!.DrawCard);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no gold bars are taken"));
    }

    [Fact]
    public void A_chef_drawn_again_in_the_same_ten_shows_as_experience_from_its_second_card()
    {
        using var game = WithTable((203, 1, 100f));
        var chef = game.Chefs.GetAssistantDataById(3)!;
        Assert.False(chef.IsHaveThis());

        // Called without BuyTen, so no gold is involved. Each card is judged after the ones before
        // it have counted: the first gives the chef, and the nine repeats bring 90 experience in
        // all.
        var results = Draws(game).GetRandomTenReward();

        Assert.Equal(new[] { false, true, true, true, true, true, true, true, true, true }, results.Select(r => r.isExp));
        Assert.True(chef.IsHaveThis());
        Assert.Equal(90, chef.GetCurExp());
    }

    /// <summary>
    /// Several cases sit on both sides of a boundary between rewards: 40 and 41, 72 and 73, and 122
    /// to 125, where the reward changes with each number.
    /// </summary>
    [Theory]
    [InlineData(1, "Meat_ByDrawCard")]
    [InlineData(40, "Meat_ByDrawCard")]
    [InlineData(41, "Carbon_ByDrawCard")]
    [InlineData(72, "Carbon_ByDrawCard")]
    [InlineData(73, "Spirit_ByDrawCard")]
    [InlineData(89, "Bullet_ByDrawCard")]
    [InlineData(113, "Grenade_ByDrawCard")]
    [InlineData(122, "Grenade_ByDrawCard")]
    [InlineData(123, "Cash_Half_ByDrawCard")]
    [InlineData(124, "Cash_ByDrawCard")]
    [InlineData(125, "Gold_ByDrawCard")]
    [InlineData(136, "Cook_D_ByDrawCard")]
    [InlineData(160, "Cook_C_ByDrawCard")]
    [InlineData(186, "Cook_B_ByDrawCard")]
    [InlineData(187, "Cook_A_ByDrawCard")]
    [InlineData(198, "Cook_S_ByDrawCard")]
    [InlineData(199, "Cook_SS_ByDrawCard")]
    [InlineData(200, "Cook_SS_ByDrawCard")]
    public void Each_fixed_table_slot_gives_a_copy_of_its_named_reward(int slot, string field)
    {
        using var game = new RestaurantGame();
        game.World.Random = new ScriptedRandom(slot);
        var rewards = game.World.Get<RewardManager>()!;
        // The field is found by name, so renaming a reward field breaks this test at run time, not
        // when it is compiled.
        var named = (Reward)typeof(RewardManager).GetField(field)!.GetValue(rewards)!;

        var drawn = game.World.Get<DrawCardManager>()!.SingleDraw();

        // The manager keeps the named reward for later draws, so handing out that same object
        // would let a change to one prize alter the next.
        Assert.NotSame(named, drawn);
        Assert.Equal((named.type, named.id), (drawn.type, drawn.id));
    }

    [Fact]
    public void Fixed_table_draws_grant_nothing_until_given_and_display_records_grant_each_time()
    {
        using var game = new RestaurantGame();
        game.World.Random = new ScriptedRandom(1); // every draw: 50 meat
        var manager = game.World.Get<DrawCardManager>()!;
        int meat = game.Data.MeatNum;

        // TenCompany only picks, so the meat stays as it was. GetRewardUIInfoTenCompany below
        // picks and also grants: ten times 50 makes the 500.
        var ten = manager.TenCompany();
        Assert.Equal(10, ten.Count);
        Assert.Equal(meat, game.Data.MeatNum);

        var records = manager.GetRewardUIInfoTenCompany();
        Assert.Equal(meat + 500, game.Data.MeatNum);
        Assert.All(records, r => Assert.Equal(("MEAT", "×50", false), (r.name, r.num, r.starSprite)));
        // The manager keeps the returned list itself, so a change made to it by a caller shows in
        // tenCompanyInfo too.
        Assert.Same(records, manager.tenCompanyInfo);
    }

    /// <summary>
    /// The id is read differently for each kind. For cash it selects the value shown in the name,
    /// so the amount stays empty; for gold bars and charcoal it is the amount; for a chef or a gun
    /// it says which one, so the amount is ×1 and the name is empty.
    /// </summary>
    [Theory]
    [InlineData(RewardType.CASH, 1, "$0.5", "", false)]
    [InlineData(RewardType.CASH, 2, "$1", "", false)]
    [InlineData(RewardType.GOLD, 20, "GOLD BAR", "×20", false)]
    [InlineData(RewardType.CARBON, 30, "CHARCOAL", "×30", false)]
    [InlineData(RewardType.COOK, 4, "", "×1", true)]
    [InlineData(RewardType.GUN, 5, "", "×1", false)]
    public void A_display_record_names_the_prize_by_its_kind(RewardType type, int id, string name, string num, bool star)
    {
        using var game = new RestaurantGame();
        var info = DrawCardManager.Describe(new Reward(type, id));
        Assert.Equal((name, num, star), (info.name, info.num, info.starSprite));
    }
}
