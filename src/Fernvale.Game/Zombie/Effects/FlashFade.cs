using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The opening flash of an effect: its light dims to nothing and its glowing ball swells and
/// fades over <see cref="seconds"/>. Starts again each time the pooled effect is shown.
/// </summary>
public sealed class FlashFade : MonoBehaviour
{
    public Light? flashLight;
    public float intensity = 1f;
    public Transform? ball;
    public Material? ballMaterial;
    public float ballFrom;
    public float ballTo;
    /// <summary>The hot core inside the ball, swelling with it at <see cref="coreShare"/> of its size.</summary>
    public Transform? core;
    public Material? coreMaterial;
    public float coreShare;
    public float seconds = 0.3f;

    private float elapsed;
    private Color ballColour;
    private Color coreColour;

    protected override void Awake()
    {
        if (ballMaterial is not null) ballColour = ballMaterial.color;
        if (coreMaterial is not null) coreColour = coreMaterial.color;
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        elapsed += world.Time.deltaTime;
        Apply(seconds <= 0f ? 1f : Math.Clamp(elapsed / seconds, 0f, 1f));
    }

    private void Apply(float t)
    {
        if (flashLight is not null) flashLight.intensity = intensity * (1f - t);
        if (ball is null) return;
        float r = ballFrom + (ballTo - ballFrom) * MathF.Sqrt(t);
        ball.localScale = new Vector3(r * 2f);
        ball.gameObject.SetActive(t < 1f);
        if (ballMaterial is not null) ballMaterial.color = Faded(ballColour, 1f - t);
        if (core is null) return;
        core.localScale = new Vector3(r * 2f * coreShare);
        core.gameObject.SetActive(t < 0.7f);
        // The core burns out faster than the ball around it.
        if (coreMaterial is not null) coreMaterial.color = Faded(coreColour, Math.Clamp(1f - t / 0.7f, 0f, 1f));
    }

    private static Color Faded(Color c, float share) => new(c.r, c.g, c.b, c.a * share);
}
