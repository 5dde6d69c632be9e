/*
 * Supplies the gold bar total and its refresh event to ResourceCounter, which finds the text,
 * subscribes and redraws on change.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>Shows the player's gold bars.</summary>
public sealed class GoldBar : ResourceCounter
{
    protected override EventNameList RefreshEvent => EventNameList.REFRESH_GOLD_TEXT;

    protected override int CurrentValue => UserDataManager.Instance.GoldBar;

    public void RefreshGoldText(GameObject? data) => Refresh();
}
