/*
 * Writes the next level's number into the child "Text", once in Start and again on each language
 * event; winning a level does not by itself redraw it.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Captions;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>"LEVEL n" on the hub: the level the start tap plays, the one after those won.</summary>
public sealed class LevelBadge : MonoBehaviour
{
    private Text? text;
    private int buildSize;
    private EventDispatcher.EventHandler? languageHandler;

    protected override void Start()
    {
        text = transform.Find("Text")?.gameObject.GetComponent<Text>();
        if (text is null) return;
        // Must be read before the first Show, which may shrink the font; later words are fitted
        // from this size.
        buildSize = text.fontSize;
        Show(null);
        languageHandler = Show;
        EventDispatcher.Instance.AddEventListener(EventNameList.REFRESH_MAIN_LANGUAGE, languageHandler);
    }

    protected override void OnDestroy()
    {
        if (languageHandler is not null) EventDispatcher.Instance.RemoveEventListener(EventNameList.REFRESH_MAIN_LANGUAGE, languageHandler);
        languageHandler = null;
    }

    private void Show(GameObject? obj)
    {
        if (text is null) return;
        // Four levels won show 5; a record that does not parse counts as 0 and shows 1.
        int next = HubRecord.CurrentLevel(UserDataManager.Instance) + 1;
        text.text = CaptionSet.Text(LanguageManager.LEVEL, "LEVEL") + " " + next.ToString(CultureInfo.InvariantCulture);
        TextFit.ShrinkToWidth(text, buildSize, CaptionSet.MinSize);
    }
}
