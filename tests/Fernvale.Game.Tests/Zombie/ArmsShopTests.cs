/*
 * Runs the arms shop inside a HubGame that starts from a saved record, covering its gun, bomb and
 * flag pages. Record sets gold, level and owned arms; OpenArms opens the shop, and Row finds the
 * row of one arm on the open page. Tests press rows through their OnClick methods and then compare
 * the live data, the stored record and the widgets. OnClickShopPage rebuilds the rows when the
 * page changes, so rows must be looked up again afterwards, and a few frames are stepped before
 * they are read.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Zombie;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Tests.Zombie;

public class ArmsShopTests
{
    // Arms of the shipped table the cases use: 0 pistol (owned from the start, max 20),
    // 1 grenade (bomb, unlocks at level 1 for 500), 2 shotgun (level 2, 1000), 3 SMG (level 4, 2000).
    private const int Pistol = 0, Grenade = 1, Shotgun = 2, Smg = 3;

    /// <summary>
    /// Builds the saved record as text. Unless told otherwise the player owns just the pistol at
    /// level 0; numbers are written without regard to the machine's culture.
    /// </summary>
    private static string Record(long gold, int currentLevel, string hadArms = "[{\"id\":0,\"level\":0}]") => HubGame.Record(
        ("gold", gold.ToString(CultureInfo.InvariantCulture)),
        ("currentLevel", currentLevel.ToString(CultureInfo.InvariantCulture)),
        ("hadArmsArray", hadArms));

    /// <summary>
    /// Looks through the rows now under the content node, so after a page change a new call returns
    /// the new row while an old reference points to a removed one.
    /// </summary>
    private static WeaponShopUi Row(ArmsShopPop shop, int armsId) =>
        HubGame.Rows<WeaponShopUi>(shop.contentRoot).Single(r => r.curWeaponData!.id == armsId);

    /// <summary>
    /// A missing object counts as hidden. Only the object's own flag is read, so a hidden parent
    /// does not matter here.
    /// </summary>
    private static bool Shown(GameObject? go) => go is not null && go.activeSelf;

    /// <summary>
    /// Reads the label from the child named Text and gives null if the object, the child or its
    /// component is missing.
    /// </summary>
    private static string? TextOf(GameObject? go) => go?.transform.Find("Text")?.gameObject.GetComponent<Text>()?.text;

    [Fact]
    public void The_gun_page_shows_each_gun_in_table_order_as_owned_unlockable_or_locked()
    {
        using var game = new HubGame(Record(gold: 0, currentLevel: 2));
        var shop = game.OpenArms();

        var rows = HubGame.Rows<WeaponShopUi>(shop.contentRoot);
        // The numbers left out, 1, 4, 7 and 10, are the bombs, which have their own page.
        Assert.Equal(new[] { 0, 2, 3, 5, 6, 8, 9, 11, 12 }, rows.Select(r => r.curWeaponData!.id));

        var pistol = Row(shop, Pistol);
        Assert.True(Shown(pistol.buttonLevelUpRoot));
        Assert.False(Shown(pistol.lockMask));
        Assert.True(Shown(pistol.selectBorder));
        Assert.Same(pistol, shop.lastSelectWeapon);
        Assert.Equal("LEVEL", pistol.secondTextTwo!.text);

        var shotgun = Row(shop, Shotgun);
        Assert.True(Shown(shotgun.buttonGetText));
        // An arm that could be unlocked now still carries the mask; reaching the level brings the
        // button, and buying takes the mask away.
        Assert.True(Shown(shotgun.lockMask));
        Assert.Equal("PRICE", shotgun.secondTextTwo!.text);
        // Thousands are shortened, so the price of 1000 reads 1K.
        Assert.Equal("1K", shotgun.priceValueTwo!.text);

        var smg = Row(shop, Smg);
        Assert.True(Shown(smg.buttonDescText));
        Assert.False(Shown(smg.buttonGetText));
        Assert.Equal("Unlocks at level 4", TextOf(smg.buttonDescText));
        long gold = game.Data.PlayerGold;
        // Level 2 is below the 4 this gun needs, so the press neither takes gold nor offers a
        // video.
        smg.OnClickButton(null);
        Assert.Equal(gold, game.Data.PlayerGold);
        Assert.Null(game.Ui.getUI(UIType.AD_POP_PANEL));
    }

    [Fact]
    public void The_bomb_page_uses_three_rows_of_figures()
    {
        using var game = new HubGame(Record(gold: 0, currentLevel: 1));
        var shop = game.OpenArms();
        // The page is chosen by the cover object that is passed in, as if that cover had been
        // tapped.
        shop.OnClickShopPage(shop.bombPageMask);
        game.Host.Steps(2);

        var grenade = Row(shop, Grenade);
        Assert.Equal(new[] { 1, 4, 7, 10 }, HubGame.Rows<WeaponShopUi>(shop.contentRoot).Select(r => r.curWeaponData!.id));
        // Guns use the layout with two figures and bombs the one with three, so exactly one of the
        // two roots may be active.
        Assert.True(grenade.threeTexts!.activeSelf);
        Assert.False(grenade.twoText!.activeSelf);
        Assert.Equal(new[] { "POWER", "RANGE", "PRICE" }, new[] { grenade.firstTextTree!.text, grenade.secondTextTree!.text, grenade.thirdTextTree!.text });
        Assert.Equal("3M", grenade.secondValueThree!.text);
        Assert.False(grenade.thirdValueThree!.gameObject.activeSelf);
        Assert.True(Shown(grenade.buttonGetText));
    }

    /// <summary>Gold before, which row's button is pressed, and whether the purchase goes through.</summary>
    public static TheoryData<long, int, bool> Purchases => new()
    {
        { 1000, Shotgun, true },   // unlock at exactly the price
        { 999, Shotgun, false },   // one short
        { 100, Pistol, true },     // the first upgrade at exactly its price
        { 99, Pistol, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_takes_exactly_the_price_and_a_short_balance_offers_the_video_instead(long gold, int armsId, bool bought)
    {
        using var game = new HubGame(Record(gold, currentLevel: 2));
        var shop = game.OpenArms();
        // Kept from before the press, so that a refusal can be shown to leave the stored arms
        // untouched.
        string arms = game.Stored("hadArmsArray");

        Row(shop, armsId).OnClickButton(null);
        game.Host.Steps(2);

        if (bought)
        {
            // Both successful cases start with exactly the price, so nothing may be left.
            Assert.Equal(0, game.StoredGold);
            Assert.True(game.Data.IsHaveWeapon(armsId));
            // The pistol is already owned and goes from level 0 to 1, while the shotgun is newly
            // unlocked and starts at 0.
            Assert.Equal(armsId == Pistol ? 1 : 0, game.Data.GetWeaponLevel(armsId));
            Assert.Null(game.Ui.getUI(UIType.AD_POP_PANEL));
        }
        else
        {
            Assert.Equal(gold, game.StoredGold);
            Assert.Equal(arms, game.Stored("hadArmsArray"));
            var offer = game.Screen<AdPopPanel>(UIType.AD_POP_PANEL)!;
            // The offer's text tells the two cases apart: an upgrade for an owned arm, an unlock
            // for a new one.
            Assert.Equal(armsId == Pistol ? LanguageManager.AD_UPDATE_DESC : LanguageManager.AD_UNLOCK_DESC, offer.descLanguageKey);
        }
    }

    [Fact]
    public void An_upgrade_at_the_top_level_shows_max_and_does_nothing()
    {
        using var game = new HubGame(Record(gold: 1_000_000, currentLevel: 2, hadArms: "[{\"id\":0,\"level\":20}]"));
        var pistol = Row(game.OpenArms(), Pistol);

        Assert.True(Shown(pistol.buttonMaxText));
        Assert.False(Shown(pistol.buttonLevelUpRoot));
        pistol.OnClickButton(null);
        // Gold is plentiful, so it is the top level of 20 that stops the upgrade and not the
        // price.
        Assert.Equal(1_000_000, game.StoredGold);
        Assert.Equal(20, game.Data.GetWeaponLevel(Pistol));
    }

    [Fact]
    public void A_watched_video_raises_an_arm_five_levels_but_never_past_the_top()
    {
        // Five levels on top of 18 would make 23, so the reward has to be cut to 20.
        using var game = new HubGame(Record(gold: 0, currentLevel: 2, hadArms: "[{\"id\":0,\"level\":18}]"));
        var shop = game.OpenArms();
        Row(shop, Pistol).OnClickButton(null);
        // Gives the offer time to open fully before its button is tapped as a player would tap it.
        game.Host.Steps(30);

        game.TapUi(game.Screen<AdPopPanel>(UIType.AD_POP_PANEL)!.adButton!);
        game.WatchVideo();
        game.Host.Steps(2);

        Assert.Equal(20, game.Data.GetWeaponLevel(Pistol));
        Assert.Equal("[{\"id\":0,\"level\":20}]", game.Stored("hadArmsArray"));
        // The video replaces the price, so a player without gold stays at zero and does not go
        // below.
        Assert.Equal(0, game.StoredGold);
        Assert.True(Shown(Row(shop, Pistol).buttonMaxText));
        Assert.True(shop.levelUpEff!.IsPlaying);
    }

    [Fact]
    public void A_video_reward_that_lands_after_the_page_was_rebuilt_still_unlocks_the_arm()
    {
        using var game = new HubGame(Record(gold: 0, currentLevel: 2));
        var shop = game.OpenArms();
        Row(shop, Shotgun).OnClickButton(null);
        game.Host.Steps(30);
        game.TapUi(game.Screen<AdPopPanel>(UIType.AD_POP_PANEL)!.adButton!);
        game.Host.Steps(1);

        // While the video plays the shop turns to the bombs and back: the row that asked is gone.
        shop.OnClickShopPage(shop.bombPageMask);
        game.Host.Steps(2);
        // The reward arrives with the row that asked for it already removed, so it must go by the
        // arm's id and not depend on that row.
        game.WatchVideo();
        game.Host.Steps(2);

        Assert.True(game.Data.IsHaveWeapon(Shotgun));
        Assert.Contains("{\"id\":2,\"level\":0}", game.Stored("hadArmsArray"));
        // An error while updating the removed row would only be logged, so the log is checked as
        // well as the result.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level >= Engine.Logging.LogLevel.Error);
        shop.OnClickShopPage(shop.weaponPageMask);
        game.Host.Steps(2);
        // The rebuilt row reads the new state and offers an upgrade in place of the unlock.
        Assert.True(Shown(Row(shop, Shotgun).buttonLevelUpRoot));
    }

    [Fact]
    public void Tapping_an_owned_gun_equips_it_and_moves_the_border()
    {
        using var game = new HubGame(Record(gold: 0, currentLevel: 2, hadArms: "[{\"id\":0,\"level\":3},{\"id\":2,\"level\":1}]"));
        var shop = game.OpenArms();
        var pistol = Row(shop, Pistol);
        var shotgun = Row(shop, Shotgun);
        string equipped = game.Stored("equippedArms");

        // The pistol is already equipped, so tapping it must leave the stored value as it was.
        pistol.OnClickThis(null);
        Assert.Equal(equipped, game.Stored("equippedArms"));

        shotgun.OnClickThis(null);
        Assert.Equal(Shotgun, game.Data.GetCurGunId());
        // The equipped gun is the first entry of the stored list, together with its level.
        Assert.StartsWith("[{\"id\":2,\"level\":1", game.Stored("equippedArms"));
        Assert.True(Shown(shotgun.selectBorder));
        Assert.False(Shown(pistol.selectBorder));
        Assert.Same(shotgun, shop.lastSelectWeapon);

        // Tapping the open page's cover keeps its rows.
        shop.OnClickShopPage(shop.weaponPageMask);
        game.Host.Steps(2);
        // The old row is still alive, which shows that tapping the open page's cover did not
        // rebuild the list.
        Assert.True(EngineObject.IsAlive(shotgun.gameObject));
        Assert.Equal(9, HubGame.Rows<WeaponShopUi>(shop.contentRoot).Count);
    }

    [Fact]
    public void The_flag_page_sells_sixteen_flags_and_a_bought_flag_is_equipped_by_a_tap()
    {
        using var game = new HubGame(Record(gold: 30000, currentLevel: 0));
        var shop = game.OpenArms();
        shop.OnClickShopPage(shop.flagPageMask);
        game.Host.Steps(2);
        var rows = HubGame.Rows<FlagShopUi>(shop.contentRoot);
        Assert.Equal(Enumerable.Range(1, 16), rows.Select(r => r.id));
        // Rows are counted from 0 and flags from 1, so index 4 is flag 5. Its price of 30000 is
        // exactly the gold in the record.
        Assert.Equal("30K", rows[4].priceText!.text);

        rows[4].OnClickButton(null);
        Assert.Equal(0, game.StoredGold);
        Assert.Equal("[5]", game.Stored("hadFlagArray"));
        // Buying does not equip the flag: the stored value stays at -1 until the row itself is
        // tapped.
        Assert.Equal("-1", game.Stored("equippedFlag"));
        Assert.True(rows[4].ownedText!.gameObject.activeSelf);

        // The first purchase used up the gold, so flag 7 is refused. Here the player gets a toast,
        // where the gun page offers a video.
        rows[6].OnClickButton(null);
        Assert.Equal("[5]", game.Stored("hadFlagArray"));
        Assert.True(game.World.Get<ToastLine>()!.IsShowing);

        rows[4].OnClickThis(null);
        Assert.Equal("5", game.Stored("equippedFlag"));
        Assert.True(rows[4].selectBorder!.activeSelf);
        var cloth = GameObject.Find(ZombieBackdrop.Name + "/" + ZombieBackdrop.FlagPath)!.GetComponent<MeshRenderer>()!;
        // The flag in the scene must use the very material registered for flag 5, so the tap has
        // to reach the backdrop as well as the record.
        Assert.Same(game.World.Resources.Load<Material>(FlagAtlas.MaterialPrefix + "5"), cloth.sharedMaterial);
    }

    [Fact]
    public void Closing_the_shop_slides_it_out_removes_it_and_brings_back_the_hub_highlight()
    {
        using var game = new HubGame();
        var shop = game.OpenArms();
        // The hub's highlight is hidden while the shop covers it, and the last line checks that
        // closing restores it.
        Assert.False(game.Hub!.effectNode!.activeSelf);

        game.TapUi(shop.closeBtn!);
        // The shop is removed once it has slid out, so enough frames are run for the whole slide.
        game.Host.Steps(40);

        Assert.Null(game.Ui.getUI(UIType.ARMSPOP));
        Assert.True(game.Hub.effectNode.activeSelf);
    }
}
