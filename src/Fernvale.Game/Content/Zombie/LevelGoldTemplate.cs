/*
 * Builds the gold counter as a small pill hung from the top centre, with a coin icon and a number
 * whose label is handed to the Gold component.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content.Zombie;

/// <summary>"Prefabs/LevelGold": the gold counter on a running level's screen, under the top edge; the field's coins fly to its icon.</summary>
public sealed class LevelGoldTemplate : Template
{
    public const string TemplatePath = "Prefabs/LevelGold";
    /// <summary>
    /// Shared name of the coin icon: code that looks the icon up should use this constant so that a
    /// rename reaches it.
    /// </summary>
    public const string IconName = "Icon";

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        var rt = UiKit.Rect(root);
        rt.SetAnchor(new Vector2(0.5f, 1f));
        // With the pivot on the top edge, the offset of -84 places that edge, so the 52-tall pill
        // runs from 84 to 136 below the top.
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(190f, 52f);
        rt.anchoredPosition = new Vector2(0f, -84f);
        UiKit.Image(root, UICommonAtlas.Pill, UiPalette.CounterBack, sliced: true).raycastTarget = false;
        UiKit.Icon(root.transform, IconName, UICommonAtlas.Coin, new Vector2(-70f, 0f), 54f);
        var text = UiKit.Label(root.transform, "Num", "0", 24, Color.white, TextAnchor.MiddleCenter, new Vector2(10f, 0f), new Vector2(110f, 44f));
        text.fontStyle = FontStyle.Bold;
        // Gold receives its label by reference, so this link does not depend on the name Num.
        root.AddComponent<Gold>().goldText = text;
    }
}
