using System.Globalization;
using System.Reflection;
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Services;

/// <summary>
/// The analytics front. On the desktop each event is one JSON line (event, value, time, game
/// version) appended to <see cref="AnalyticsFile"/> in the data folder. Nothing personal is
/// written: the player's name is never passed on.
/// </summary>
public sealed class TalkingDataManager : MonoBehaviour, IAnalyticsEvents
{
    public const string TK_PLAY_VEDIO_AD = "TK_PLAY_VEDIO_AD";
    public const string TK_GET_SKIN = "TK_GET_SKIN";
    public const string TK_SHOP_VEDIO_REWARD = "TK_SHOP_VEDIO_REWARD";
    public const string TK_PLAY_INSERT_AD = "TK_PLAY_INSERT_AD";
    public const string TK_PLAY_GAME = "TK_PLAY_GAME";
    public const string TK_WIN_GAME = "TK_WIN_GAME";
    public const string TK_MOST_FINISH_LEVEL = "TK_MOST_FINISH_LEVEL";

    public const string EventText = "产生事件：";
    public const string ValueText = "    参数：";

    private AnalyticsFile? file;

    public static TalkingDataManager? Instance => World.Current.Get<TalkingDataManager>();

    /// <summary>The version stamped on every event; set when the manager starts.</summary>
    public string GameVersion { get; private set; } = "";

    public AnalyticsFile? File => file;

    protected override void Awake()
    {
        world.Register(this);
        world.Register<IAnalyticsEvents>(this);
        if (world.Get<ServiceSettings>()?.DataDirectory is string folder) file = new AnalyticsFile(Path.Combine(folder, AnalyticsFile.FileName), world.Log);
        SetVersion();
    }

    protected override void OnDestroy()
    {
        world.Unregister(this);
        world.Unregister<IAnalyticsEvents>(this);
    }

    public void SetVersion()
    {
        var assembly = typeof(TalkingDataManager).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The build suffix after '+' is a commit id: it says nothing a player's report needs.
        GameVersion = (informational ?? assembly.GetName().Version?.ToString() ?? "0").Split('+')[0];
    }

    /// <summary>Kept for the name the hub sends; a player's name is personal data and goes nowhere.</summary>
    public void SetTkName(string name) { }

    public void TkEvent(string eventKey, string eventValue)
    {
        world.Log.Info(EventText + eventKey + ValueText + eventValue);
        file?.Append(eventKey, eventValue, world.Clock.UtcNow, GameVersion);
    }

    public void TkGetVirtualMonney(double num, string origin) => TkEvent("GetVirtualMonney", origin + ":" + num.ToString(CultureInfo.InvariantCulture));

    public void TkUseVirtualMonney(string origin, int num, double price)
        => TkEvent("UseVirtualMonney", origin + ":" + num.ToString(CultureInfo.InvariantCulture) + ":" + price.ToString(CultureInfo.InvariantCulture));

    void IAnalyticsEvents.SendEvent(string eventName, string value) => TkEvent(eventName, value);
}
