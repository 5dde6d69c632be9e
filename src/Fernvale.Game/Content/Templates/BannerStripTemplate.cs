using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Services;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/BannerStrip": a slim advertisement at the bottom centre of the screen.</summary>
public sealed class BannerStripTemplate : Template
{
    public const string TemplatePath = SimulatedAdService.BannerTemplatePath;

    /// <summary>Canvas units; screens keep their bottom buttons above this height.</summary>
    public const float Height = 56f;
    public const float Width = 640f;
    /// <summary>Room kept free on each side of the strip for the screens' corner buttons (the hub's side switch).</summary>
    public const float SideRoom = 200f;
    private static readonly Color Back = Color.FromBytes(34, 40, 56, 235);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        AdCanvas.Make(root, AdCanvas.BannerOrder);
        // In a window too narrow for the strip and its side room (a portrait one), the strip is drawn
        // smaller rather than over the buttons in the bottom corners.
        var fit = UiKit.Fill(root.transform, "fit");
        fit.AddComponent<Core.PanelFit>().designSize = new Vector2(Width + 2f * SideRoom, Height + 8f);
        var strip = UiKit.Node(fit.transform, "strip", new Vector2(0, 4), new Vector2(Width, Height), anchor: new Vector2(0.5f, 0f));
        UiKit.Image(strip, UICommonAtlas.Button, Back, sliced: true);
        UiKit.Label(strip.transform, "tag", "AD", 14, UiPalette.Gold, TextAnchor.MiddleLeft, new Vector2(-Width / 2f + 30f, 0), new Vector2(40, 30)).fontStyle = FontStyle.Bold;
        UiKit.Label(strip.transform, "text", "VELLIMAR 3D  ·  tap at the right moment and jump!", 20, Color.white, position: new Vector2(10, 0), size: new Vector2(Width - 120f, 40));
        root.AddComponent<BannerStrip>().adArea = strip;
    }
}
