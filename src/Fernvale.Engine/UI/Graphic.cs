using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.UI;

/// <summary>
/// Something drawn on a canvas. Subclasses describe their geometry in <see cref="OnPopulateMesh"/>
/// in the local coordinates of their rect transform; the canvas renderer maps it to the screen.
/// </summary>
public abstract class Graphic : MonoBehaviour, IColored
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the event system's hit test sees this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Optional shared material; its colour multiplies this graphic's.</summary>
    public UIMaterial? material { get; set; }

    /// <summary>
    /// The state tint a selectable puts on its target graphic (normal, pressed, disabled). Kept apart
    /// from <see cref="color"/> so that tweens on the colour and the press tint do not fight.
    /// </summary>
    public Color tintColor { get; set; } = Color.white;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{gameObject.name}' needs a UI object (new GameObject(name, parent, ui: true)).");

    /// <summary>The nearest enabled canvas above (or on) this object, or null when it is not on a canvas.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
            {
                var components = t.gameObject.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is Canvas c && c.isActiveAndEnabled) return c;
            }
            return null;
        }
    }

    /// <summary>The colour the vertices get before canvas-group alpha: colour × tint × material.</summary>
    public Color EffectiveColor()
    {
        var c = color * tintColor;
        return material is null ? c : c * material.color;
    }

    /// <summary>Adds this graphic's quads and text runs to <paramref name="builder"/>, in local coordinates.</summary>
    protected abstract void OnPopulateMesh(UIMeshBuilder builder);

    // The renderer calls through this, so overrides stay plain 'protected' in every assembly.
    internal void Populate(UIMeshBuilder builder) => OnPopulateMesh(builder);

    /// <summary>Whether a local point inside the rect counts as a hit; override for shaped targets.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;
}
