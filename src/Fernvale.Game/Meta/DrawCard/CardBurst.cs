using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Game.Meta;

/// <summary>
/// The light behind a revealed prize: rays that turn slowly and sparkles that twinkle around them,
/// for as long as the burst is shown. Only transforms change, so a shown burst costs no allocation.
/// </summary>
public sealed class CardBurst : MonoBehaviour
{
    public const string RaysPath = "rays";

    public float raysDegreesPerSecond = 24f;
    public float sparklePeriod = 1.2f;
    public float sparkleMinScale = 0.35f;

    private Transform? rays;
    private readonly List<Transform> sparkles = new();
    private float shownFor;

    protected override void Awake()
    {
        rays = transform.Find(RaysPath);
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child != rays) sparkles.Add(child);
        }
    }

    protected override void OnEnable() => shownFor = 0f;

    protected override void Update()
    {
        shownFor += world.Time.deltaTime;
        if (rays is not null) rays.localEulerAngles = new Vector3(0f, 0f, -shownFor * raysDegreesPerSecond);
        for (int i = 0; i < sparkles.Count; i++)
        {
            // Each sparkle runs its own phase so they never all peak together.
            float phase = shownFor / sparklePeriod + i / (float)sparkles.Count;
            float wave = 0.5f + 0.5f * MathF.Sin(phase * MathF.Tau);
            float scale = sparkleMinScale + (1f - sparkleMinScale) * wave;
            sparkles[i].localScale = new Vector3(scale, scale, 1f);
        }
    }
}
