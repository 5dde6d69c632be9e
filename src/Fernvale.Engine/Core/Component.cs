namespace Fernvale.Engine;

/// <summary>A piece of data or behaviour attached to one <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");
    public Transform transform => gameObject.transform;
    public World world => gameObject.World;
    public new string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Called when the owner's active-in-hierarchy state changes; behaviours react to it.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>Called once, on first activation, before the object's OnEnable.</summary>
    internal virtual void InternalAwake() { }

    internal virtual void InternalDestroy() { }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        if (this is Transform) return; // a transform goes with its object
        InternalDestroy();
        IsDestroyed = true;
        owner?.RemoveComponentInternal(this);
    }
}
