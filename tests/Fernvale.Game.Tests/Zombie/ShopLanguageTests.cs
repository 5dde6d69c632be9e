/*
 * Opens the map shop and the arms shop on a running hub, changes the language while they stay open
 * and checks their captions, current page and text widths. Every test switches through Pick and
 * reads labels only after it returns, because the refresh needs the event and some frames.
 * Expected strings are looked up in LanguageManager after the switch instead of being written out,
 * so the tests follow the language table.
 */
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Tests.Zombie;

/// <summary>A language picked in the settings while a shop stays open reaches the shop's tabs and rows at once.</summary>
public class ShopLanguageTests
{
    /// <summary>
    /// The language is set before the event is raised, so a listener that looks up its text on the
    /// event already gets the new language. Callers can read labels straight after the two frames.
    /// </summary>
    private static void Pick(HubGame game, LanguageType language)
    {
        LanguageManager.Instance.SetCurLanguage(language);
        EventDispatcher.Instance.InvokeEvent(EventNameList.REFRESH_MAIN_LANGUAGE);
        game.Host.Steps(2);
    }

    private static string Caption(GameObject tab) => tab.GetComponentInChildren<Text>()!.text;

    [Fact]
    public void The_open_map_shop_retitles_its_tabs_and_renames_its_maps()
    {
        using var game = new HubGame();
        var shop = game.OpenMaps();
        // The English texts are kept as strings for the NotEqual checks below. Comparing with the
        // table alone would also pass if the German entry held the English words.
        string englishTab = Caption(shop.pageBtn[0]);
        string englishMap = HubGame.Rows<MapItem>(shop.layout)[0].nameText!.text;

        Pick(game, LanguageType.GERMAN);

        var language = LanguageManager.Instance;
        Assert.Equal(
            new[] { LanguageManager.MAP, LanguageManager.OFFLINEREWARD, LanguageManager.COINSBONUS }.Select(language.GetLanguageByKey),
            shop.pageBtn.Select(Caption));
        Assert.NotEqual(englishTab, Caption(shop.pageBtn[0]));
        var rows = HubGame.Rows<MapItem>(shop.layout);
        Assert.Equal(6, rows.Count);
        Assert.Equal(language.GetLanguageByKey(LanguageManager.MAPNAME0), rows[0].nameText!.text);
        Assert.NotEqual(englishMap, rows[0].nameText!.text);
        // Renaming the rows must not cost the first one its selection frame.
        Assert.True(rows[0].selectedFrame!.activeSelf);
        Assert.Equal(language.GetLanguageByKey(LanguageManager.CITY), shop.transform.Find(MapShopPop.RibbonTitlePath)!.gameObject.GetComponent<Text>()!.text);
        var setting = game.Hub!.mSettingBtn!.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        Assert.Equal(language.GetLanguageByKey(LanguageManager.SETTING), setting.text);
        Assert.True(setting.preferredWidth <= ((RectTransform)setting.transform).rect.width, $"\"{setting.text}\" is wider than its tile");
        // Shows that the German entry differs from the English caption, so the setting check above
        // cannot pass on a tile that was left untouched.
        Assert.NotEqual("SETTINGS", language.GetLanguageByKey(LanguageManager.SETTING));
    }

    [Fact]
    public void The_open_arms_shop_retitles_its_tabs_and_stays_on_its_page_and_a_closed_one_hears_nothing()
    {
        using var game = new HubGame();
        var shop = game.OpenArms();
        // Moves the shop to the bomb page first, so that a refresh which jumps to another page is
        // caught by the curPage and row id checks below.
        shop.OnClickShopPage(shop.bombPageMask);
        game.Host.Steps(2);
        string englishGun = Caption(shop.weaponPage!);

        Pick(game, LanguageType.FRENCH);

        var language = LanguageManager.Instance;
        Assert.Equal(language.GetLanguageByKey(LanguageManager.GUN_WEAPON), Caption(shop.weaponPage!));
        Assert.NotEqual(englishGun, Caption(shop.weaponPage!));
        Assert.Equal(language.GetLanguageByKey(LanguageManager.FLAG_NAME), Caption(shop.flagPage!));
        Assert.Equal(ArmsShopPop.BOMB_PAGE, shop.curPage);
        var rows = HubGame.Rows<WeaponShopUi>(shop.contentRoot);
        Assert.Equal(new[] { 1, 4, 7, 10 }, rows.Select(r => r.curWeaponData!.id));
        Assert.Equal(language.GetLanguageByKey(LanguageManager.POWER), rows[0].firstTextTree!.text);

        shop.Close(null);
        // The screen must be gone before the language changes again, otherwise the second switch
        // would still meet an open shop.
        game.Host.Steps(120);
        Assert.Null(game.Screen<ArmsShopPop>(UIType.ARMSPOP));
        Pick(game, LanguageType.ENGLISH);
        // Covers the log of the whole test, including the refresh raised after the shop was
        // closed.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level >= Engine.Logging.LogLevel.Warning);
    }

    [Theory]
    [InlineData(LanguageType.GERMAN)]
    [InlineData(LanguageType.FRENCH)]
    [InlineData(LanguageType.SPANISH)]
    [InlineData(LanguageType.ENGLISH)]
    public void Every_tab_caption_stays_inside_its_tab_in_each_language(LanguageType language)
    {
        using var game = new HubGame();
        var arms = game.OpenArms();
        Pick(game, language);
        var labels = new List<Text>();
        foreach (var tab in new[] { arms.weaponPage!, arms.bombPage!, arms.flagPage! }) tab.GetComponentsInChildren(labels, includeInactive: true);
        // Inactive labels are collected as well, so captions hidden at the moment are measured
        // too. The count keeps AllFit from passing on an empty list.
        Assert.Equal(6, labels.Count);
        AllFit(labels);

        arms.Close(null);
        game.Host.Steps(120);
        var maps = game.OpenMaps();
        AllFit(maps.pageBtn.Select(tab => tab.GetComponentInChildren<Text>()!));
    }

    private static void AllFit(IEnumerable<Text> labels)
    {
        foreach (var label in labels)
        {
            float room = ((RectTransform)label.transform).rect.width;
            // A tab without width fails here by itself instead of being reported as a caption that
            // is too wide.
            Assert.True(room > 0f);
            Assert.True(label.preferredWidth <= room, $"\"{label.text}\" is {label.preferredWidth} wide in a tab of {room}");
        }
    }
}
