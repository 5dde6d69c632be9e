using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The plain end-of-level screen: says whether the level was cleared, then either plays on (the
/// next level after a win, the same level after a loss) or goes back to the hub.
/// </summary>
public sealed class LevelEndPanel : MonoBehaviour
{
    public const string TitlePath = "Box/Title";
    public const string InfoPath = "Box/Info";
    public const string HomePath = "Box/Home";
    public const string AgainPath = "Box/Again";
    public const string HubName = "MainUI";
    public const string WonTitle = "LEVEL CLEAR!";
    public const string LostTitle = "YOU FELL";

    public Text? title;
    public Text? info;
    public int level;
    public bool won;

    protected override void Awake()
    {
        title = transform.Find(TitlePath)?.GetComponent<Text>();
        info = transform.Find(InfoPath)?.GetComponent<Text>();
        if (transform.Find(HomePath) is { } home) UIEventListener.Get(home.gameObject, true).onClick = _ => GoHome();
        if (transform.Find(AgainPath) is { } again) UIEventListener.Get(again.gameObject, true).onClick = _ => PlayOn();
        var caption = transform.Find(AgainPath + "/Text")?.GetComponent<Text>();
        if (caption is not null) againCaption = caption;
    }

    private Text? againCaption;

    public void Show(int levelNumber, bool levelWon)
    {
        level = levelNumber;
        won = levelWon;
        string n = levelNumber.ToString(CultureInfo.InvariantCulture);
        if (title is not null) title.text = levelWon ? WonTitle : LostTitle;
        if (info is not null) info.text = levelWon ? "Level " + n + " is safe." : "The horde broke through on level " + n + ".";
        if (againCaption is not null) againCaption.text = levelWon ? "Next" : "Retry";
    }

    public void GoHome()
    {
        var ui = UIManager.Instance;
        ui.clearUI();
        EventDispatcher.Instance.InvokeEvent(EventNameList.CAMERA_RESET);
        ui.showUI(HubName);
    }

    /// <summary>The next level after a win, the same one after a loss: the level the record now points at.</summary>
    public void PlayOn()
    {
        UIManager.Instance.clearUI();
        LevelStarter.StartNext();
    }
}
