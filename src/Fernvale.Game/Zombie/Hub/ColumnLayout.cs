using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>
/// Stacks the live children of a scroll list top to bottom and sizes the list to hold them. It
/// works only when the live child count changes, so a still list costs nothing.
/// </summary>
public sealed class ColumnLayout : MonoBehaviour
{
    public float itemHeight = 130f;
    public float spacing = 12f;
    public float padding = 10f;

    private int laidOut = -1;

    protected override void LateUpdate()
    {
        int live = 0;
        for (int i = 0; i < transform.childCount; i++)
            if (EngineObject.IsAlive(transform.GetChild(i).gameObject)) live++;
        if (live == laidOut) return;
        laidOut = live;
        var rt = (RectTransform)transform;
        float height = padding * 2 + live * itemHeight + Math.Max(0, live - 1) * spacing;
        rt.sizeDelta = new Vector2(rt.sizeDelta.X, height);
        int row = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!EngineObject.IsAlive(child.gameObject)) continue;
            ((RectTransform)child).anchoredPosition = new Vector2(0f, -padding - itemHeight / 2f - row * (itemHeight + spacing));
            row++;
        }
    }
}
