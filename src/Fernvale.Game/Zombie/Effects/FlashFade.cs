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
    public float seconds = 0.3f;

    private float elapsed;
    private Color ballColour;

    protected override void Awake()
    {
        if (ballMaterial is not null) ballColour = ballMaterial.color;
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
        if (ballMaterial is not null) ballMaterial.color = new Color(ballColour.r, ballColour.g, ballColour.b, ballColour.a * (1f - t));
    }
}
