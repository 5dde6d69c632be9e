using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>The zombie side's gold counter: shows the player's gold shortened (1500 reads "1.5K"), rewritten in place only when the gold changes.</summary>
public sealed class Gold : MonoBehaviour
{
    public Text? goldText;

    private long shown = long.MinValue;

    protected override void Awake() => goldText ??= GetComponentInChildren<Text>();

    protected override void Update()
    {
        if (goldText is null) return;
        long gold = UserDataManager.Instance.PlayerGold;
        if (gold == shown) return;
        shown = gold;
        CounterText.ShowShortened(goldText, gold);
    }
}
