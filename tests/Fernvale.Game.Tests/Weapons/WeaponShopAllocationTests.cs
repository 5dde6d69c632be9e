/*
 * Measures the memory allocated per frame while the weapon shop stands open and requires it to be
 * zero. The shop is opened and given time to settle first, so that its one-off work is not
 * counted.
 */
using Fernvale.Testing;
using Fernvale.Game.Core;
using Fernvale.Game.Tests.Restaurant;
using Fernvale.Game.Weapons;
using Xunit.Abstractions;

namespace Fernvale.Game.Tests.Weapons;

public class WeaponShopAllocationTests
{
    private readonly ITestOutputHelper output;

    public WeaponShopAllocationTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void An_open_weapon_shop_allocates_nothing_per_frame()
    {
        using var game = new RestaurantGame();
        game.Hub.Weapon(null);
        game.Settle();
        // Guards the measurement: a shop that failed to open would allocate nothing and pass.
        Assert.NotNull(game.Ui.GetUIByType(ClassicUIType.WEAPON_SHOP));
        game.Host.Steps(120); // the slide ends, the list is laid out, texts are built

        // 600 frames in three windows; the quietest counts.
        long allocated = SteadyAllocation.LeastOver(game.Host.Steps, 200);
        output.WriteLine($"open weapon shop: {allocated} bytes over 600 frames");

        Assert.Equal(0, allocated);
        // Shows that the measured panel really held a row for every weapon, so the zero does not
        // come from an empty list.
        Assert.Equal(game.World.Get<WeaponDataManager>()!.GetCurWEaponData().Count, game.Panel<WeaponShopPanel>(ClassicUIType.WEAPON_SHOP)!.items.Count);
    }
}
