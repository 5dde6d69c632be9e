/*
 * Checks the weapon table and the WeaponDataManager that reads it: the defaults, the rules for
 * owning and using a weapon, and the completeness of every row. Each test starts a fresh HuntWorld
 * and takes the manager from its world, then compares the answers with the stored preferences.
 */
using Fernvale.Engine;
using Fernvale.Game.Tests.Hunting;
using Fernvale.Game.Weapons;

namespace Fernvale.Game.Tests.Weapons;

public class WeaponCatalogueTests
{
    [Fact]
    public void A_fresh_install_uses_gun_one_and_bomb_six_and_owns_them_after_the_first_start()
    {
        using var w = new HuntWorld();
        var m = w.World.Get<WeaponDataManager>()!;
        // Nothing is stored for the gun in use, so the ids 1 and 6 below are defaults and not
        // saved choices.
        Assert.False(w.World.Prefs.HasKey(WeaponDataManager.CUR_USE_WEAPON));
        Assert.Equal(1, m.GetCurUseGun()!.id);
        Assert.Equal(6, m.GetCurUseBomb()!.id);
        // Ownership is one integer per weapon, stored under the prefix followed by the id.
        Assert.Equal(1, w.World.Prefs.GetInt("IS_HAVE_WEAPON1"));
        Assert.Equal(1, w.World.Prefs.GetInt("IS_HAVE_WEAPON6"));
        Assert.True(w.Log.Contains("获得武器：6"));
    }

    [Fact]
    public void UseWeapon_needs_ownership_and_a_bomb_only_changes_the_bomb_in_use()
    {
        using var w = new HuntWorld();
        var m = w.World.Get<WeaponDataManager>()!;
        var frost = m.GetWeaponDataById(7)!;
        // Refused because weapon 7 is not owned yet. The bomb in use must stay 6, and the same
        // call succeeds once GetWeapon has granted it.
        Assert.False(m.UseWeapon(frost));
        Assert.Equal(6, m.CurUseBomb);
        m.GetWeapon(7);
        Assert.True(m.UseWeapon(frost));
        Assert.Equal(7, w.World.Prefs.GetInt(WeaponDataManager.CUR_USE_BOMB));
        Assert.Equal(1, m.CurUseWeapon);
        // Id 1 is the gun in use, yet a matching id is not enough: with weaponType 3 the answer is
        // false.
        Assert.False(m.IsUseWeapon(new WeaponData { id = 1, weaponType = 3 }));
    }

    [Fact]
    public void Every_row_is_complete()
    {
        using var w = new HuntWorld();
        var rows = w.World.Get<WeaponDataManager>()!.GetCurWEaponData();
        Assert.Equal(rows.Count, rows.Select(r => r.id).Distinct().Count());
        foreach (var row in rows)
        {
            Assert.Contains(row.weaponType, new[] { WeaponData.WEAPON_TYPE_GUN, WeaponData.WEAPON_TYPE_BOMB });
            Assert.Contains(row.getOrigin, new[] { 1, 2, 3 });
            Assert.True(row.damage > 0 && row.clipSize > 0, row.name);
            // A price belongs to weapons that are bought; any other origin must have exactly 0.
            Assert.True(row.IsBuyOrigin() ? row.price >= 0 : row.price == 0, row.name);
            // Loading the model and the sprite catches a path or name in the table that leads to
            // no asset.
            Assert.NotNull(w.World.Resources.Load<Template>(row.weaponPath));
            Assert.NotNull(Fernvale.Game.Core.AtlasManager.Instance.GetSpriteByName(row.atlasName, row.spriteName));
        }
        // Keeps the checks above meaningful by requiring that each of the three origins occurs in
        // the table.
        Assert.Equal(new[] { 1, 2, 3 }, rows.Select(r => r.getOrigin).Distinct().Order());
    }
}
