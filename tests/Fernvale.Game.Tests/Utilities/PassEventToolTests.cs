/*
 * Checks that a guide mask covering the screen lets presses through to the highlighted control
 * alone. GuideScene stacks a target, a decoration, another button and the mask, and hooks the
 * first three so that their events land in one shared log in order. Tests tap a point and compare
 * the whole log, so an event reaching the wrong object fails as surely as a missing one. The mask
 * itself is not hooked and leaves no entries.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Utilities;

public class PassEventToolTests
{
    private static readonly Vector2 TargetPoint = new(-150, 0);
    private static readonly Vector2 OtherPoint = new(150, 0);

    /// <summary>
    /// A highlighted button at the left with a decoration lying over it, another button at the right,
    /// and the guide's full-screen mask in front of everything.
    /// </summary>
    private sealed class GuideScene : IDisposable
    {
        public readonly UiTestScene Ui = new();
        public readonly List<string> Log = new();
        public readonly Image Target;
        public readonly GameObject Mask;

        public GuideScene(bool withTarget = true)
        {
            Target = Ui.Image("Target", TargetPoint, new Vector2(120, 60));
            Hook(Target.gameObject);
            // Added after the target at the same point, so it lies on top. Its hook would log an
            // entry if the press went to the topmost object under the mask.
            Hook(Ui.Image("Decoration", TargetPoint, new Vector2(60, 60)).gameObject);
            Hook(Ui.Image("Other", OtherPoint, new Vector2(120, 60)).gameObject);

            var mask = Ui.Image("Mask", Vector2.Zero, new Vector2(800, 600));
            Mask = mask.gameObject;
            Mask.AddComponent<Guide>().target = withTarget ? Target : null;
            Mask.AddComponent<PassEventTool>();
            Ui.Host.Step();
        }

        private void Hook(GameObject go)
        {
            var hook = UIEventListener.Get(go, false);
            hook.onDown = g => Log.Add(g.name + ":down");
            hook.onUp = g => Log.Add(g.name + ":up");
            hook.onClick = g => Log.Add(g.name + ":click");
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Records submit events, which the hooks above do not log. Log is assigned after the component
    /// is added, so a submit before that is ignored.
    /// </summary>
    private sealed class SubmitRecorder : MonoBehaviour, ISubmitHandler
    {
        public List<string>? Log;
        public void OnSubmit(BaseEventData eventData) => Log?.Add(gameObject.name + ":submit");
    }

    [Fact]
    public void A_press_on_the_mask_reaches_the_highlighted_control_even_below_other_objects()
    {
        using var scene = new GuideScene();
        scene.Target.gameObject.AddComponent<SubmitRecorder>().Log = scene.Log;

        scene.Ui.Tap(TargetPoint);

        // The exact order matters: submit comes after the release and before the click, and no
        // "Decoration" entry may appear.
        Assert.Equal(new[] { "Target:down", "Target:up", "Target:submit", "Target:click" }, scene.Log);
    }

    [Fact]
    public void A_press_elsewhere_on_the_mask_reaches_no_control()
    {
        using var scene = new GuideScene();

        scene.Ui.Tap(OtherPoint);
        // The second tap hits bare mask, with no control beneath it.
        scene.Ui.Tap(new Vector2(0, 250));

        Assert.Empty(scene.Log);
    }

    [Fact]
    public void Without_a_target_the_mask_blocks_everything()
    {
        using var scene = new GuideScene(withTarget: false);

        scene.Ui.Tap(TargetPoint);

        Assert.Empty(scene.Log);
    }

    [Fact]
    public void A_hidden_target_is_not_under_the_pointer()
    {
        using var scene = new GuideScene();
        // The guide still refers to the target, so this shows that having a target is not enough:
        // it must also be active to receive the press.
        scene.Target.gameObject.SetActive(false);

        scene.Ui.Tap(TargetPoint);

        Assert.Empty(scene.Log);
    }
}
