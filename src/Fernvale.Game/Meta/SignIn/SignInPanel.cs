using Fernvale.Engine;
using Fernvale.Game.Core;
using Fernvale.Game.Time;

namespace Fernvale.Game.Meta;

/// <summary>
/// The seven days of the sign-in and the button that takes today's. The button asks the server
/// for the time and the manager decides; the panel only redraws what was granted. Once today's
/// step is taken (known from the time fetched at opening, or from the sign-in just made) a greyed
/// "received" mark stands in the button's place until the panel is opened on a later day.
/// </summary>
public sealed class SignInPanel : ShopPanel
{
    public const string CloseButtonPath = "container/closeButton";
    public const string SignButtonPath = "container/signButton";
    public const string ItemRootPath = "container/signItemRoot";
    public const string SignedTodayPath = "container/signedToday";

    public GameObject? signButton, signedToday;
    public Transform? signItemRoot;
    public List<SignInUiItem> curSignInUis = new();

    private SignInDataManager? manager;
    private bool takenToday;

    public bool IsSignButtonShown => signButton?.activeSelf == true;
    public bool IsSignedTodayShown => signedToday?.activeSelf == true;

    protected override void Awake()
    {
        base.Awake();
        manager = world.Get<SignInDataManager>();
        closeBtn ??= transform.Find(CloseButtonPath)?.gameObject;
        signButton = transform.Find(SignButtonPath)?.gameObject;
        signedToday = transform.Find(SignedTodayPath)?.gameObject;
        signItemRoot = transform.Find(ItemRootPath);
        signItemRoot?.gameObject.GetComponentsInChildren(curSignInUis, includeInactive: true);
        if (signButton is not null) UIEventListener.Get(signButton, true).onClick = SignIn;
    }

    protected override void Start()
    {
        base.Start();
        InitUi();
        if (manager is not null && !manager.IsCompleted) world.Get<TimeWebrequest>()?.RequestTime(OpenTimeCallBack);
    }

    public void InitUi()
    {
        var rows = manager?.GetCurSignInData();
        int shown = rows is null ? 0 : Math.Min(Math.Min(rows.Count, SignInDataManager.SignInDays), curSignInUis.Count);
        for (int i = 0; i < curSignInUis.Count; i++)
        {
            curSignInUis[i].gameObject.SetActive(i < shown);
            if (i < shown) curSignInUis[i].SetData(rows![i], this);
        }
        ShowSignButton();
    }

    public void SignIn(GameObject? obj) => world.Get<TimeWebrequest>()?.RequestTime(SignInCallBack);

    public void SignInCallBack(TimeWebrequestRes res)
    {
        // The answer may come after the panel was closed; then there is nothing to redraw, but a
        // sign-in the player asked for still counts.
        if (!res.isSuccess || manager is null || !manager.SignIn(res.requestTime)) return;
        if (!IsAlive(this)) return;
        int granted = manager.SignInDay - 1;
        if (granted >= 0 && granted < curSignInUis.Count) curSignInUis[granted].RefreshUi();
        // The next day's tile is marked as the next one.
        if (granted + 1 < curSignInUis.Count) curSignInUis[granted + 1].RefreshUi();
        takenToday = true;
        ShowSignButton();
    }

    /// <summary>The server's day at opening: if today's step is already taken the button shows as spent.</summary>
    public void OpenTimeCallBack(TimeWebrequestRes res)
    {
        if (!res.isSuccess || manager is null || !IsAlive(this)) return;
        if (!manager.IsSignedInOn(res.requestTime)) return;
        takenToday = true;
        ShowSignButton();
    }

    /// <summary>The position of the day a tile shows, counting from 0; -1 for a row not in the table.</summary>
    public int DayOf(SignInData row) => manager?.GetCurSignInData().IndexOf(row) ?? -1;

    /// <summary>The next day to take: the tile the button is for.</summary>
    public int NextDay => manager?.SignInDay ?? 0;

    private void ShowSignButton()
    {
        bool open = manager is not null && !manager.IsCompleted;
        signButton?.SetActive(open && !takenToday);
        signedToday?.SetActive(open && takenToday);
    }
}
