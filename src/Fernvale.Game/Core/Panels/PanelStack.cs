using Fernvale.Engine;

namespace Fernvale.Game.Core;

/// <summary>
/// The stack of open restaurant-side panels. It belongs to the run, not to one manager object, so
/// it is kept per world rather than on the component.
/// </summary>
internal sealed class PanelStack
{
    public List<UIClass> Entries { get; } = new();

    public static PanelStack Of(World world) => world.Single<PanelStack>();
}
