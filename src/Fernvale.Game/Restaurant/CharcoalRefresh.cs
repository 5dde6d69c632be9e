/*
 * Supplies the ResourceCounter base with the charcoal amount to show and the event that goes with
 * a change of it.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>Shows the player's charcoal.</summary>
public sealed class CharcoalRefresh : ResourceCounter
{
    protected override EventNameList RefreshEvent => EventNameList.REFRESH_GARBON_TEXT;

    protected override int CurrentValue => UserDataManager.Instance.Carbon;

    public void RefreshGarbonText(GameObject? data) => Refresh();
}
