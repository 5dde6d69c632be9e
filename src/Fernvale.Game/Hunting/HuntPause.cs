using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Content;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;

namespace Fernvale.Game.Hunting;

/// <summary>
/// The hunt's pause card over the fight screen: the clock, the animals and the guns stand still
/// until RESUME (or Escape again); LEAVE HUNT ends the hunt now with its account, so the meat
/// already taken is kept.
/// </summary>
public sealed class HuntPause : MonoBehaviour
{
    public const string ObjectName = "HuntPause";
    public const string ResumePath = "container/resumeButton";
    public const string LeavePath = "container/leaveButton";

    private HuntingGroundManager? hunt;
    private float scaleBefore = 1f;

    /// <summary>Pauses the running hunt under <paramref name="fightScreen"/>; the card closes itself.</summary>
    public static HuntPause Open(Transform fightScreen, HuntingGroundManager hunt)
    {
        var root = UiKit.Fill(fightScreen, ObjectName);
        UiKit.Shade(root.transform);
        var card = RestaurantUi.Card(root.transform, "container", new Vector2(520, 360), "PAUSED", "closeButton", out var close);
        UiKit.Label(card.transform, "hint", "The clock and the animals wait for you.", 22, UiPalette.InkSoft, Engine.UI.TextAnchor.MiddleCenter, new Vector2(0, 70), new Vector2(460, 34));
        var resume = UiKit.Button(card.transform, "resumeButton", "RESUME", new Vector2(0, -20), new Vector2(300, 72), UiPalette.Green, 28);
        var leave = UiKit.Button(card.transform, "leaveButton", "LEAVE HUNT", new Vector2(0, -110), new Vector2(300, 72), UiPalette.Orange, 28);
        var pause = root.AddComponent<HuntPause>();
        pause.hunt = hunt;
        UIEventListener.Get(close, true).onClick = _ => pause.Resume();
        UIEventListener.Get(resume, true).onClick = _ => pause.Resume();
        UIEventListener.Get(leave, true).onClick = _ => pause.Leave();
        pause.scaleBefore = pause.world.Time.timeScale;
        pause.world.Time.timeScale = 0f;
        hunt.Pause();
        return pause;
    }

    public void Resume()
    {
        if (IsDestroyed) return;
        world.Time.timeScale = scaleBefore;
        hunt?.Resume();
        Destroy(gameObject);
    }

    /// <summary>Ends the hunt at once: the clock runs out on the next frame and the account opens.</summary>
    public void Leave()
    {
        if (hunt is not null) hunt.timeLeft = Math.Min(hunt.timeLeft, 0.001f);
        Resume();
    }

    protected override void OnDestroy()
    {
        // Closed with the fight screen (the side switched, the hunt torn down): time must run again.
        if (world.Time.timeScale == 0f) world.Time.timeScale = scaleBefore;
    }
}
