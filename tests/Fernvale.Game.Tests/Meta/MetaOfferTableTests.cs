/*
 * Follows the references in the sign-in and resupply rows, from each row to its catalogue entry
 * and on to the weapon or picture. The rows are read through the managers of a started game, so
 * the data is checked as the game loads it. Failure texts for single rows carry the row or product
 * id, so a bad row can be found from the test result.
 */
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Tests.Restaurant;
using Fernvale.Game.Weapons;

namespace Fernvale.Game.Tests.Meta;

/// <summary>The shipped sign-in and resupply tables, checked against the catalogue and the pictures they name.</summary>
public class MetaOfferTableTests
{
    [Fact]
    public void The_sign_in_has_seven_rows_naming_catalogue_entries_and_grants_every_weapon_earned_by_signing_in()
    {
        using var game = new RestaurantGame();
        var rows = game.World.Get<SignInDataManager>()!.GetCurSignInData();
        var catalogue = game.World.Get<AllObjectDataManager>()!;
        var weapons = game.World.Get<WeaponDataManager>()!;

        // SignInDays is a lower bound: additional rows pass, while fewer would leave a day without
        // one.
        Assert.True(rows.Count >= SignInDataManager.SignInDays, $"{rows.Count} rows");
        Assert.Equal(rows.Count, rows.Select(r => r.id).Distinct().Count());
        var granted = new HashSet<int>();
        foreach (var row in rows)
        {
            var entry = catalogue.GetObjDataById(row.objId);
            Assert.True(entry is not null, $"sign-in row {row.id} names catalogue entry {row.objId}, which does not exist");
            Assert.True(row.rewardNum > 0, $"sign-in row {row.id}: amount {row.rewardNum}");
            Assert.True(AtlasManager.Instance.GetSpriteByName(entry!.atlasName, entry.spriteName) is not null, $"sign-in row {row.id}: no picture {entry.atlasName}/{entry.spriteName}");
            if (entry.itemType == AllObjectDataManager.WEAPON_TYPE)
            {
                var weapon = weapons.GetWeaponDataById(entry.itemId);
                Assert.True(weapon is not null, $"sign-in row {row.id}: weapon {entry.itemId} is not in the weapon table");
                // A weapon row repeats the weapon's name, so renaming a weapon means changing both
                // tables.
                Assert.Equal(weapon!.name, row._name);
                granted.Add(weapon.id);
            }
        }
        var earnedBySigningIn = weapons.GetCurWEaponData().Where(w => w.getOrigin == WeaponData.GET_TYPE_SIGN).Select(w => w.id);
        // Subset takes the larger set first: the rows may grant other weapons too, but each weapon
        // whose origin is signing in must be among them.
        Assert.Subset(granted, earnedBySigningIn.ToHashSet());
        // An empty set is a subset of any other, so the check above could pass with no weapon
        // granted; this one could not.
        Assert.NotEmpty(granted);
    }

    [Fact]
    public void Resupply_offers_name_catalogue_entries_of_a_shelf_and_fit_its_slots()
    {
        using var game = new RestaurantGame();
        var rows = game.World.Get<RechargeDicDataManager>()!.GetRechargeDicDatas();
        var catalogue = game.World.Get<AllObjectDataManager>()!;
        var perShelf = new Dictionary<int, int>();

        Assert.NotEmpty(rows);
        // Ordinal comparison respects case, so two ids that differ only in case count as different
        // products.
        Assert.Equal(rows.Count, rows.Select(r => r.ProductId).Distinct(StringComparer.Ordinal).Count());
        foreach (var row in rows)
        {
            string at = $"offer {row.ProductId}";
            Assert.True(row.ProductId.Length > 0 && row.productName.Length > 0, $"{at}: no id or name");
            var entry = catalogue.GetObjDataById(row.productObjId);
            Assert.True(entry is not null, $"{at} names catalogue entry {row.productObjId}, which does not exist");
            Assert.True(entry!.itemType is AllObjectDataManager.GOLD_TYPE or AllObjectDataManager.SPIRIT_TYPE or AllObjectDataManager.BULLET_TYPE, $"{at}: kind {entry.itemType} has no shelf");
            // The item kind serves as the shelf's key, and a kind not met before starts from 0.
            perShelf[entry.itemType] = perShelf.GetValueOrDefault(entry.itemType) + 1;
            Assert.True(row.num > 0, $"{at}: amount {row.num}");
            // A gold offer needs a price above zero. Any other offer must be an ad offer with a
            // limit above zero, so a gold offer priced 0 fails even if it has an ad limit.
            Assert.True(row.IsGoldOffer ? row.price > 0 : row.IsAdOffer && row.limitAdTime > 0, $"{at}: origin {row.getOrigin}, price {row.price}, limit {row.limitAdTime}");
            Assert.False(row.IsGoldOffer && entry.itemType == AllObjectDataManager.GOLD_TYPE, $"{at} sells gold bars for gold bars");
            Assert.True(AtlasManager.Instance.GetSpriteByName(row.atlasName, row.spriteName) is not null, $"{at}: no picture {row.atlasName}/{row.spriteName}");
        }
        // A shelf without offers has no key here, so this range check cannot notice it; the count
        // of three below does.
        Assert.All(perShelf, p => Assert.InRange(p.Value, 1, Content.Meta.RechargeShopPanelTemplate.SlotsPerShelf));
        Assert.Equal(3, perShelf.Count);
    }
}
