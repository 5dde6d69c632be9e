/*
 * Builds a centred strip with a bold caption and hands it to BossBanner. The banner only informs,
 * so the canvas group on the root keeps it and its caption from catching the pointer.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content.Zombie;

/// <summary>"Prefabs/BossBanner": a red strip across the top third of the screen; it takes no pointer.</summary>
public sealed class BossBannerTemplate : Template
{
    public const string TemplatePath = "Prefabs/BossBanner";

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        var rt = UiKit.Rect(root);
        rt.SetAnchor(new Vector2(0.5f, 0.5f));
        rt.sizeDelta = new Vector2(760f, 120f);
        // Measured from the screen's centre, the strip is 120 high and so covers 90 to 210 above
        // it.
        rt.anchoredPosition = new Vector2(0f, 150f);
        UiKit.Image(root, UICommonAtlas.Button, new Color(0.62f, 0.12f, 0.1f, 0.92f), sliced: true).raycastTarget = false;
        var label = UiKit.Label(root.transform, "Text", "BOSS LEVEL", 64, Color.white);
        label.fontStyle = FontStyle.Bold;
        label.outlineColor = new Color(0f, 0f, 0f, 0.4f);
        var group = root.AddComponent<CanvasGroup>();
        // This covers the label too, whose own raycast flag is left alone.
        group.blocksRaycasts = false;
        group.interactable = false;
        root.AddComponent<BossBanner>();
    }
}
