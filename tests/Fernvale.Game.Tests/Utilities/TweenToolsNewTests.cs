using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Core;
using static Fernvale.Game.Tests.Utilities.TweenToolsTests;

namespace Fernvale.Game.Tests.Utilities;

public class TweenToolsNewTests
{
    [Fact]
    public void PanelFlyBlowDropsThePanelThenFliesItPastItsPlaceAndBack()
    {
        using var t = new TestWorld();
        var panel = new GameObject("Panel").transform;
        var place = new Vector3(40, 60, 0);
        panel.localPosition = place;

        TweenToolsNew.Instance.PanelFlyBlow(panel);
        Assert.Equal(place - new Vector3(0, 500, 0), panel.localPosition);

        t.Host.RunFor(0.25f);
        AssertNear(place + new Vector3(0, 15, 0), panel.localPosition);
        t.Host.RunFor(0.3f);
        AssertNear(place, panel.localPosition);
    }

    [Fact]
    public void TheNewScaleTweenStartsFromTheCurrentScale()
    {
        using var t = new TestWorld();
        var panel = new GameObject("Panel").transform;
        panel.localScale = new Vector3(0.5f);

        TweenToolsNew.Instance.SetPanelScaleTween(panel, 1.2f, 1f, 0.3f, 0.3f);
        Assert.Equal(new Vector3(0.5f), panel.localScale);
        t.Host.RunFor(0.3f);
        AssertNear(new Vector3(1.2f), panel.localScale);
        t.Host.RunFor(0.35f);
        AssertNear(Vector3.One, panel.localScale);
    }
}
