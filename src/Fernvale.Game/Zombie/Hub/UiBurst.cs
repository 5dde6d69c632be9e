/*
 * Plays a spark burst by tweening the child images. Play stops an earlier run, resets each child
 * and starts its tweens, along with a timer that hides the children after the same number of
 * seconds. The running list holds these tweens so that Stop can kill them on a restart or on
 * destruction.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>
/// A burst of sparks drawn on the canvas (the level-up and upgrade effects): every child image
/// flies out from the centre along its own direction, grows and fades. Play restarts it.
/// </summary>
public sealed class UiBurst : MonoBehaviour
{
    public float distance = 90f;
    public float seconds = 0.6f;

    private readonly List<Tween> running = new();

    public bool IsPlaying { get; private set; }

    protected override void Awake() => Show(false);

    public void Play()
    {
        // Also kills the earlier burst's timer, which would otherwise hide the new sparks partway.
        Stop();
        Show(true);
        IsPlaying = true;
        int n = transform.childCount;
        for (int i = 0; i < n; i++)
        {
            var spark = transform.GetChild(i);
            // Spreads the directions evenly over a full turn: with 8 children, child 2 gets a
            // quarter turn and ends near (0, 90) at the default distance.
            float angle = i * MathF.Tau / Math.Max(1, n);
            spark.localPosition = Vector3.Zero;
            spark.localScale = new Vector3(0.3f);
            var image = spark.gameObject.GetComponent<Image>();
            // The last burst faded the image to 0, so its alpha is restored first.
            if (image is not null) image.color = image.color with { a = 1f };
            running.Add(spark.DOLocalMove(new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f), seconds).SetTarget(this));
            running.Add(spark.DOScale(1.2f, seconds).SetTarget(this));
            if (image is not null) running.Add(image.DOFade(0f, seconds).SetEase(Ease.InQuad).SetTarget(this));
        }
        running.Add(Tweens.Sequence().AppendInterval(seconds).AppendCallback(() =>
        {
            IsPlaying = false;
            Show(false);
        }).SetTarget(this));
    }

    protected override void OnDestroy() => Stop();

    private void Stop()
    {
        foreach (var t in running) t.Kill();
        running.Clear();
        IsPlaying = false;
    }

    private void Show(bool on)
    {
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(on);
    }
}
