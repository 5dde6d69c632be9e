/*
 * Checks the exchange screen, where dishes are traded for cards: a list of cards, a page for the
 * chosen card and an email page from which the request is sent. ExchangeDataManager supplies the
 * cards, and the panel weighs their price against game.Data.Dishes both when it offers the send
 * button and when the send is pressed. The email page lies over the card page, and a send takes
 * the price, clears the field and returns to the card. Opening needs a settle, and closing plays a
 * slide before the panel leaves the stack.
 */
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Tests.Restaurant;

public class ExchangeTests
{
    private static ExchangePanel Open(RestaurantGame game)
    {
        game.Hub.Exchange(null);
        game.Settle();
        return game.Panel<ExchangePanel>(ClassicUIType.EXCHANGE)!;
    }

    /// <summary>
    /// Picks the first card with that price from the live table; First throws if no card has it.
    /// </summary>
    private static ExchangeData Card(RestaurantGame game, int price) =>
        game.World.Get<ExchangeDataManager>()!.GetCurExchangeCardData().First(c => c.price == price);

    [Fact]
    public void The_list_shows_every_card_in_table_order_with_its_own_picture_and_price()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        var list = panel.transform.Find(ExchangePanel.ListPath)!;
        var cards = game.World.Get<ExchangeDataManager>()!.GetCurExchangeCardData();

        Assert.Equal(cards.Count, list.childCount);
        for (int i = 0; i < cards.Count; i++)
        {
            var item = list.GetChild(i).gameObject;
            // The item must hold the very object from the table, at the same index, and not a copy
            // with equal values.
            Assert.Same(cards[i], item.GetComponent<ExchangeUiItem>()!.curData);
            Assert.Equal(cards[i].price.ToString(), game.TextAt(item, ExchangeUiItem.PriceTextPath));
            Assert.Equal(cards[i].spriteName, item.transform.Find(ExchangeUiItem.ImagePath)!.gameObject.GetComponent<Image>()!.sprite!.name);
        }
    }

    [Fact]
    public void Tapping_a_card_opens_its_page_and_sending_with_exactly_the_price_leaves_nothing()
    {
        using var game = new RestaurantGame();
        var card = Card(game, 100);
        game.Data.Dishes = 100;
        var panel = Open(game);
        game.Host.Step();
        var item = panel.transform.Find(ExchangePanel.ListPath)!.GetChild(0).gameObject;
        Assert.Equal(1, panel.VisibleCloseButtons);
        game.TapUi(item);

        Assert.True(panel.IsCardPageOpen);
        Assert.Equal(1, panel.VisibleCloseButtons); // the card page's own, not the list's beneath it
        Assert.Equal(card.value + "$", game.TextAt(panel.gameObject, "CardMessage/container/value"));
        Assert.Equal(card.price + "  Food", game.TextAt(panel.gameObject, "CardMessage/container/price/Text"));
        Assert.True(panel.IsSendOffered);
        Assert.False(panel.IsNotEnoughShown);

        panel.OnClickEnterEmail(null);
        Assert.True(panel.IsEmailPageOpen);
        Assert.Equal(1, panel.VisibleCloseButtons);
        // The field is still empty, so the press takes no dishes and leaves the page open.
        panel.OnClickSendEmail(null);
        Assert.Equal(100, game.Data.Dishes);
        Assert.True(panel.IsEmailPageOpen);

        // The empty field was turned down, but this text goes through although it is no address.
        // The stock drops from 100 to 0, which no longer covers the price, so the card page swaps
        // the send button for the not-enough notice.
        panel.EmailField!.text = "not an address";
        panel.OnClickSendEmail(null);
        Assert.Equal(0, game.Data.Dishes);
        Assert.False(panel.IsEmailPageOpen);
        Assert.Equal("", panel.EmailField.text);
        Assert.True(panel.IsNotEnoughShown);
        Assert.False(panel.IsSendOffered);
        Assert.Equal(ExchangePanel.SentText, game.World.Get<ToastLine>()?.Shown); // the player is told it went
        Assert.Equal(1, panel.VisibleCloseButtons);
        panel.OnClickCloseCard(null);
        Assert.Equal(1, panel.VisibleCloseButtons); // back on the list, its close button returns
    }

    [Fact]
    public void Two_sends_of_a_hundred_from_two_hundred_fifty_leave_fifty_and_hide_the_button()
    {
        using var game = new RestaurantGame();
        game.Data.Dishes = 250;
        var panel = Open(game);
        panel.OpenExchangeMessage(Card(game, 100));
        // A send closes the email page and empties its field, so both are set up again for each
        // round. 250 - 100 - 100 leaves 50, below the price of 100, and the button goes.
        for (int i = 0; i < 2; i++)
        {
            panel.OnClickEnterEmail(null);
            panel.EmailField!.text = "cook@fernvale.test";
            panel.OnClickSendEmail(null);
        }
        Assert.Equal(50, game.Data.Dishes);
        Assert.False(panel.IsSendOffered);
    }

    [Fact]
    public void A_send_the_dishes_no_longer_cover_takes_nothing()
    {
        using var game = new RestaurantGame();
        game.Data.Dishes = 100;
        var panel = Open(game);
        panel.OpenExchangeMessage(Card(game, 100));
        panel.OnClickEnterEmail(null);
        // The stock shrinks after the page was opened with enough dishes. The price is checked
        // again at the send, so the 40 are left untouched instead of going to -60.
        game.Data.Dishes = 40;
        panel.EmailField!.text = "cook@fernvale.test";
        panel.OnClickSendEmail(null);
        Assert.Equal(40, game.Data.Dishes);
        Assert.True(panel.IsNotEnoughShown);
    }

    [Fact]
    public void Closing_the_email_page_clears_the_field_and_closing_the_panel_slides_it_out_first()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        // Lets the opening animation run before the pages are used and the panel is closed.
        game.Host.RunFor(0.5f);
        panel.OnClickEnterEmail(null);
        panel.EmailField!.text = "x";
        panel.OnClickCloseEmail(null);
        Assert.Equal("", panel.EmailField.text);
        Assert.False(panel.IsEmailPageOpen);

        panel.CloseCurrentPanel(null);
        // One frame after closing, the panel must still be there, in mid-slide. After another 0.6
        // seconds it is gone and the stack holds the hub alone.
        game.Host.Step();
        Assert.NotNull(game.Ui.GetUIByType(ClassicUIType.EXCHANGE));
        game.Host.RunFor(0.6f);
        Assert.Null(game.Ui.GetUIByType(ClassicUIType.EXCHANGE));
        Assert.Equal(1, game.Ui.Count);
    }
}
