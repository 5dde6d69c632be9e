/*
 * Assembles the lost level's panel from the shared end-of-level pieces, back to front, and
 * attaches LosePanel to the root after its children are in place.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content.Zombie;

/// <summary>"Prefabs/LosePanel": the lost level's card with the gold its kills paid, Retry and Home.</summary>
public sealed class LosePanelTemplate : Template
{
    /// <summary>
    /// Built from the UI manager's folder and the panel's type constant, so the path follows a
    /// change to either.
    /// </summary>
    public override string Path => UIManager.PrefabFolder + UIType.LOSE_PANEL;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        EndOfLevelUi.Backdrop(root);
        ZombieUi.GoldPill(root.transform);
        // Card returns the transform that the caption, reward row and buttons hang from, so it has
        // to come before them.
        var card = EndOfLevelUi.Card(root.transform, "loseBg", "LEVEL 1 FAILED", UiPalette.Red);
        UiKit.Label(card, "caption", "The zombies broke through. You keep:", 26, UiPalette.InkSoft, position: new Vector2(0f, 150f), size: new Vector2(560f, 50f));
        EndOfLevelUi.RewardRow(card, 40f);
        // Centres 260 apart and widths of 220 leave 40 units between the buttons.
        UiKit.Button(card, "retryBtn", "RETRY", new Vector2(-130f, -140f), new Vector2(220f, 84f), UiPalette.Green, 32);
        UiKit.Button(card, "homeBtn", "HOME", new Vector2(130f, -140f), new Vector2(220f, 84f), UiPalette.Blue, 32);
        root.AddComponent<LosePanel>();
    }
}
