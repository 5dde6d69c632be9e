/*
 * Switches the language on a running hub, then reads fixed captions on the hub, in the arms shop
 * and on the win screen. The hub is already open at the switch, while the other two screens are
 * opened after it. Label finds a text by its path, Table gives the expected wording, and Shows
 * combines both with a check on the width.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Tests.Zombie;

/// <summary>The zombie screens' fixed captions follow the language picked in the settings, and still fit their boxes.</summary>
public class ZombieCaptionLanguageTests
{
    [Theory]
    [InlineData(LanguageType.GERMAN)]
    [InlineData(LanguageType.JAPAN)]
    [InlineData(LanguageType.FRENCH)]
    public void The_hub_the_arms_shop_and_the_win_screen_show_the_chosen_language(LanguageType language)
    {
        using var game = new HubGame();
        LanguageManager.Instance.SetCurLanguage(language);
        EventDispatcher.Instance.InvokeEvent(EventNameList.REFRESH_MAIN_LANGUAGE);
        game.Host.Steps(2);
        var hub = game.Hub!.transform;
        Shows(language, LanguageManager.Z_GIFT, Label(hub, "GiftGroup/mGiftBtn/Text"));
        Shows(language, LanguageManager.Z_AIM_HINT, Label(hub, "startHint"));
        // The badge carries more text after the word, so only its beginning is compared.
        Assert.StartsWith(Table(language, LanguageManager.LEVEL) + " ", Label(hub, "LevelBadge/Text").text);

        var shop = game.OpenArms();
        Shows(language, LanguageManager.Z_ARMS_SHOP, Label(shop.transform, "Container/bg/ribbon/title"));
        // Picks the row by weapon id, so the order of rows does not matter; Single fails if the id
        // is missing or appears twice.
        var shotgun = HubGame.Rows<WeaponShopUi>(shop.contentRoot).Single(r => r.curWeaponData!.id == 2);
        Shows(language, LanguageManager.Z_UNLOCK, Label(shotgun.transform, "button/getText/Text"));
        Shows(language, LanguageManager.Z_UPGRADE, Label(shotgun.transform, "button/upLevelImage/Caption"));
        shop.Close(null);
        game.Host.Steps(120);

        var win = game.Ui.showUI(UIType.WIN_PANEL)!.GetComponent<WinPanel>()!;
        win.SetResult(7, 10);
        game.Host.Steps(1);
        string format = Table(language, LanguageManager.Z_LEVEL_COMPLETE);
        // The table entry is a format string, so the level number is filled in before comparing.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, format, 7), win.titleText!.text);
        Assert.NotEqual("LEVEL 7 COMPLETE", win.titleText.text);
        Shows(language, LanguageManager.Z_COLLECT, Label(win.transform, "winBg/collectBtn/Text"));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level >= Engine.Logging.LogLevel.Warning);
    }

    private static Text Label(Transform root, string path) => root.Find(path)!.gameObject.GetComponent<Text>()!;

    /// <summary>
    /// Reads the entry for a given language whatever the current one is, which lets Shows fetch the
    /// English wording as well.
    /// </summary>
    private static string Table(LanguageType language, string key) => LanguageManager.Instance.GetLanguageDataByKey(key)!.TextFor(language)!;

    private static void Shows(LanguageType language, string key, Text label)
    {
        Assert.Equal(Table(language, key), label.text);
        // The translation must differ from the English text, so a key whose wording is the same in
        // both languages cannot be checked with this method.
        Assert.NotEqual(Table(LanguageType.ENGLISH, key), label.text);
        float room = ((RectTransform)label.transform).rect.width;
        Assert.True(label.preferredWidth <= room, $"\"{label.text}\" is {label.preferredWidth} wide in a box of {room}");
    }
}
