/*
 * Checks the guide shown over the first hunt: how it holds the clock, how its spotlight narrows on
 * the aim and how its hand moves. Each test enters a hunt in a world where the guide has not been
 * seen and steps the host once before looking the guide up. The guide has two hints, moved on by
 * its OK button; the second press sets HaveGuide, removes the guide and lets the clock run.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Meta;
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Tests.Hunting;

namespace Fernvale.Game.Tests.Meta;

public class GuideTests
{
    /// <summary>
    /// Gives null when no guide is open, which the check on the later hunt relies on.
    /// </summary>
    private static GuidePanel? Guide(HuntWorld w) => w.Ui.GetUIByType(ClassicUIType.GUIDE)?.obj.GetComponent<GuidePanel>();

    [Fact]
    public void The_first_hunt_holds_its_clock_under_the_guide_until_the_second_ok_and_later_hunts_have_none()
    {
        using var w = new HuntWorld(guideSeen: false);
        var hunt = w.Enter(0);
        w.Host.Step();
        var guide = Guide(w)!;
        Assert.NotNull(guide);
        Assert.Same(guide.gameObject, w.Ui.PeekUI()!.obj);
        float held = hunt.timeLeft;
        w.Host.RunFor(2f);
        Assert.Equal(held, hunt.timeLeft);

        guide.OnClickOkButton(null);
        Assert.Equal(2, guide.curGuide);
        Assert.False(guide.guide1!.activeSelf);
        Assert.True(guide.guide2!.activeSelf);
        Assert.Equal(GuidePanel.ShootText, guide.descText!.text);
        Assert.False(w.Data.HaveGuide);
        w.Host.RunFor(1f);
        Assert.Equal(held, hunt.timeLeft);

        // The first press called the handler directly. This one is a tap at the button's local
        // origin turned into screen coordinates, so it also covers the way from the screen to the
        // handler.
        w.Host.Tap(RectTransformUtility.LocalToScreenPoint(guide.okButton!.transform, Vector2.Zero));
        w.Host.Step();
        Assert.True(w.Data.HaveGuide);
        Assert.Null(w.Ui.GetUIByType(ClassicUIType.GUIDE));
        Assert.Equal(ClassicUIType.FIGHTPANEL, w.Ui.PeekUI()!.type);
        w.Host.RunFor(1f);
        // One second was run, and at least 0.9 of it must have left the clock.
        Assert.True(hunt.timeLeft < held - 0.9f, $"the clock stood at {hunt.timeLeft}");

        // Ends the first hunt before the second is entered, which then starts with HaveGuide set.
        hunt.DestroyGround();
        w.Host.Steps(2);
        w.Enter(1);
        w.Host.Steps(2);
        Assert.Null(Guide(w));
    }

    [Fact]
    public void The_spotlight_starts_over_the_whole_screen_and_closes_smoothly_on_the_aim()
    {
        using var w = new HuntWorld(guideSeen: false);
        w.Enter(0);
        w.Host.Step();
        var guidePanel = Guide(w)!;
        var guide = guidePanel.GetComponentInChildren<Guide>()!;
        var image = guidePanel.transform.Find(GuidePanelTemplate.SpotlightPath)!.GetComponent<SpotlightImage>()!;
        var aim = w.Fight.aimImage!;
        Assert.Same(aim, guide.target);

        // The aim is 130 units square shown at 0.6 in the middle of the screen: the circle ends at half its diagonal.
        var aimRect = RectTransformUtility.GetScreenRect(aim.rectTransform);
        // The midpoint of the aim's screen rectangle is converted into the guide's own space,
        // because guide.center is expressed there.
        var screenCentre = new Vector2(aimRect.xMin + aimRect.xMax, aimRect.yMin + aimRect.yMax) / 2f;
        RectTransformUtility.ScreenPointToLocalPointInRectangle((RectTransform)guide.transform, screenCentre, out var aimCentre);
        Assert.True(Vector2.Distance(aimCentre, guide.center) < 0.5f, $"centre {guide.center}, aim {aimCentre}");
        // 130 times 0.6 is 78 units a side, the diagonal is about 110.3 and half of it about
        // 55.15. Despite its name, the diameter field is thus the distance from the centre to a
        // corner, and it is compared directly with image.radius below.
        Assert.Equal(130f * 0.6f * MathF.Sqrt(2f) / 2f, guide.diameter, 1);

        var own = ((RectTransform)guide.transform).rect;
        // The starting circle has to reach the corner of the guide's rectangle, with 20 units of
        // slack because a frame has already run.
        float toCorner = Vector2.Distance(guide.center, new Vector2(own.xMax, own.yMax));
        Assert.True(image.radius >= toCorner - 20f, $"the circle starts at {image.radius}, the corner is {toCorner} away");

        float last = image.radius;
        // The radius may stand still or shrink, but a rise or a dip below the goal fails at the
        // very frame where it happens.
        for (int i = 0; i < 30; i++)
        {
            w.Host.Step();
            Assert.True(image.radius <= last && image.radius >= guide.diameter, $"frame {i}: {image.radius}");
            last = image.radius;
        }
        w.Host.RunFor(2f);
        // Compared in whole units, so the circle need only come close to its goal. The picture and
        // the guide's own value must agree exactly.
        Assert.Equal(guide.diameter, image.radius, 0);
        Assert.Equal(guide.current, image.radius);
    }

    [Fact]
    public void The_first_hints_hand_slides_between_its_markers_and_back()
    {
        using var w = new HuntWorld(guideSeen: false);
        w.Enter(0);
        w.Host.Step();
        var guide = Guide(w)!;
        w.Host.Step();
        var hand = guide.guide1Hand!;
        var start = guide.startPos!.position;
        var end = guide.endPos!.position;
        float span = Vector3.Distance(start, end);
        // The hand may already have left its marker in the frames run so far, so 15% of the way is
        // allowed.
        Assert.True(Vector3.Distance(hand.position, start) < span * 0.15f);

        // Over two slides the hand reaches the far marker and comes back to the first, on the line between them.
        float nearEnd = float.MaxValue, nearStartAfterEnd = float.MaxValue;
        bool reachedEnd = false;
        // The 0.2 beyond two slides leaves room to complete the way there and back.
        for (float t = 0f; t < 2.2f * GuidePanel.SlideSeconds; t += w.Host.FrameSeconds)
        {
            w.Host.Step();
            Assert.Equal(start.Y, hand.position.Y, 2);
            // The smallest distance is kept because no frame need land exactly on a marker. The
            // distance to the start counts only once the far marker is reached; otherwise the
            // opening position would already pass as the return.
            nearEnd = MathF.Min(nearEnd, Vector3.Distance(hand.position, end));
            reachedEnd |= nearEnd < span * 0.02f;
            if (reachedEnd) nearStartAfterEnd = MathF.Min(nearStartAfterEnd, Vector3.Distance(hand.position, start));
        }
        Assert.True(reachedEnd, $"the hand came no nearer than {nearEnd} to the far marker");
        Assert.True(nearStartAfterEnd < span * 0.02f, $"the hand came back no nearer than {nearStartAfterEnd} to the first marker");
    }
}
