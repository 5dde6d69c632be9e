using Fernvale.Engine;

namespace Fernvale.Game.Content.Zombie;

/// <summary>Puts a whole figure (the object and everything under it) on one layer.</summary>
public static class FigureLayer
{
    public static void Set(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) Set(t.GetChild(i), layer);
    }
}
