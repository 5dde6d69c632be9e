/*
 * Supplies the meat total and its refresh event to ResourceCounter, which finds the text,
 * subscribes and redraws on change.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>Shows the player's meat.</summary>
public sealed class MeatRefresh : ResourceCounter
{
    protected override EventNameList RefreshEvent => EventNameList.REFRESH_MEAT_TEXT;

    protected override int CurrentValue => UserDataManager.Instance.MeatNum;

    public void RefreshMeatText(GameObject? data) => Refresh();
}
