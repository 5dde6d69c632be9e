using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>Shows the player's cash, read every frame; the text is rebuilt only when the amount changes.</summary>
public sealed class CashRefresh : MonoBehaviour
{
    private Text? text;
    private UserDataManager? data;
    private float shown = float.NaN;

    protected override void Awake() => text = gameObject.GetComponentInChildren<Text>(true);

    protected override void Start() => data = UserDataManager.Instance;

    protected override void Update()
    {
        if (text is null || data is null) return;
        float cash = data.Cash;
        if (cash.Equals(shown)) return;
        shown = cash;
        text.text = Util.NumberFormat(cash);
    }
}
