namespace Fernvale.Engine;

/// <summary>
/// Base of everything that lives in a world and can be destroyed: game objects and components.
/// Destruction is deferred to the end of the frame; <see cref="IsDestroyed"/> tells whether it has happened.
/// </summary>
public abstract class EngineObject
{
    public string name { get; set; } = "";

    /// <summary>True once the end-of-frame destroy pass has removed the object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a call to Destroy and the end of that frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True for a live object; false for null, destroyed or about-to-be-destroyed ones.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed && !o.IsDestroyPending;

    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        World.Current.Scheduler.QueueDestroy(obj, delay);
    }

    /// <summary>Builds a template's object tree under <paramref name="parent"/> and activates it.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    internal abstract void DestroyNow();

    public override string ToString() => $"{GetType().Name} '{name}'";
}
