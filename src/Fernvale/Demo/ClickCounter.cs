using Fernvale.Engine;
using Fernvale.Engine.UI;

namespace Fernvale.Demo;

/// <summary>Counts clicks on the demo button and shows the count on its caption.</summary>
public sealed class ClickCounter : MonoBehaviour
{
    public Text? Caption;
    public int Clicks { get; private set; }

    public void Count()
    {
        Clicks++;
        if (Caption is not null) Caption.text = $"Pressed {Clicks}×";
    }
}
