using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The health bar over one zombie: a pooled widget on the fight screen that follows a point
/// <see cref="offset"/> above the zombie with smoothing and hides while that point is behind the camera.
/// </summary>
public sealed class ZombieBloodBar : MonoBehaviour
{
    public const string FillChild = "Fill";

    public Template? bloodBarPre;
    public Vector3 offset = new(0f, 2.2f, 0f);
    public Transform? canvasTransform;
    /// <summary>How quickly the bar catches up with the zombie (per second).</summary>
    public float moveSpeed = 18f;
    /// <summary>The bar is drawn full size this close to the camera (m) and shrinks farther off, down to <see cref="minScale"/>.</summary>
    public float fullSizeDepth = 9f;
    public float minScale = 0.45f;

    private GameObject? bar;
    private RectTransform? barRect;
    private Image? fill;
    private BloodBarPool? pool;
    private ZombieControl? owner;
    private bool placed;
    private bool shown;

    public bool HasBar => bar is not null;
    public bool IsShown => shown;

    /// <summary>Takes a bar from the level's pool; without a fight screen the zombie simply has none.</summary>
    public void Show(ZombieControl zombie)
    {
        owner = zombie;
        pool = zombie.levelControl?.BarPool;
        bar = pool?.Take();
        if (bar is null) return;
        canvasTransform = bar.transform.parent;
        barRect = bar.transform as RectTransform;
        fill = bar.transform.Find(FillChild)?.GetComponent<Image>();
        placed = false;
        shown = false;
        bar.SetActive(false);
    }

    public void Hide()
    {
        if (bar is not null) pool?.Return(bar);
        bar = null;
        barRect = null;
        fill = null;
        shown = false;
    }

    protected override void LateUpdate()
    {
        if (bar is null || barRect is null || owner is null || canvasTransform is not RectTransform canvasRect) return;
        var camera = Camera.MainOf(world);
        if (camera is null) return;
        var screen = camera.WorldToScreenPoint(transform.position + offset);
        bool visible = screen.Z > 0f;
        if (visible != shown)
        {
            shown = visible;
            bar.SetActive(visible);
            if (!visible) placed = false;
        }
        if (!visible) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvasRect, new Vector2(screen.X, screen.Y), out var target);
        var now = barRect.anchoredPosition;
        float k = placed ? 1f - MathF.Exp(-moveSpeed * world.Time.deltaTime) : 1f;
        barRect.anchoredPosition = now + (target - now) * k;
        barRect.localScale = new Vector3(Math.Clamp(fullSizeDepth / screen.Z, minScale, 1f));
        placed = true;
        if (fill is not null) fill.fillAmount = owner.HpRate;
    }
}
