using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.UI;

/// <summary>
/// Fades a whole subtree and switches its interaction off. Groups multiply down the hierarchy
/// unless one sets <see cref="ignoreParentGroups"/>. As an <see cref="IColored"/> its colour is white
/// with the group's alpha, so colour fades drive the alpha.
/// </summary>
public sealed class CanvasGroup : MonoBehaviour, IColored
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, selectables below do not react to the pointer.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When false, graphics below are invisible to the hit test and the pointer passes through.</summary>
    public bool blocksRaycasts { get; set; } = true;

    public bool ignoreParentGroups { get; set; }

    public Color color
    {
        get => new(1f, 1f, 1f, alphaValue);
        set => alpha = value.a;
    }
}
