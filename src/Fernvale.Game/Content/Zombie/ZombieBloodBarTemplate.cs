/*
 * Builds the bar as two layered images: a sliced pill on the root as the dark back, and a
 * stretched child as the red fill. The child takes its name from ZombieBloodBar.FillChild, so both
 * sides agree on it. Neither image is a raycast target, so the bar does not catch pointer input.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content.Zombie;

/// <summary>"Prefabs/ZombieBloodBar": a slim dark bar with a red fill that empties from the right.</summary>
public sealed class ZombieBloodBarTemplate : Template
{
    public override string Path => BloodBarPool.BarTemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        var rect = UiKit.Rect(root);
        rect.sizeDelta = new Vector2(72f, 10f);
        var back = root.AddComponent<Image>();
        back.sprite = UiKit.Sprite(UICommonAtlas.Pill);
        back.type = Image.Type.Sliced;
        back.color = new Color(0.08f, 0.06f, 0.06f, 0.8f);
        back.raycastTarget = false;
        var fill = UiKit.Fill(root.transform, ZombieBloodBar.FillChild);
        UiKit.Rect(fill).Stretch(2, 2, 2, 2);
        var image = UiKit.Image(fill, UICommonAtlas.Bar, Color.FromBytes(232, 58, 48));
        // Filled mode shows a fraction of the sprite without resizing the rect, so the 2-unit
        // margin stays the same at every level.
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Horizontal;
        image.raycastTarget = false;
    }
}
