/*
 * Checks how chefs earn experience, how that raises their charcoal output, and how the chef panel
 * and the 3D figure show it. Tests build a RestaurantGame, change chefs through game.Chefs, then
 * open the panel with CreateUI, let it settle and read its texts, stars and arrows. The stored
 * charcoal is static state on GarBonOutPutManager, so tests that need a certain amount set it
 * after building the game and before opening the panel. Handlers are mostly called directly with
 * null; the tap on the figure goes through the camera and real input.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Tests.Restaurant;

public class ChefTests
{
    /// <summary>
    /// Builds a chef outside the table, so the expected figures in the level test rest on the
    /// numbers passed in and not on game content.
    /// </summary>
    private static AssistantData Chef(int carbonPerMin, int inventory, int levelMax) =>
        new() { id = 77, carbonPerMin = carbonPerMin, inventory = inventory, levelMax = levelMax };

    /// <summary>
    /// The rows fix the level thresholds: 19 experience is still level 0 and 20 is level 1. Speed
    /// and capacity fit ten percent compounded per level and then rounded: at level 3, 15 × 1.331 =
    /// 19.97 gives 20 and 1350 × 1.331 = 1796.85 gives 1797. At level 1, 16.5 is expected as 16, so
    /// a half does not go up. At the cap the need stays at the threshold of the last level reached,
    /// so 300 experience with a cap of 4 still reads 150.
    /// </summary>
    [Theory]
    // exp, levelMax → level, need, speed from 15, capacity from 1350
    [InlineData(0, 6, 0, 20, 15, 1350)]
    [InlineData(19, 6, 0, 20, 15, 1350)]
    [InlineData(20, 6, 1, 50, 16, 1485)]
    [InlineData(100, 6, 3, 150, 20, 1797)]
    [InlineData(299, 6, 5, 300, 24, 2174)]
    [InlineData(300, 6, 6, 300, 27, 2392)]
    [InlineData(300, 4, 4, 150, 22, 1977)]
    [InlineData(5000, 1, 1, 20, 16, 1485)]
    public void Levels_speed_and_capacity_grow_with_experience_up_to_the_cap(int exp, int levelMax, int level, int need, int speed, int capacity)
    {
        using var game = new RestaurantGame();
        var chef = Chef(15, 1350, levelMax);
        chef.AddExp(exp);

        Assert.Equal(level, chef.GetCurLevel());
        Assert.Equal(need, chef.GetCurNeedExp());
        Assert.Equal(speed, chef.GetGarbonSpeed());
        Assert.Equal(capacity, chef.GetCurInventory());
        Assert.Equal(level >= levelMax, chef.IsLevelMax());
    }

    [Fact]
    public void A_chef_granted_again_gains_ten_experience_and_a_new_chef_starts_at_zero()
    {
        using var game = new RestaurantGame();
        Assert.True(game.Chefs.IsHaveAssistant(1));
        Assert.Equal(0, game.Chefs.GetAssistantDataById(1)!.GetCurExp());

        // Chef 1 is already owned, so these two grants add 10 each and make 20. Chef 3 is not, so
        // its grant unlocks it and adds nothing.
        game.Chefs.GetAssistant(1);
        game.Chefs.GetAssistant(1);
        game.Chefs.GetAssistant(3);

        Assert.Equal(20, game.Chefs.GetAssistantDataById(1)!.GetCurExp());
        Assert.True(game.Chefs.IsHaveAssistant(3));
        Assert.Equal(0, game.Chefs.GetAssistantDataById(3)!.GetCurExp());
    }

    [Fact]
    public void The_next_launch_grants_the_default_chef_again()
    {
        // The first game is disposed before the second starts from the same Prefs. Chef 1 is saved
        // as owned with 0 experience, so the default grant at launch counts as a repeat and gives
        // 10. The using disposes the first game once more at the end, so Dispose has to bear a
        // second call.
        using var first = new RestaurantGame();
        first.Dispose();
        using var second = new RestaurantGame(prefs: first.Prefs);
        Assert.Equal(10, second.Chefs.GetAssistantDataById(1)!.GetCurExp());
    }

    private static ChefPanel OpenChefPanel(RestaurantGame game)
    {
        game.Ui.CreateUI(ClassicUIType.CHEF);
        game.Settle();
        return game.Panel<ChefPanel>(ClassicUIType.CHEF)!;
    }

    /// <summary>
    /// Counts the active children as shown stars and, among those, the ones whose sprite is the lit
    /// star. Hidden stars are skipped before their sprite is read, so lit cannot exceed shown.
    /// </summary>
    private static (int shown, int lit) Stars(ChefPanel panel)
    {
        var root = panel.transform.Find(ChefPanel.StarsPath)!;
        int shown = 0, lit = 0;
        for (int i = 0; i < root.childCount; i++)
        {
            var star = root.GetChild(i).gameObject;
            if (!star.activeSelf) continue;
            shown++;
            if (star.GetComponent<Image>()!.sprite!.name == UICommonAtlas.LightStar) lit++;
        }
        return (shown, lit);
    }

    /// <summary>
    /// Stars shown follow the chef's level cap and lit stars its level: chef 3 with 300 experience
    /// has 4 of 4. Its text keeps the true figures, 300/150, while the bar stops at 1 instead of
    /// reaching 2.
    /// </summary>
    [Theory]
    // chef id (levelMax from the table), experience → stars shown, lit, bar text, bar value
    [InlineData(1, 0, 6, 0, "0/20", 0f)]
    [InlineData(1, 110, 6, 3, "110/150", 110f / 150f)]
    [InlineData(3, 300, 4, 4, "300/150", 1f)]
    [InlineData(4, 60, 3, 2, "60/100", 0.6f)]
    [InlineData(2, 220, 5, 5, "220/220", 1f)]
    public void The_chef_panel_draws_stars_bar_and_figures_from_the_table(int chefId, int exp, int shown, int lit, string bar, float value)
    {
        using var game = new RestaurantGame();
        game.Chefs.GetAssistant(chefId);
        // Brings the chef to exactly the row's experience whatever the grant above added. For chef
        // 1 the grant is a repeat worth 10, so the first row adds -10 to get back to 0; AddExp
        // must therefore accept a negative amount.
        game.Chefs.AddExp(exp - game.Chefs.GetAssistantDataById(chefId)!.GetCurExp(), chefId);
        game.Chefs.SetUseAssistant(chefId);
        // Must be set before the panel opens, since opening is what draws it. The fraction is not
        // shown: 12.5 reads as 12 in the store text.
        GarBonOutPutManager.LastGabornOutPutNum = 12.5f;

        var panel = OpenChefPanel(game);
        var chef = game.Chefs.GetAssistantDataById(chefId)!;
        var root = panel.gameObject;

        Assert.Equal((shown, lit), Stars(panel));
        Assert.Equal(bar, game.TextAt(root, "container/exp/Text"));
        Assert.Equal(value, root.transform.Find("container/exp")!.gameObject.GetComponent<Slider>()!.value, 3);
        Assert.Equal(chef._name, game.TextAt(root, "container/chefName"));
        Assert.Equal(chef.GetGarbonSpeed() + "/MIN", game.TextAt(root, "container/textRoot/produceText/tan/Text"));
        Assert.Equal("INCREASE INCOME " + chef.bonus + "%", game.TextAt(root, "container/textRoot/increaseText"));
        Assert.Equal("12/" + chef.GetCurInventory(), game.TextAt(root, "container/tanBg/Text"));
    }

    [Fact]
    public void Harvest_moves_the_store_into_charcoal_and_hides_the_button()
    {
        using var game = new RestaurantGame();
        GarBonOutPutManager.LastGabornOutPutNum = 41.6f;
        var panel = OpenChefPanel(game);
        var harvest = panel.transform.Find("container/harvestButton")!.gameObject;
        Assert.True(harvest.activeSelf);

        // The 41.6 in store is expected to arrive as 42 whole charcoal, and the store then reads 0
        // against 600, the capacity of chef 1 at level 0.
        panel.OnClickHarvest(null);

        Assert.Equal(42, game.Data.Carbon);
        Assert.False(harvest.activeSelf);
        Assert.Equal("0/600", game.TextAt(panel.gameObject, "container/tanBg/Text"));
    }

    [Fact]
    public void Left_and_right_step_through_owned_chefs_without_wrapping_and_swap_the_figure()
    {
        using var game = new RestaurantGame();
        var panel = OpenChefPanel(game);
        Assert.False(panel.ArrowUsable(right: false)); // one chef: both arrows look dead
        Assert.False(panel.ArrowUsable(right: true));
        panel.OnClickLeftButton(null);
        panel.OnClickRightButton(null);
        Assert.Equal(1, game.Chefs.GetCurUseAssistantId());
        panel.OnClickCloseButton(null);
        game.Settle();

        // Granted as 4 then 2, yet the steps below run 1, 2, 4: stepping follows the table's order
        // and not the order in which chefs were gained.
        game.Chefs.GetAssistant(4);
        game.Chefs.GetAssistant(2);
        panel = OpenChefPanel(game);
        var steps = new List<(int, bool, bool)>();
        foreach (var right in new[] { true, true, true, false, false, false })
        {
            if (right) panel.OnClickRightButton(null); else panel.OnClickLeftButton(null);
            steps.Add((game.Chefs.GetCurUseAssistantId(), panel.ArrowUsable(right: false), panel.ArrowUsable(right: true)));
        }
        // Each entry is the chef in use, then whether the left and the right arrow are usable.
        // Pressing right at 4 or left at 1 leaves the chef as it was, and the arrow at that end is
        // unusable.
        Assert.Equal(new[] { (2, true, true), (4, true, false), (4, true, false), (2, true, true), (1, false, true), (1, false, true) }, steps);

        // One step right from chef 1 selects chef 2. After the settle the chef's spot holds a
        // single child, so the previous figure must be gone and not merely covered.
        panel.OnClickRightButton(null);
        game.Settle();
        var control = game.World.Get<GameSceneManager>()!.SceneControl!;
        Assert.Equal("Chef2", control.curAssistantModel!.name);
        Assert.Equal(1, control.chefPos!.childCount);
    }

    [Fact]
    public void Tapping_the_chef_figure_refreshes_charcoal_and_opens_the_panel_only_with_a_server_time()
    {
        using var game = new RestaurantGame();
        var control = game.World.Get<GameSceneManager>()!.SceneControl!;
        var camera = control.sceneCamera!.GetComponent<Camera>()!;
        // Aims 1.1 units above the figure's base and projects that to the screen, so the tap has
        // to hit the figure through the scene camera.
        var chest = camera.WorldToScreenPoint(control.chefPos!.position + new Vector3(0, 1.1f, 0));
        var point = new Vector2(chest.X, chest.Y);

        game.Offline = true;
        game.Host.Tap(point);
        game.Settle();
        Assert.Null(game.Ui.GetUIByType(ClassicUIType.CHEF));

        game.Offline = false;
        game.Server = RestaurantGame.T0.AddMinutes(6);
        game.Host.Tap(point);
        game.Settle();
        Assert.NotNull(game.Ui.GetUIByType(ClassicUIType.CHEF));
        // Six minutes since the refresh time recorded at T0 give 60, which is 10 charcoal a minute
        // for chef 1. The failed offline tap must not have moved that time, or fewer minutes would
        // count.
        Assert.Equal(60f, GarBonOutPutManager.LastGabornOutPutNum, 3);
    }

    [Fact]
    public void Every_chef_in_the_table_has_its_own_figure()
    {
        using var game = new RestaurantGame();
        var control = game.World.Get<GameSceneManager>()!.SceneControl!;
        var meshes = new HashSet<string>();
        foreach (var chef in game.Chefs.GetCurDatas())
        {
            game.Chefs.UnLockAssistant(chef.id);
            game.Chefs.SetUseAssistant(chef.id);
            var figure = control.curAssistantModel!;
            Assert.NotNull(figure.GetComponent<Chef>());
            var mesh = figure.GetComponentInChildren<MeshFilter>()!.sharedMesh!;
            // A figure's signature is its distinct vertex colours in order of first appearance
            // plus its vertex count. Two chefs with the same signature would merge in the set and
            // make the final count fall short.
            meshes.Add(string.Join(",", mesh.colors.Distinct().Select(c => c.ToString())) + mesh.vertexCount);
        }
        Assert.Equal(game.Chefs.GetCurDatas().Count, meshes.Count);
    }
}
