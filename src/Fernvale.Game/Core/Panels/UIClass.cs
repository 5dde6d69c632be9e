using Fernvale.Engine;

namespace Fernvale.Game.Core;

/// <summary>One entry of the panel stack: which panel and the object made for it.</summary>
public sealed class UIClass
{
    public UIClass(ClassicUIType type, GameObject obj)
    {
        this.type = type;
        this.obj = obj;
    }

    public ClassicUIType type { get; }
    public GameObject obj { get; }
}
