/*
 * Supplies the inherited counter with the dish total and its refresh event; RefreshDishText
 * ignores its argument and just calls Refresh.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>Shows the player's dishes.</summary>
public sealed class DishesRefresh : ResourceCounter
{
    protected override EventNameList RefreshEvent => EventNameList.REFRESH_DISH_TEXT;

    protected override int CurrentValue => UserDataManager.Instance.Dishes;

    public void RefreshDishText(GameObject? data) => Refresh();
}
