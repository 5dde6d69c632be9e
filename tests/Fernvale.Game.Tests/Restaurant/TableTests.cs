/*
 * Checks the chef and exchange tables as the restaurant loads them, then replaces one table with
 * bad text and checks that the scene still works. The first two tests read rows through the
 * managers of a built scene, so loading is covered as well as content. The last one swaps the text
 * in before the scene is built.
 */
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Core;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Tests.Restaurant;

public class TableTests
{
    [Fact]
    public void The_shipped_chef_table_has_the_default_chef_every_level_cap_and_a_figure_per_chef()
    {
        using var game = new RestaurantGame();
        var chefs = game.Chefs.GetCurDatas();

        Assert.NotNull(game.Chefs.GetAssistantDataById(AssistantManager.defaultAssistantId));
        // A repeated id would make the distinct count smaller than the row count.
        Assert.Equal(chefs.Count, chefs.Select(c => c.id).Distinct().Count());
        Assert.All(chefs, c => Assert.InRange(c.levelMax, 1, 6));
        // Distinct then Order leaves a sorted set, so each cap from 1 to 6 must occur at least
        // once.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, chefs.Select(c => c.levelMax).Distinct().Order());
        Assert.All(chefs, c => Assert.True(c.carbonPerMin > 0 && c.inventory > 0 && c._name.Length > 0));
        Assert.Equal(chefs.Count, chefs.Select(c => c.modelPath).Distinct().Count());
        Assert.All(chefs, c => Assert.NotNull(game.World.Resources.Load<Template>(c.modelPath)));
    }

    [Fact]
    public void The_shipped_exchange_table_has_distinct_cards_with_prices_and_pictures()
    {
        using var game = new RestaurantGame();
        var cards = game.World.Get<ExchangeDataManager>()!.GetCurExchangeCardData();

        Assert.True(cards.Count >= 3);
        Assert.Equal(cards.Count, cards.Select(c => c.id).Distinct().Count());
        Assert.All(cards, c =>
        {
            Assert.True(c.price > 0 && c.value > 0);
            Assert.NotNull(AtlasManager.Instance.GetSpriteByName(c.atlasName, c.spriteName));
            Assert.NotNull(AtlasManager.Instance.GetSpriteByName(c.iconAtlasName, c.iconSpriteName));
        });
        // The lookup must return the very object in the list, and null for an id no card has.
        Assert.Same(cards[1], game.World.Get<ExchangeDataManager>()!.GetExchangeCardDataById(cards[1].id));
        Assert.Null(game.World.Get<ExchangeDataManager>()!.GetExchangeCardDataById(-5));
    }

    [Theory]
    [InlineData("Jsons/AssistantData", "{ not json")]
    [InlineData("Jsons/AssistantData", "[]")]
    [InlineData("Jsons/ExchangeData", "{\"id\": 1}")]
    public void A_broken_table_is_logged_and_the_restaurant_still_runs(string path, string text)
    {
        // The callback runs after the content is registered and before the scene is built, so the
        // bad text is what gets loaded.
        using var game = new RestaurantGame(beforeScene: world => world.Resources.RegisterText(path, text));

        Assert.Contains(game.Log.Lines, l => l.Message.Contains(path));
        // These calls have no asserts of their own; an exception from any of them fails the test.
        game.Hub.OpenCook(null);
        game.Hub.Exchange(null);
        GarBonOutPutManager.RefreshGaborn(null);
        game.Ui.CreateUI(ClassicUIType.CHEF);
        game.Settle();
        Assert.NotNull(game.Ui.GetUIByType(ClassicUIType.COOK));
    }
}
