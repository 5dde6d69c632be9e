using Fernvale.Engine;
using Fernvale.Engine.Input;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>With the developer keys on: G grants a stock of meat, charcoal and gold bars, so the kitchen can be tried at once.</summary>
public sealed class RestaurantDebugKeys : MonoBehaviour
{
    public const KeyCode GrantKey = KeyCode.G;

    protected override void Update()
    {
        if (!world.Input.GetKeyDown(GrantKey) || world.Get<GameOptions>()?.DebugKeys != true) return;
        var data = UserDataManager.Instance;
        data.MeatNum += 5000;
        data.Carbon += 1000;
        data.GoldBar += 20;
    }
}
