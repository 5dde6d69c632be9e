/*
 * Loads the exchange cards in Awake and serves them through the world registration, which lasts
 * until OnDestroy.
 */
using Fernvale.Engine;

namespace Fernvale.Game.Restaurant;

/// <summary>The exchange cards, in table order.</summary>
public sealed class ExchangeDataManager : MonoBehaviour
{
    public static ExchangeDataManager Instance => World.Current.Require<ExchangeDataManager>();

    public List<ExchangeData> curExchangeCardList = new();

    protected override void Awake()
    {
        world.Register(this);
        curExchangeCardList = RestaurantTables.LoadExchangeCards(world);
    }

    protected override void OnDestroy() => world.Unregister(this);

    /// <summary>
    /// Hands out the manager's own list, so a caller's changes to it reach other readers too.
    /// </summary>
    public List<ExchangeData> GetCurExchangeCardData() => curExchangeCardList;

    /// <summary>
    /// The first card in table order wins if ids repeat; null means no match.
    /// </summary>
    public ExchangeData? GetExchangeCardDataById(int id)
    {
        foreach (var card in curExchangeCardList)
            if (card.id == id) return card;
        return null;
    }
}
