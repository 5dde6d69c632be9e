using Fernvale.Engine;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>The chef figure in the restaurant: a tap on it brings the charcoal store up to date and opens the chef panel.</summary>
public sealed class Chef : MonoBehaviour
{
    protected override void Update()
    {
        var input = world.Input;
        if (!input.GetMouseButtonDown(0)) return;
        if (EventSystem.Get(world).IsPointerOverGameObject()) return;
        var camera = Camera.MainOf(world);
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(input.mousePosition);
        if (!Physics.Raycast(ray.origin, ray.direction, out var hit)) return;
        var hitObject = hit.collider?.gameObject;
        if (hitObject is null || (hitObject != gameObject && !hitObject.transform.IsChildOf(transform))) return;
        OnTap();
    }

    public void OnTap() => GarBonOutPutManager.RefreshGaborn(ok =>
    {
        if (ok) world.Get<ClassicUIManager>()?.CreateUI(ClassicUIType.CHEF);
    });
}
