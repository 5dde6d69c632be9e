using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Game.Restaurant;

/// <summary>Lines the children of a scroll list up left to right and sizes the list to fit them; works only when the child count changes.</summary>
public sealed class CardRowLayout : MonoBehaviour
{
    public float itemWidth = 200f;
    public float spacing = 24f;
    public float padding = 20f;

    private int laidOut = -1;

    protected override void LateUpdate()
    {
        int count = transform.childCount;
        if (count == laidOut) return;
        laidOut = count;
        var rt = (RectTransform)transform;
        float width = padding * 2 + count * itemWidth + Math.Max(0, count - 1) * spacing;
        rt.sizeDelta = new Vector2(width, rt.sizeDelta.Y);
        for (int i = 0; i < count; i++)
        {
            var child = (RectTransform)transform.GetChild(i);
            child.anchoredPosition = new Vector2(-width / 2f + padding + itemWidth / 2f + i * (itemWidth + spacing), 0f);
        }
    }
}
