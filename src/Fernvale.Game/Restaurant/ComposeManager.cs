using Fernvale.Engine;
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Time;

namespace Fernvale.Game.Restaurant;

/// <summary>
/// The batch composer: turns meat and charcoal into dishes that can be taken once the batch's time
/// has passed. The wait is kept by the time manager, on the frame clock while the game runs and on
/// the server clock across launches.
/// </summary>
public sealed class ComposeManager : MonoBehaviour
{
    public const int meatPerCompose = 5000;
    public const int carbonPerCompose = 1000;
    public const int secondsCostPerDishes = 150;

    public const string DISHES_CAN_TAKE = "DISHES_CAN_TAKE";
    public const string CAN_TAKE = "CAN_TAKE";

    public static ComposeManager Instance => World.Current.Require<ComposeManager>();

    /// <summary>Working copies of the player's ingredients, synced with the save record around each batch.</summary>
    public int meatNum;
    public int carbon;

    private UserDataManager? userData;
    private TimeSystemManager? timeSystem;

    public int DishesCanTake
    {
        get => world.Prefs.GetInt(DISHES_CAN_TAKE);
        set => world.Prefs.SetInt(DISHES_CAN_TAKE, value);
    }

    public bool CanTake
    {
        get => world.Prefs.GetInt(CAN_TAKE) == 1;
        set => world.Prefs.SetInt(CAN_TAKE, value ? 1 : 0);
    }

    private UserDataManager Data => userData ??= UserDataManager.Instance;
    private TimeSystemManager? TimeSystem => timeSystem ??= world.Get<TimeSystemManager>();

    protected override void Awake() => world.Register(this);

    protected override void Start()
    {
        userData = UserDataManager.Instance;
        timeSystem = world.Get<TimeSystemManager>();
    }

    protected override void OnDestroy() => world.Unregister(this);

    /// <summary>The player asks for <paramref name="num"/> dishes; a batch that starts counts as a cook for the daily tasks.</summary>
    public void ComposeButtonPressed(int num)
    {
        SyncGetPlayerData();
        if (!Compose(num)) return;
        world.Get<DailyEventManager>()?.EventProgressUpdate(DailyEvent.FINISHED_COOK, 1);
    }

    /// <summary>
    /// Takes the ingredients for <paramref name="num"/> dishes and starts the batch's timer. Refused,
    /// with nothing taken, when the ingredients do not cover it or no time manager keeps the timer.
    /// </summary>
    public bool Compose(int num)
    {
        var time = TimeSystem;
        if (num <= 0 || num > GetMaxComposeNum() || time is null)
        {
            world.Log.Warning($"Batch of {num} dishes refused: ingredients or time manager missing.");
            return false;
        }
        meatNum -= meatPerCompose * num;
        carbon -= carbonPerCompose * num;
        DishesCanTake += num;
        SyncSetPlayerData();
        CanTake = false;
        int seconds = secondsCostPerDishes * num;
        time.localtimerC = seconds;
        // Kept so that a relaunch waits out the rest of the batch instead of finishing it at once.
        time.ComposeNeedGMTTime = seconds;
        time.RequestFunction(FunctionType.SET_COMPOSE_START_TIME);
        return true;
    }

    public void FinishedCompose() => CanTake = true;

    /// <summary>Hands over the finished dishes once; false while a batch is still cooking or nothing is waiting.</summary>
    public bool TakeTheDishes()
    {
        if (!CanTake) return false;
        Data.Dishes += DishesCanTake;
        DishesCanTake = 0;
        CanTake = false;
        return true;
    }

    /// <summary>How many dishes the player's meat and charcoal cover.</summary>
    public int GetMaxComposeNum()
    {
        SyncGetPlayerData();
        return Math.Max(0, Math.Min(meatNum / meatPerCompose, carbon / carbonPerCompose));
    }

    /// <summary>A video does not shorten the batch; the offer is kept for the screens that show it.</summary>
    public void DeductLeftTimeByWatchVideo() { }

    private void SyncGetPlayerData()
    {
        meatNum = Data.MeatNum;
        carbon = Data.Carbon;
    }

    private void SyncSetPlayerData()
    {
        Data.MeatNum = meatNum;
        Data.Carbon = carbon;
    }
}
