namespace Fernvale.Engine.UI;

/// <summary>
/// Clips the children of its object to its rect, like <see cref="RectMask2D"/>. The graphic on the
/// mask's own object is drawn only when <see cref="showMaskGraphic"/> is set; it still takes hits.
/// </summary>
public sealed class Mask : MonoBehaviour
{
    public bool showMaskGraphic { get; set; } = true;
}
