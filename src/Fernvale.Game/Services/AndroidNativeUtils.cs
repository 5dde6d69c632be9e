using Fernvale.Engine;

namespace Fernvale.Game.Services;

/// <summary>The bridge to the phone's application. A desktop has no such side: there is no activity.</summary>
public sealed class AndroidNativeUtils : MonoBehaviour
{
    public static AndroidNativeUtils? Instance => World.Current.Get<AndroidNativeUtils>();

    /// <summary>Always nothing here; callers that need the activity simply have no target.</summary>
    public object? currentActivity => null;

    protected override void Awake()
    {
        if (world.Get<AndroidNativeUtils>() is null) world.Register(this);
    }

    protected override void OnDestroy() => world.Unregister(this);
}
