namespace Fernvale.Tests.Desktop;

/// <summary>
/// The restaurant's window tests run on their own, after the others: two display fixtures alive at
/// once can land on the same display number, and the first to finish would take the display away
/// from the other's game.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RestaurantDesktopCollection
{
    public const string Name = "Restaurant desktop";
}
