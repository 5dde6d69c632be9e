using System.Collections;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.Timing;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Zombie;

/// <summary>
/// A burst of coin icons on a screen: they scatter from <see cref="startPos"/>, pause, then fly to
/// the target point and vanish. One burst at a time; the number of icons grows with the amount.
/// </summary>
public sealed class FlyCoin : MonoBehaviour
{
    public const string HolderName = "parentOfCurrency";

    public int maxIcon = 12;
    public int minIcon = 4;
    public int maxCurrency = 100;
    public float range = 140f;
    public float timeToBoom = 0.35f;
    public float timeToStop = 0.3f;
    public float timeToCollect = 0.7f;
    /// <summary>The icon each burst copies; kept hidden.</summary>
    public Image? icon;
    public Coroutine? ani;
    public GameObject? parentOfCurrency;

    private Vector3 _startPos;
    private readonly List<Transform> icons = new();
    private readonly List<Vector3> from = new();
    private readonly List<Vector3> to = new();

    public Vector3 startPos { get => _startPos; set => _startPos = value; }

    public bool isPlaying => ani is not null;

    public Sprite? sprite
    {
        get => icon?.sprite;
        set { if (icon is not null) icon.sprite = value; }
    }

    /// <summary>(count / maxCurrency) × maxIcon, clamped to [minIcon, maxIcon]; minIcon when maxCurrency is 0.</summary>
    public static int IconCount(int count, int maxCurrency, int minIcon, int maxIcon)
    {
        long n = maxCurrency == 0 ? 0 : (long)(count / maxCurrency) * maxIcon;
        // A reversed pair on the template is still a range, not an exception from Clamp.
        return (int)Math.Clamp(n, Math.Min(minIcon, maxIcon), Math.Max(minIcon, maxIcon));
    }

    protected override void Start()
    {
        _startPos = transform.position;
        icon?.gameObject.SetActive(false);
    }

    /// <summary>Starts a burst for <paramref name="count"/> that ends on <paramref name="target"/>; ignored while one runs.</summary>
    public void BoombToCollectCurrency(int count, Vector3 target)
    {
        if (ani is not null) return;
        parentOfCurrency = new GameObject(HolderName, transform, ui: true);
        parentOfCurrency.transform.position = _startPos;
        ani = StartCoroutine(Burst(IconCount(count, maxCurrency, minIcon, maxIcon), target));
    }

    /// <summary>Aborts the burst and removes its icons at once.</summary>
    public void StopAni()
    {
        if (ani is null) return;
        StopAllCoroutines();
        ani = null;
        RemoveHolder();
    }

    private IEnumerator Burst(int count, Vector3 target)
    {
        var holder = parentOfCurrency!.transform;
        icons.Clear();
        for (int i = 0; i < count; i++) icons.Add(CopyIcon(holder));

        from.Clear();
        to.Clear();
        for (int i = 0; i < icons.Count; i++)
        {
            var start = icons[i].position;
            var spread = InsideUnitCircle() * range;
            from.Add(start);
            to.Add(start + new Vector3(spread.X, spread.Y, 0f));
        }
        yield return Move(timeToBoom);

        yield return new WaitForSeconds(timeToStop);

        for (int i = 0; i < icons.Count; i++)
        {
            from[i] = icons[i].position;
            to[i] = target;
        }
        yield return Move(timeToCollect);

        RemoveHolder();
        ani = null;
    }

    // Moves every icon from its start towards its end; the first step is taken at once and the
    // last one lands exactly on the end, however short the time.
    private IEnumerator Move(float seconds)
    {
        float timer = 0f;
        while (timer < seconds)
        {
            timer += world.Time.deltaTime;
            float t = seconds <= 0f ? 1f : Math.Clamp(timer / seconds, 0f, 1f);
            for (int i = 0; i < icons.Count; i++) icons[i].position = Vector3.Lerp(from[i], to[i], t);
            if (timer < seconds) yield return null;
        }
    }

    private Transform CopyIcon(Transform holder)
    {
        var go = new GameObject("coin", holder, ui: true);
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        if (icon is not null)
        {
            image.sprite = icon.sprite;
            image.color = icon.color;
            ((RectTransform)go.transform).sizeDelta = ((RectTransform)icon.transform).sizeDelta;
        }
        go.transform.position = holder.position;
        return go.transform;
    }

    private Vector2 InsideUnitCircle()
    {
        var random = world.Random;
        double angle = random.NextDouble() * Math.Tau;
        double r = Math.Sqrt(random.NextDouble());
        return new Vector2((float)(Math.Cos(angle) * r), (float)(Math.Sin(angle) * r));
    }

    private void RemoveHolder()
    {
        if (parentOfCurrency is not null) Destroy(parentOfCurrency);
        parentOfCurrency = null;
        icons.Clear();
    }
}
