/*
 * Supplies the spirit total and its refresh event to ResourceCounter, which finds the text,
 * subscribes and redraws on change.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>Shows the player's spirit.</summary>
public sealed class SpiritRefresh : ResourceCounter
{
    protected override EventNameList RefreshEvent => EventNameList.REFRESH_SPIRIT_TEXT;

    protected override int CurrentValue => UserDataManager.Instance.PlayerSpirit;

    public void RefreshText(GameObject? data) => Refresh();
}
