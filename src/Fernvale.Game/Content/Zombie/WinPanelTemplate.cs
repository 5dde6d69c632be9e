using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content.Zombie;

/// <summary>"Prefabs/WinPanel": the won level's card with its gold, the coin burst and the Collect button (hidden for the first 3 s).</summary>
public sealed class WinPanelTemplate : Template
{
    public override string Path => UIManager.PrefabFolder + UIType.WIN_PANEL;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        EndOfLevelUi.Backdrop(root);
        var card = EndOfLevelUi.Card(root.transform, "winBg", "LEVEL 1 COMPLETE", UiPalette.Green);
        UiKit.Label(card, "caption", "The zombies are down. Your reward:", 26, UiPalette.InkSoft, position: new Vector2(0f, 150f), size: new Vector2(560f, 50f));
        var boss = UiKit.Label(card, "boss", "BOSS DEFEATED!", 30, UiPalette.Red, position: new Vector2(0f, 100f), size: new Vector2(560f, 50f));
        boss.fontStyle = FontStyle.Bold;
        boss.gameObject.SetActive(false);
        var reward = EndOfLevelUi.RewardRow(card, 20f);

        var burst = UiKit.Node(reward, "flyCoin", new Vector2(-140f, 0f), new Vector2(72f, 72f));
        var fly = burst.AddComponent<FlyCoin>();
        fly.icon = UiKit.Icon(burst.transform, "icon", UICommonAtlas.Coin, Vector2.Zero, 44f);

        UiKit.Button(card, "collectBtn", "COLLECT", new Vector2(0f, -150f), new Vector2(300f, 88f), UiPalette.Orange, 34);
        // Drawn last, so the coins of the burst land on top of it.
        ZombieUi.GoldPill(root.transform);
        root.AddComponent<WinPanel>();
    }
}
