using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Meta;

namespace Fernvale.Game.Content.Meta;

/// <summary>
/// "Prefabs/GuidePanel": the spotlight over the whole screen, the first hint (a hand sliding
/// between two markers under the aim), the second (a hand tapping at the aim), the hint's text and OK.
/// The fight screen's aim sits in the middle of the screen, so the hints are laid out around the middle.
/// </summary>
public sealed class GuidePanelTemplate : Template
{
    public const string TemplatePath = "Prefabs/GuidePanel";
    public const string SpotlightPath = "spotlight";
    public const string DragText = "Drag on the screen to aim";

    public static readonly Color Dark = Color.FromBytes(10, 8, 6, 185);
    private static readonly Vector2 HandSize = new(84f, 108f);
    private static readonly Vector2 DragFrom = new(-190f, -90f), DragTo = new(190f, -90f);
    private static readonly Vector2 TapAt = new(26f, -8f);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        var t = root.transform;
        var spotlight = UiKit.Fill(t, SpotlightPath);
        spotlight.AddComponent<SpotlightImage>().color = Dark;
        spotlight.AddComponent<Guide>();

        var guide1 = UiKit.Fill(t, "guide1");
        MetaArtAtlas.Icon(guide1.transform, "startPos", MetaArtAtlas.Marker, DragFrom, 72f);
        MetaArtAtlas.Icon(guide1.transform, "endPos", MetaArtAtlas.Marker, DragTo, 72f);
        var track = UiKit.Node(guide1.transform, "track", (DragFrom + DragTo) / 2f, new Vector2(DragTo.X - DragFrom.X - 80f, 8f));
        UiKit.Image(track, UICommonAtlas.Pill, new Color(1f, 1f, 1f, 0.45f), sliced: true).raycastTarget = false;
        Hand(guide1.transform, DragFrom);

        var guide2 = UiKit.Fill(t, "guide2");
        Hand(guide2.transform, TapAt);

        var desc = RestaurantUi.Bold(UiKit.Label(t, "desc", DragText, 40, Color.white, TextAnchor.MiddleCenter, new Vector2(0f, 170f), new Vector2(900f, 70f)));
        desc.outlineColor = new Color(0f, 0f, 0f, 0.6f);
        RestaurantUi.IconCaptionButton(t, "okButton", "OK", UICommonAtlas.Check, new Vector2(0f, -230f), new Vector2(220f, 80f), UiPalette.Green, 34);

        root.AddComponent<GuidePanel>();
    }

    /// <summary>The hand's fingertip is the top of its picture, so it is placed by its top edge.</summary>
    private static void Hand(Transform parent, Vector2 tip)
    {
        var hand = MetaArtAtlas.Icon(parent, "hand", MetaArtAtlas.Hand, tip, HandSize.X);
        var rt = UiKit.Rect(hand.gameObject);
        rt.sizeDelta = HandSize;
        rt.pivot = new Vector2(0.5f, 1f);
        rt.anchoredPosition = tip;
    }
}
