/*
 * Registers UI templates on a test world under given paths, either empty or filled by a build
 * callback, so that code which opens screens finds something to instantiate; ChildNames then reads
 * a layer's direct children in sibling order, so tests can compare stacking.
 */
using Fernvale.Engine;

namespace Fernvale.Game.Tests.Core;

/// <summary>Stand-in screen templates: an empty UI object per path, optionally with components.</summary>
internal static class Panels
{
    public static void Register(World world, params string[] paths)
    {
        foreach (var path in paths) world.Resources.RegisterTemplate(new DelegateTemplate(path, _ => { }, ui: true));
    }

    public static void Register(World world, string path, Action<GameObject> build)
        => world.Resources.RegisterTemplate(new DelegateTemplate(path, build, ui: true));

    public static string[] ChildNames(Transform layer)
    {
        var names = new List<string>();
        for (int i = 0; i < layer.childCount; i++) names.Add(layer.GetChild(i).gameObject.name);
        return names.ToArray();
    }
}
