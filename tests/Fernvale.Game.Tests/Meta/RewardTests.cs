/*
 * Checks that grants reach the right resource, weapon or chef, by two routes.
 * AllObjectDataManager.GetObjByIdNum takes a catalogue entry id with a number, and
 * RewardManager.RewardGiven takes a typed Reward. Both end in the game's data, so tests read a
 * value, grant, and read it again. In the catalogue, id names the entry while itemId names the
 * weapon or chef behind it, and the two must not be swapped. Weapons and chefs are owned once, and
 * a chef granted again turns into ten experience.
 */
using Fernvale.Engine.Preferences;
using Fernvale.Game.Meta;
using Fernvale.Game.Restaurant;
using Fernvale.Game.Tests.Restaurant;
using Fernvale.Game.Weapons;

namespace Fernvale.Game.Tests.Meta;

public class RewardTests
{
    private static AllObjectDataManager Catalogue(RestaurantGame game) => game.World.Get<AllObjectDataManager>()!;

    private static RewardManager Rewards(RestaurantGame game) => game.World.Get<RewardManager>()!;

    /// <summary>
    /// Each row gives a kind, the start of its log line and an amount. The amount follows the text
    /// directly, so seven gold bars must be logged as 获得金条：7.
    /// </summary>
    [Theory]
    [InlineData(AllObjectDataManager.GOLD_TYPE, "获得金条：", 7)]
    [InlineData(AllObjectDataManager.DISH_TYPE, "获得菜：", 3)]
    [InlineData(AllObjectDataManager.MEAT_TYPE, "获得肉：", 450)]
    [InlineData(AllObjectDataManager.GARBON_TYPE, "获得碳：", 120)]
    [InlineData(AllObjectDataManager.SPIRIT_TYPE, "获得体力：", 4)]
    [InlineData(AllObjectDataManager.BULLET_TYPE, "获得子弹：", 60)]
    public void A_resource_entry_adds_its_number_to_that_resource_only_and_says_so(int kind, string log, int num)
    {
        using var game = new RestaurantGame();
        var d = game.Data;
        d.PlayerSpirit = 10;
        var entry = Catalogue(game).curAllObjList.First(e => e.itemType == kind);
        // A local function and not a stored array, so each call reads the present values. Its
        // order must match the list of kinds used below.
        int[] Resources() => new[] { d.GoldBar, d.Dishes, d.MeatNum, d.Carbon, d.PlayerSpirit, d.BulletNum };
        var before = Resources();

        Catalogue(game).GetObjByIdNum(entry.id, num);

        var after = Resources();
        // Turns the kind into its position in Resources: kind 4 is found at index 2, where MeatNum
        // stands. A kind outside the list gives -1, and the loop would then expect no resource to
        // change.
        int changed = Array.IndexOf(new[] { 1, 2, 4, 5, 6, 7 }, kind);
        for (int i = 0; i < before.Length; i++)
            Assert.Equal(before[i] + (i == changed ? num : 0), after[i]);
        Assert.True(game.Log.Contains(log + num));
    }

    [Fact]
    public void A_weapon_entry_is_owned_once_whatever_the_number_and_named_in_the_log()
    {
        using var game = new RestaurantGame();
        var weapons = game.World.Get<WeaponDataManager>()!;
        // A weapon that is not owned yet is needed, otherwise the first grant would prove nothing.
        // Ownership is asked by itemId, while the grant below goes by the entry's id.
        var entry = Catalogue(game).curAllObjList.First(e => e.itemType == AllObjectDataManager.WEAPON_TYPE && !weapons.IsHaveWeapon(e.itemId));
        int meat = game.Data.MeatNum, gold = game.Data.GoldBar, grenades = game.Data.GrenadeNum;

        Catalogue(game).GetObjByIdNum(entry.id, 5);
        Assert.True(weapons.IsHaveWeapon(entry.itemId));
        Assert.True(game.Log.Contains("获得武器：" + weapons.GetWeaponDataById(entry.itemId)!.name));

        // A second grant is accepted quietly: the weapon stays owned, and no meat, gold or
        // grenades are paid in its place.
        Catalogue(game).GetObjByIdNum(entry.id, 5);
        Assert.True(weapons.IsHaveWeapon(entry.itemId));
        Assert.Equal((meat, gold, grenades), (game.Data.MeatNum, game.Data.GoldBar, game.Data.GrenadeNum));
    }

    [Fact]
    public void A_chef_entry_granted_twice_is_owned_first_and_then_ten_experience()
    {
        using var game = new RestaurantGame();
        var entry = Catalogue(game).curAllObjList.First(e => e.itemType == AllObjectDataManager.ASSISTANT_TYPE && !game.Chefs.IsHaveAssistant(e.itemId));
        var chef = game.Chefs.GetAssistantDataById(entry.itemId)!;
        Assert.False(Catalogue(game).IsOwnedChef(entry));

        Catalogue(game).GetObjByIdNum(entry.id, 3);
        Assert.True(chef.IsHaveThis());
        // The first grant uses up its effect on ownership, so experience stays at 0 although the
        // number was 3.
        Assert.Equal(0, chef.GetCurExp());
        Assert.True(Catalogue(game).IsOwnedChef(entry));
        Assert.True(game.Log.Contains("获得助手：" + chef._name));

        Catalogue(game).GetObjByIdNum(entry.id, 3);
        // The repeated grant is worth a flat 10; the number 3 does not multiply it to 30.
        Assert.Equal(10, chef.GetCurExp());
    }

    [Fact]
    public void An_id_missing_from_the_catalogue_grants_nothing_and_is_logged()
    {
        using var game = new RestaurantGame();
        int gold = game.Data.GoldBar, meat = game.Data.MeatNum;
        Catalogue(game).GetObjByIdNum(999, 50);
        Assert.Equal((gold, meat), (game.Data.GoldBar, game.Data.MeatNum));
        // The error must carry the unknown id, so that a wrong table entry can be traced from the
        // log.
        Assert.Contains(game.Log.Lines, l => l.Level == Fernvale.Engine.Logging.LogLevel.Error && l.Message.Contains("999"));
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 1f)]
    [InlineData(3, 1.5f)]
    public void Cash_is_granted_in_half_dollars(int units, float dollars)
    {
        using var game = new RestaurantGame();
        game.Data.Cash = 2.25f;
        Rewards(game).RewardGiven(new Reward(RewardType.CASH, units));
        // Each unit is worth 0.5, so three units take 2.25 to 3.75. The comparison rounds to three
        // decimals because Cash is a float.
        Assert.Equal(2.25f + dollars, game.Data.Cash, 3);
    }

    [Fact]
    public void Typed_rewards_reach_their_resource_and_the_fourth_sign_in_day_pays_bullets()
    {
        using var game = new RestaurantGame();
        var r = Rewards(game);
        var d = game.Data;
        d.PlayerSpirit = 10;
        int bullets = d.BulletNum;
        // Despite its name this reward pays 300 bullets and no gold, so the bullet count is what
        // has to be read.
        r.RewardGiven(r.Gold_Four_BySignIn);
        Assert.Equal(bullets + 300, d.BulletNum);

        // Each reward is paired with a function that reads its resource, so the value before the
        // grant is taken when its turn comes and not when the list is built.
        var cases = new (Reward Reward, Func<int> Read)[]
        {
            (new(RewardType.MEAT, 50), () => d.MeatNum),
            (new(RewardType.CARBON, 30), () => d.Carbon),
            (new(RewardType.SPIRIT, 3), () => d.PlayerSpirit),
            (new(RewardType.GRENADE, 2), () => d.GrenadeNum),
            (new(RewardType.GOLD, 20), () => d.GoldBar),
        };
        foreach (var (reward, read) in cases)
        {
            int before = read();
            r.RewardGiven(reward);
            // For these types the reward's id holds the amount to add. The text names the failing
            // reward, which a bare comparison in a loop would not.
            Assert.True(before + reward.id == read(), reward.ToString());
        }
        // Spirit is not capped by a grant.
        Assert.Equal(13, d.PlayerSpirit);
    }

    [Fact]
    public void A_gun_reward_is_listed_once_and_a_cook_reward_twice_becomes_experience()
    {
        using var game = new RestaurantGame();
        var r = Rewards(game);
        // For a gun the id is the weapon's id and not an amount. Two grants must leave a single 5
        // in the owned list, which also has to be empty at the start.
        r.RewardGiven(new Reward(RewardType.GUN, 5));
        r.RewardGiven(new Reward(RewardType.GUN, 5));
        Assert.Equal(new[] { 5 }, Fernvale.Game.Core.OwnedList.Integers(game.Data.hadWeapon));

        r.RewardGiven(r.Cook_B_ByDrawCard);
        // This must stay a snapshot of the state after the first grant. If it changed along with
        // the second one, the comparison below would set the raised value against itself plus 10.
        var first = game.Data.GetCookSkills(2);
        r.RewardGiven(r.Cook_B_ByDrawCard);
        Assert.Equal(first.curExp + 10, game.Data.GetCookSkills(2).curExp);
    }

    [Fact]
    public void Granted_weapons_chefs_and_cash_are_still_there_after_a_restart()
    {
        // Both games share this store, and it is all that passes from the first to the second.
        var prefs = new MemoryPreferenceStore();
        // Both sorts of id are kept: the entry's id to grant the chef again, and the item's id to
        // ask for ownership. The entries themselves belong to the first game.
        int weaponEntry, chefEntry, weaponId, chefId;
        using (var game = new RestaurantGame(prefs: prefs))
        {
            var catalogue = Catalogue(game);
            var weapon = catalogue.curAllObjList.First(e => e.itemType == AllObjectDataManager.WEAPON_TYPE && e.itemId == 5);
            var chef = catalogue.curAllObjList.First(e => e.itemType == AllObjectDataManager.ASSISTANT_TYPE && e.itemId == 4);
            (weaponEntry, chefEntry, weaponId, chefId) = (weapon.id, chef.id, weapon.itemId, chef.itemId);
            catalogue.GetObjByIdNum(weaponEntry, 1);
            catalogue.GetObjByIdNum(chefEntry, 1);
            Rewards(game).RewardGiven(new Reward(RewardType.CASH, 3));
        }

        using var again = new RestaurantGame(prefs: prefs);
        Assert.True(again.World.Get<WeaponDataManager>()!.IsHaveWeapon(weaponId));
        Assert.True(again.Chefs.IsHaveAssistant(chefId));
        // Three units of 0.5 make 1.5, which also means that the first game began without cash.
        Assert.Equal(1.5f, again.Data.Cash, 3);
        // Granting the chef again shows that the grant itself sees the restored ownership: it pays
        // experience and does not hand the chef over as new.
        Catalogue(again).GetObjByIdNum(chefEntry, 1);
        Assert.Equal(10, again.Chefs.GetAssistantDataById(chefId)!.GetCurExp());
    }
}
