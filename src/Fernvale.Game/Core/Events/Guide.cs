using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Core;

/// <summary>
/// The guide's spotlight over one control: the screen goes dark around a clear circle that starts
/// large enough to uncover the whole screen and shrinks smoothly onto the target. The circle is drawn
/// by the <see cref="SpotlightImage"/> on the same object, which stands in for a shader's "_Center" and "_Silder".
/// </summary>
public sealed class Guide : MonoBehaviour
{
    /// <summary>Seconds the circle takes, roughly, to close on the target.</summary>
    public const float SmoothTime = 0.3f;

    /// <summary>The highlighted control; set on the template or by <see cref="SetTarget"/>.</summary>
    public Image? target;

    /// <summary>The circle's centre and its final and present radius, in this object's local rect units.</summary>
    public Vector2 center;
    public float diameter;
    public float current;

    /// <summary>The target's corners on the screen: bottom left, top left, top right, bottom right.</summary>
    public readonly Vector2[] corners = new Vector2[4];

    public float yVelocity;

    public SpotlightImage? material;

    private bool aimed, started;

    protected override void Awake() => material = GetComponent<SpotlightImage>();

    protected override void Start() => Aim();

    /// <summary>Circles <paramref name="newTarget"/>, starting again from the whole screen.</summary>
    public void SetTarget(Image? newTarget)
    {
        target = newTarget;
        aimed = false;
        if (started) Aim();
    }

    private void Aim()
    {
        started = true;
        var own = transform as RectTransform;
        if (target is null || !IsAlive(target) || own is null) return;
        world.Get<CanvasSystem>()?.UpdateLayout();
        var screen = RectTransformUtility.GetScreenRect(target.rectTransform);
        corners[0] = new Vector2(screen.xMin, screen.yMin);
        corners[1] = new Vector2(screen.xMin, screen.yMax);
        corners[2] = new Vector2(screen.xMax, screen.yMax);
        corners[3] = new Vector2(screen.xMax, screen.yMin);
        var bottomLeft = ToLocal(own, corners[0]);
        var topRight = ToLocal(own, corners[2]);
        diameter = Vector2.Distance(bottomLeft, topRight) / 2f;
        center = (bottomLeft + topRight) / 2f;

        var rect = own.rect;
        current = 0f;
        current = MathF.Max(current, Vector2.Distance(center, new Vector2(rect.xMin, rect.yMin)));
        current = MathF.Max(current, Vector2.Distance(center, new Vector2(rect.xMin, rect.yMax)));
        current = MathF.Max(current, Vector2.Distance(center, new Vector2(rect.xMax, rect.yMin)));
        current = MathF.Max(current, Vector2.Distance(center, new Vector2(rect.xMax, rect.yMax)));
        yVelocity = 0f;
        aimed = true;
        Write();
    }

    protected override void Update()
    {
        if (!aimed) return;
        float next = Mathf.SmoothDamp(current, diameter, ref yVelocity, SmoothTime, world.Time.deltaTime);
        if (Mathf.Approximately(next, current)) return;
        current = next;
        Write();
    }

    private void Write()
    {
        if (material is null) return;
        material.center = center;
        material.radius = current;
    }

    private static Vector2 ToLocal(RectTransform own, Vector2 screenPoint)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(own, screenPoint, out var local);
        return local;
    }
}
