using Fernvale.Engine;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Core;

/// <summary>The guide's spotlight over one control; for now it names the highlighted control that its mask lets presses through to.</summary>
public sealed class Guide : MonoBehaviour
{
    /// <summary>The highlighted control; set on the template.</summary>
    public Image? target;
}
