using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Content;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Zombie;

// The zombie side's screens: the scene's three layers, with a plain hub in place of "MainUI".
internal sealed partial class ShippedWorld
{
    public const string HubMark = "HubBuild";
    public int HubsBuilt { get; private set; }

    public UIManager OpenZombieScene()
    {
        World.Resources.RegisterTemplate(new DelegateTemplate(UIManager.PrefabFolder + UIType.MAINUI, root =>
        {
            HubsBuilt++;
            ((RectTransform)root.transform).Stretch();
            _ = new GameObject(HubMark, root.transform, ui: true);
        }, ui: true));
        ZombieScene.Build(World);
        Step();
        return UIManager.Instance;
    }

    /// <summary>A press and release on the middle of <paramref name="target"/>, through the event system.</summary>
    public void Click(GameObject target)
    {
        var at = RectTransformUtility.LocalToScreenPoint(target.transform, Vector2.Zero);
        World.InputQueue.PointerDown(at);
        Step();
        World.InputQueue.PointerUp(at);
        Step();
    }
}
