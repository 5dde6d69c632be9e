using System.Globalization;
using Fernvale.Engine;
using Fernvale.Game.Time;

namespace Fernvale.Game.Meta;

/// <summary>
/// The seven-day sign-in: once per server day the next row of "SignInData" is granted. Days need
/// not follow each other; after the seventh sign-in the offer is over for good.
/// </summary>
public sealed class SignInDataManager : MonoBehaviour
{
    public const string TablePath = "SignInData";
    public const string LAST_SIGN_TIME = "LAST_SIGN_TIME";
    public const string SIGN_IN_DAY = "SIGN_IN_DAY";
    public const string IS_RECEIVE_SIGN_REWARD = "IS_RECEIVE_SIGN_REWARD";

    /// <summary>Sign-ins in the whole offer.</summary>
    public const int SignInDays = 7;

    public List<SignInData> curSignInDataList = new();

    public static SignInDataManager Instance => World.Current.Require<SignInDataManager>();

    /// <summary>
    /// The server time of the last sign-in. The server's, not the device's: a device clock running a
    /// day behind would otherwise leave every stored time on an earlier day and open all seven rewards at once.
    /// </summary>
    public DateTime LastSignTime
    {
        get => TimeStampText.Read(world.Prefs.GetString(LAST_SIGN_TIME));
        private set => world.Prefs.SetString(LAST_SIGN_TIME, TimeStampText.Format(value));
    }

    /// <summary>Sign-ins done, 0 to 7.</summary>
    public int SignInDay
    {
        get => world.Prefs.GetInt(SIGN_IN_DAY);
        private set => world.Prefs.SetInt(SIGN_IN_DAY, value);
    }

    /// <summary>All seven taken (or the table ran out): the offer has ended.</summary>
    public bool IsCompleted => SignInDay >= Steps;

    /// <summary>The steps the offer has: seven, fewer only if the table is short.</summary>
    public int Steps => Math.Min(SignInDays, curSignInDataList.Count);

    protected override void Awake()
    {
        world.Register(this);
        curSignInDataList = MetaTables.Load(world, TablePath, MetaOffersJsonContext.Default.ListSignInData);
        if (curSignInDataList.Count is > 0 and < SignInDays)
            world.Log.Error($"{TablePath} has {curSignInDataList.Count} rows; the sign-in needs {SignInDays} and ends early.");
    }

    protected override void OnDestroy() => world.Unregister(this);

    public List<SignInData> GetCurSignInData() => curSignInDataList;

    public SignInData? GetSignInDataById(int id)
    {
        for (int i = 0; i < curSignInDataList.Count; i++)
            if (curSignInDataList[i].id == id) return curSignInDataList[i];
        return null;
    }

    public bool IsReceiveReward(int id) => world.Prefs.GetInt(ReceiveKey(id)) == 1;

    /// <summary>
    /// Signs in with the server time <paramref name="now"/>: grants the next row and returns true,
    /// or returns false and changes nothing when today is taken or the offer has ended.
    /// </summary>
    public bool SignIn(DateTime now)
    {
        if (!IsCanSignIn(now)) return false;
        int day = SignInDay;
        if (day < 0 || day >= Steps) return false;
        var row = curSignInDataList[day];
        // The day is stored before the grant: a grant that fails (a row naming a missing entry)
        // must not leave the step open to be taken again.
        SignInDay = day + 1;
        LastSignTime = now;
        AllObjectDataManager.Instance.GetObjByIdNum(row.objId, row.rewardNum);
        SetReceiveReward(row.id, true);
        world.Log.Info($"Signed in: day {day + 1} of {Steps}.");
        return true;
    }

    /// <summary>Whether today's step is taken at the server time <paramref name="now"/>, so a press would grant nothing.</summary>
    public bool IsSignedInOn(DateTime now) => !IsCompleted && !IsCanSignIn(now);

    /// <summary>A different calendar day from the last sign-in, and later than it.</summary>
    private bool IsCanSignIn(DateTime now)
    {
        var last = LastSignTime;
        if (last == DateTime.MinValue) return true;
        return now.Date != last.Date && now > last;
    }

    private void SetReceiveReward(int id, bool isReceive) => world.Prefs.SetInt(ReceiveKey(id), isReceive ? 1 : 0);

    private static string ReceiveKey(int id) => IS_RECEIVE_SIGN_REWARD + id.ToString(CultureInfo.InvariantCulture);
}
