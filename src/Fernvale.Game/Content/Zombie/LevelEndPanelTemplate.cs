/*
 * Builds the panel back to front, with a stretched root, the shade, then a box of texts and
 * buttons, and attaches LevelEndPanel once those children exist.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content.Zombie;

/// <summary>"Prefabs/LevelEndPanel": a paper box over a shade with the result, Home and Next (or Retry).</summary>
public sealed class LevelEndPanelTemplate : Template
{
    public override string Path => "Prefabs/" + LevelControl.EndPanelName;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        UiKit.Shade(root.transform);
        var box = UiKit.Panel(root.transform, "Box", Vector2.Zero, new Vector2(560f, 340f));
        // The title and the info line below start empty; this template sets only their font,
        // colour and place, not the result.
        var title = UiKit.Label(box.transform, "Title", "", 54, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 96f), new Vector2(520f, 80f));
        title.fontStyle = FontStyle.Bold;
        UiKit.Label(box.transform, "Info", "", 28, UiPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, 20f), new Vector2(520f, 60f));
        UiKit.Button(box.transform, "Home", "Home", new Vector2(-120f, -96f), new Vector2(200f, 72f), UiPalette.Blue, 30);
        // The object is named Again whatever its caption says. Centres 240 apart and widths of 200
        // leave 40 units between the two buttons.
        UiKit.Button(box.transform, "Again", "Next", new Vector2(120f, -96f), new Vector2(200f, 72f), UiPalette.Green, 30);
        root.AddComponent<LevelEndPanel>();
    }
}
