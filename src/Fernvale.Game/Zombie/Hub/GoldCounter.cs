using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>
/// Shows the zombie side's gold in its child "Text". Gold changes raise no event, so it looks each
/// frame and rebuilds the text only when the number differs.
/// </summary>
public sealed class GoldCounter : MonoBehaviour
{
    private Text? text;
    private long shown = long.MinValue;

    protected override void Awake() => text = transform.Find("Text")?.gameObject.GetComponent<Text>();

    protected override void Update()
    {
        long gold = UserDataManager.Instance.PlayerGold;
        if (text is null || gold == shown) return;
        shown = gold;
        text.text = Util.NumChangeDisPlay(gold);
    }
}
