/*
 * Checks that the shipped catalogue, draw table and weapon prices agree, reading them from the
 * managers of a started game. The catalogue stands in the middle: its entries must lead to
 * existing weapons, chefs and sprites, weapons and chefs must have entries, and draw prizes must
 * point to entries. Draw weights must be whole and add up to 100.
 */
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Tests.Restaurant;
using Fernvale.Game.Weapons;

namespace Fernvale.Game.Tests.Meta;

/// <summary>The shipped catalogue and draw tables, checked for what the grants and the draw rely on.</summary>
public class MetaTableTests
{
    [Fact]
    public void Every_catalogue_entry_names_a_known_kind_an_existing_weapon_or_chef_and_a_drawable_picture()
    {
        using var game = new RestaurantGame();
        var entries = game.World.Get<AllObjectDataManager>()!.curAllObjList;
        var weapons = game.World.Get<WeaponDataManager>()!;

        Assert.NotEmpty(entries);
        Assert.Equal(entries.Count, entries.Select(e => e.id).Distinct().Count());
        foreach (var e in entries)
        {
            string at = $"entry {e.id} ({e._name})";
            // Kinds are consecutive numbers, so a kind added beyond ASSISTANT_TYPE fails here and
            // also in the last check, which expects exactly 1 to 8.
            Assert.True(e.itemType is >= AllObjectDataManager.GOLD_TYPE and <= AllObjectDataManager.ASSISTANT_TYPE, $"{at}: kind {e.itemType}");
            Assert.True(e._name.Length > 0, $"{at}: no name");
            Assert.True(AtlasManager.Instance.GetSpriteByName(e.atlasName, e.spriteName) is not null, $"{at}: no sprite {e.atlasName}/{e.spriteName}");
            // The kind decides which table itemId refers to, so it is looked up among weapons or
            // chefs only for those two kinds.
            if (e.itemType == AllObjectDataManager.WEAPON_TYPE) Assert.True(weapons.GetWeaponDataById(e.itemId) is not null, $"{at}: no weapon {e.itemId}");
            if (e.itemType == AllObjectDataManager.ASSISTANT_TYPE) Assert.True(game.Chefs.GetAssistantDataById(e.itemId) is not null, $"{at}: no chef {e.itemId}");
        }
        // Every weapon and chef can be handed out, and every resource kind has its entry.
        Assert.All(weapons.GetCurWEaponData(), w => Assert.Contains(entries, e => e.itemType == AllObjectDataManager.WEAPON_TYPE && e.itemId == w.id));
        Assert.All(game.Chefs.GetCurDatas(), c => Assert.Contains(entries, e => e.itemType == AllObjectDataManager.ASSISTANT_TYPE && e.itemId == c.id));
        // A kind without an entry fails here as well as an unknown one, since the sorted kinds
        // must be exactly 1 to 8.
        Assert.Equal(Enumerable.Range(1, 8), entries.Select(e => e.itemType).Distinct().Order());
    }

    [Fact]
    public void Every_draw_prize_exists_in_the_catalogue_and_the_whole_weights_add_up_to_a_hundred()
    {
        using var game = new RestaurantGame();
        var rows = game.World.Get<DrawCardDataManager>()!.curAllObjList;
        var catalogue = game.World.Get<AllObjectDataManager>()!;

        Assert.NotEmpty(rows);
        Assert.Equal(rows.Count, rows.Select(r => r.id).Distinct().Count());
        foreach (var r in rows)
        {
            Assert.True(catalogue.GetObjDataById(r.objId) is not null, $"draw row {r.id}: no catalogue entry {r.objId}");
            Assert.True(r.rewardNum >= 1, $"draw row {r.id}: amount {r.rewardNum}");
            // Weights of 0.5 and 2.5 fail, 2 passes. Whole weights also keep the sum below exact
            // in floating point.
            Assert.True(r.rate >= 1 && r.rate == MathF.Floor(r.rate), $"draw row {r.id}: weight {r.rate}");
        }
        // A total of 100 covers the numbers 0 to 99. With a total of 90, the number 95 would fall
        // to the last row and log an error.
        Assert.Equal(100f, rows.Sum(r => r.rate));
        // Looks at lines of any level, so a mere warning that names either table fails too.
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("DrawCardData") || l.Message.Contains("AllObject"));
    }

    [Fact]
    public void Everything_the_weapon_shop_sells_has_a_price()
    {
        using var game = new RestaurantGame();
        var weapons = game.World.Get<WeaponDataManager>()!;
        // The default gun is owned at every start, so its price is never asked; anything else sold
        // for nothing, a bomb above all, would be handed out without end.
        var sold = weapons.GetCurWEaponData().Where(w => w.IsBuyOrigin() && w.id != WeaponDataManager.defaultWeaponId);
        // Weapons that are not bought are outside this list, so a price of zero is allowed for
        // them.
        Assert.All(sold, w => Assert.True(w.price > 0, $"{w.name} costs {w.price}"));
    }
}
