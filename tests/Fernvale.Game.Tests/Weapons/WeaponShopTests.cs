/*
 * Plays the weapon shop through a whole RestaurantGame: opening it, reading what each item shows,
 * buying, putting weapons in use and closing. Most tests set the balances and owned weapons first,
 * call Open, pick an item by weapon id and press its buttons through the OnClick methods. Results
 * are read from three places that must agree: the game data, the WeaponDataManager and the widgets
 * on the panel. Shows packs an item's five visible parts into one tuple, so a state can be
 * compared in one line.
 */
using Fernvale.Engine;
using Fernvale.Engine.Preferences;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Tests.Restaurant;
using Fernvale.Game.Weapons;

namespace Fernvale.Game.Tests.Weapons;

public class WeaponShopTests
{
    /// <summary>
    /// Calls the hub's handler directly instead of tapping its tile, then lets the game settle so
    /// the items exist when the panel is returned.
    /// </summary>
    private static WeaponShopPanel Open(RestaurantGame game)
    {
        game.Hub.Weapon(null);
        game.Settle();
        return game.Panel<WeaponShopPanel>(ClassicUIType.WEAPON_SHOP)!;
    }

    /// <summary>
    /// Single makes a missing item or two items with the same id fail the test here, before any
    /// button is pressed.
    /// </summary>
    private static WeaponUiItem Item(WeaponShopPanel panel, int id) => panel.items.Single(i => i.curData!.id == id);

    private static WeaponDataManager Weapons(RestaurantGame game) => game.World.Get<WeaponDataManager>()!;

    /// <summary>Which of the item's marks and buttons show, in the order lock, mark, use, buy, description.</summary>
    private static (bool Lock, bool Mark, bool Use, bool Buy, bool Desc) Shows(WeaponUiItem item) =>
        (item.lockIcon!.activeSelf, item.selectIcon!.activeSelf, item.useButton!.activeSelf, item.buyButton!.activeSelf, item.descButton!.activeSelf);

    [Theory]
    [InlineData("WeaponShop", ClassicUIType.WEAPON_SHOP)]
    [InlineData("DrawCard", ClassicUIType.DRAW_CARD)]
    public void The_hubs_weapons_and_cards_tiles_open_their_panels(string tile, ClassicUIType type)
    {
        using var game = new RestaurantGame();
        game.TapUi(game.Hub.transform.Find(tile)!.gameObject);
        game.Settle();
        Assert.Equal(type, game.Ui.PeekUI()!.type);
        // The hub stays on the stack beneath the panel that was opened.
        Assert.Equal(2, game.Ui.Count);
    }

    [Fact]
    public void Every_weapon_is_listed_in_table_order_with_the_buttons_its_state_calls_for()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        var rows = Weapons(game).GetCurWEaponData();
        Assert.Equal(rows.Select(r => r.id), panel.items.Select(i => i.curData!.id));
        // Counts the children under the list node as well, so a leftover object that is not in
        // panel.items would be noticed.
        Assert.Equal(rows.Count, panel.transform.Find(WeaponShopPanel.ListPath)!.childCount);

        foreach (var item in panel.items)
        {
            var row = item.curData!;
            Assert.Equal(row.name, item.weaponName!.text);
            Assert.Equal("ATK " + row.damage, item.weaponAttack!.text);
            Assert.Equal("Clip zize " + row.clipSize, item.clipSize!.text);
            Assert.Equal(row.spriteName, item.weaponImage!.sprite!.name);
            // Long names shrink onto one line inside the card instead of running onto the figures.
            var name = item.weaponName;
            Assert.True(name.preferredWidth <= ((RectTransform)name.transform).rect.width, $"{row.name} at {name.fontSize}: {name.preferredWidth}");
        }

        // The default gun and bomb are owned and in use; a bomb stays on sale.
        Assert.Equal((false, true, false, false, false), Shows(Item(panel, 1)));
        // Unlike the gun in use, the bomb in use keeps its buy button, since bombs can be bought
        // again and again.
        Assert.Equal((false, true, false, true, false), Shows(Item(panel, 6)));
        // A gun for meat and one for gold bars, each with its own currency's icon and price.
        Assert.Equal((true, false, false, true, false), Shows(Item(panel, 2)));
        Assert.True(Item(panel, 2).buyButtonMeatIcon!.activeSelf && !Item(panel, 2).buyButtonGoldIcon!.activeSelf);
        Assert.Equal("3000", Item(panel, 2).buyButtonPrice!.text);
        Assert.True(Item(panel, 4).buyButtonGoldIcon!.activeSelf && !Item(panel, 4).buyButtonMeatIcon!.activeSelf);
        // Sign-in weapons lead to the sign-in; a sign-in bomb is not for sale and never locked.
        Assert.Equal((true, false, false, false, true), Shows(Item(panel, 10)));
        Assert.Equal("CHECK_IN", Item(panel, 10).descButtonText!.text);
        // Compared with gun 10 above, the only difference is the lock: bomb 7 is not owned either
        // but shows none.
        Assert.Equal((false, false, false, false, true), Shows(Item(panel, 7)));
        Assert.Same(Item(panel, 1), panel.curUseWeapon);
        Assert.Same(Item(panel, 6), panel.curUseBomb);
    }

    [Theory]
    [InlineData(2, 3000, 0, true, 0, 0)]      // meat gun, exactly the price
    [InlineData(2, 2999, 50, false, 2999, 50)] // one short
    [InlineData(4, 0, 30, true, 0, 0)]        // gold gun, exactly the price
    [InlineData(4, 5000, 29, false, 5000, 29)] // gold short; meat does not pay for it
    public void A_gun_is_bought_only_when_its_own_currency_covers_the_price(int id, int meat, int gold, bool bought, int meatAfter, int goldAfter)
    {
        using var game = new RestaurantGame();
        // Both balances are set before the shop opens, and each row of data gives enough of one
        // currency at most, so paying with the wrong one would show.
        game.Data.MeatNum = meat;
        game.Data.GoldBar = gold;
        var item = Item(Open(game), id);

        item.OnClickBuyButton(null);

        Assert.Equal(bought, Weapons(game).IsHaveWeapon(id));
        Assert.Equal((meatAfter, goldAfter), (game.Data.MeatNum, game.Data.GoldBar));
        // A bought gun loses its lock and swaps buy for use, but it is not put in use by the
        // purchase. A refused one looks as it did before.
        Assert.Equal(bought ? (false, false, true, false, false) : (true, false, false, true, false), Shows(item));

        // A gun already bought is never sold again.
        game.Data.MeatNum = 10000;
        game.Data.GoldBar = 1000;
        // The balances now cover any of these prices. After a refusal this press may really buy
        // the gun, so the check below is made only for a gun that was already bought.
        item.OnClickBuyButton(null);
        if (bought) Assert.Equal((10000, 1000), (game.Data.MeatNum, game.Data.GoldBar));
    }

    [Fact]
    public void A_bomb_bought_twice_adds_two_grenades_and_the_counter_follows_through_the_bus()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        var grenade = Item(panel, 6);
        int price = grenade.curData!.price;
        Assert.True(price > 0);
        // Pays for two grenades and leaves 50. The third press is refused only while the price is
        // above 50, so a much cheaper bomb 6 in the table would break this case.
        game.Data.MeatNum = 2 * price + 50;
        int grenades = game.Data.GrenadeNum;

        grenade.OnClickBuyButton(null);
        grenade.OnClickBuyButton(null);
        grenade.OnClickBuyButton(null); // 50 meat left: refused

        Assert.Equal(50, game.Data.MeatNum);
        Assert.Equal(grenades + 2, game.Data.GrenadeNum);
        // No frame is stepped after the presses, so the counter texts must have been updated
        // during the calls themselves.
        Assert.Equal((grenades + 2).ToString(), panel.bombText!.text);
        Assert.Equal("50", panel.meatText!.text);
        Assert.True(grenade.buyButton!.activeSelf);

        // Sets the value from outside the shop; the text must follow at once, with a thousands
        // separator.
        game.Data.BulletNum = 12345;
        Assert.Equal("12,345", panel.bulletText!.text);
    }

    [Fact]
    public void Putting_a_gun_in_use_moves_the_mark_and_redraws_the_previous_gun()
    {
        using var game = new RestaurantGame();
        // Grants the gun without a purchase before the shop opens, so its item already offers the
        // use button.
        Weapons(game).GetWeapon(2);
        var panel = Open(game);
        var rifle = Item(panel, 1);
        var carbine = Item(panel, 2);

        carbine.OnClickUseButton(null);

        Assert.Equal(2, Weapons(game).CurUseWeapon);
        Assert.Same(carbine, panel.curUseWeapon);
        Assert.Equal((false, true, false, false, false), Shows(carbine));
        // The gun that was replaced is still owned, so it must be redrawn with its use button
        // back.
        Assert.Equal((false, false, true, false, false), Shows(rifle));
        // Guns and bombs have separate marks; changing the gun leaves the bomb's mark where it
        // was.
        Assert.Same(Item(panel, 6), panel.curUseBomb);
    }

    [Fact]
    public void The_mark_moves_even_when_no_item_held_it_and_stays_when_the_weapon_is_not_owned()
    {
        using var game = new RestaurantGame();
        var weapons = Weapons(game);
        weapons.CurUseWeapon = 99; // an id the table lacks: no item starts with the mark
        weapons.GetWeapon(3);
        var panel = Open(game);
        Assert.Null(panel.curUseWeapon);

        // Gun 5 is not owned, so the call returns false and neither the mark nor the stored id 99
        // changes.
        Assert.False(panel.UseWeapon(Item(panel, 5)));
        Assert.Null(panel.curUseWeapon);
        Assert.Equal(99, weapons.CurUseWeapon);

        // There is no previous item to redraw here, so the panel has to cope with a null
        // curUseWeapon while it sets the new one.
        Assert.True(panel.UseWeapon(Item(panel, 3)));
        Assert.Same(Item(panel, 3), panel.curUseWeapon);
        // Now a previous item does exist: gun 3 gets its use button back and the mark passes to
        // the default gun.
        Item(panel, 1).OnClickUseButton(null);
        Assert.Equal((false, false, true, false, false), Shows(Item(panel, 3)));
        Assert.Same(Item(panel, 1), panel.curUseWeapon);
    }

    [Fact]
    public void A_sign_in_bomb_once_owned_can_be_put_in_use_but_never_bought()
    {
        using var game = new RestaurantGame();
        Weapons(game).GetWeapon(7);
        game.Data.MeatNum = 10000;
        game.Data.GoldBar = 1000;
        var panel = Open(game);
        var frost = Item(panel, 7);
        Assert.Equal((false, false, true, false, false), Shows(frost));

        // Both balances are ample, so it is the weapon's origin and not the price that stops the
        // purchase.
        frost.OnClickBuyButton(null);
        Assert.Equal((10000, 1000), (game.Data.MeatNum, game.Data.GoldBar));

        frost.OnClickUseButton(null);
        Assert.Equal(7, Weapons(game).CurUseBomb);
        Assert.Same(frost, panel.curUseBomb);
        // Bomb 6 is owned, out of use and still on sale, so it is the case that shows use and buy
        // together.
        Assert.Equal((false, false, true, true, false), Shows(Item(panel, 6)));
        // With both buttons visible the use button must sit above the buy button, so that they do
        // not share one place.
        Assert.True(Item(panel, 6).useButton!.transform.localPosition.Y > Item(panel, 6).buyButton!.transform.localPosition.Y);
    }

    [Fact]
    public void The_check_in_button_closes_the_shop_and_opens_the_sign_in()
    {
        // Registers an empty template under the sign-in panel's path, which lets the game open
        // that panel without its real content.
        using var game = new RestaurantGame(w => w.Resources.RegisterTemplate(new DelegateTemplate("Prefabs/SignInPanel", _ => { }, ui: true)));
        var panel = Open(game);
        Item(panel, 10).OnClickDescButton(null);
        // One frame is enough on this route: the shop is already gone and the sign-in is on top.
        game.Host.Step();
        Assert.Null(game.Ui.GetUIByType(ClassicUIType.WEAPON_SHOP));
        Assert.Equal(ClassicUIType.SIGN_IN, game.Ui.PeekUI()!.type);
    }

    [Fact]
    public void Closing_slides_the_shop_out_before_it_is_popped_and_takes_its_counters_off_the_bus()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        // Lets the opening slide finish, so that the position stored below is the resting place
        // and a later change can only come from closing.
        game.Host.RunFor(0.5f);
        var container = panel.transform.Find(ShopPanel.ContainerPath)!;
        var settled = container.position;
        var bus = EventDispatcher.Instance;
        // Checked while the shop is open, because the two false answers at the end would prove
        // nothing if the listeners had never been added.
        Assert.True(bus.HasListeners(EventNameList.REFRESH_BULLET_TEXT) && bus.HasListeners(EventNameList.REFRESH_BOMB_TEXT));
        // Runs the callback in the close button's click slot, the one a tap would reach.
        panel.closeBtn!.GetComponent<UIEventListener>()!.onClick!(panel.closeBtn);
        game.Host.Step();
        // After one frame the panel is still registered but has started to move, so the pop waits
        // for the slide.
        Assert.NotNull(game.Ui.GetUIByType(ClassicUIType.WEAPON_SHOP));
        Assert.NotEqual(settled, container.position);
        game.Host.RunFor(0.6f);
        Assert.Null(game.Ui.GetUIByType(ClassicUIType.WEAPON_SHOP));

        // Only the hub is left on the stack.
        Assert.Equal(1, game.Ui.Count);
        Assert.False(bus.HasListeners(EventNameList.REFRESH_BULLET_TEXT));
        Assert.False(bus.HasListeners(EventNameList.REFRESH_BOMB_TEXT));
    }

    [Fact]
    public void A_bought_gun_and_the_weapons_in_use_are_kept_across_a_restart()
    {
        // Both games get this same store, and it is the one thing that carries over from the first
        // to the second.
        var prefs = new MemoryPreferenceStore();
        using (var game = new RestaurantGame(prefs: prefs))
        {
            game.Data.GoldBar = 80;
            var panel = Open(game);
            Item(panel, 5).OnClickBuyButton(null);
            // Buying does not put the gun in use, so this separate press is needed for the mark to
            // be saved too.
            Item(panel, 5).OnClickUseButton(null);
        }
        // The first game is disposed at the end of the block above before this one starts, as in a
        // real restart.
        using var again = new RestaurantGame(prefs: prefs);
        var shop = Open(again);
        // The price of gun 5 took all 80 bars, and the new game reads the reduced balance.
        Assert.Equal(0, again.Data.GoldBar);
        Assert.Equal((false, true, false, false, false), Shows(Item(shop, 5)));
        Assert.Equal((false, false, true, false, false), Shows(Item(shop, 1)));
    }
}
