/*
 * Keeps a node's components and decides when they wake, switch on or off, and are destroyed. The
 * effective active state is cached in activeInHierarchyFlag, which RefreshActive derives from the
 * object's own flag and its parent's cached flag, then passes down the tree. The constructor,
 * SetActive and Transform.SetParent all lead to RefreshActive, which must run from the topmost
 * object affected. Component lookups scan the component list and, for whole branches, follow the
 * transform's children or parents. DestroyNow takes a branch down from the leaves up.
 */
namespace Fernvale.Engine;

/// <summary>A named node of the scene: a transform, an active flag, a layer, a tag and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelfFlag = true;
    /// <summary>
    /// Starts false, so the first RefreshActive of an active object counts as a change and wakes
    /// its components.
    /// </summary>
    private bool activeInHierarchyFlag;

    public World World { get; }
    public Transform transform { get; }
    public int layer { get; set; }
    public string tag { get; set; } = "Untagged";

    /// <summary>Creates an object in the current world, as a root or under <paramref name="parent"/>.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null, bool ui = false)
        : this(World.Current, name, parent, ui) { }

    public GameObject(World world, string name, Transform? parent = null, bool ui = false)
    {
        World = world;
        this.name = name;
        transform = ui ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        // Listed as a root first because SetParent, finding no old parent, takes the object off
        // the roots before linking it. SetParent returns at once when the parent stays null, hence
        // the direct RefreshActive for a root.
        world.Scheduler.AddRoot(this);
        if (parent is not null) transform.SetParent(parent, false);
        else RefreshActive();
    }

    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyFlag;
    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        // Under an inactive parent the new flag is stored but RefreshActive sees no change; it
        // takes effect once the parent becomes active.
        if (activeSelfFlag == value || IsDestroyed) return;
        activeSelfFlag = value;
        RefreshActive();
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree and fires Awake/OnEnable/OnDisable where it changes.</summary>
    internal void RefreshActive()
    {
        var parent = transform.parent;
        bool now = activeSelfFlag && !IsDestroyed && (parent is null || parent.gameObject.activeInHierarchyFlag);
        // Children depend only on this result and their own flags, so an unchanged result ends the
        // walk. Switching off a child whose parent is already off stops here without callbacks.
        if (now == activeInHierarchyFlag) return;
        // Stored before the callbacks, so a component added from inside an Awake finds the object
        // active, and the children below read the new value.
        activeInHierarchyFlag = now;
        if (now)
        {
            // Awake for this object's components first, then their OnEnable, then the children.
            for (int i = 0; i < components.Count; i++) components[i].InternalAwake();
            for (int i = 0; i < components.Count; i++) components[i].OnHierarchyActiveChanged(true);
        }
        else
        {
            for (int i = 0; i < components.Count; i++) components[i].OnHierarchyActiveChanged(false);
        }
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches an already-constructed component (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        c.Attach(this);
        components.Add(c);
        // On an inactive object the component only joins the list; RefreshActive wakes it when the
        // object next becomes active.
        if (activeInHierarchyFlag)
        {
            c.InternalAwake();
            c.OnHierarchyActiveChanged(true);
        }
    }

    /// <summary>
    /// The earliest attached match wins. T may be an interface, since the test is a plain type
    /// check on each component.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets GetComponentsInChildren gather a whole
    /// branch into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be skipped.
        if (!includeInactive && !activeInHierarchyFlag) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            // Depth first: with children A and B, everything under A is searched before B itself.
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag) return;
        GetComponents(results);
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts at this object, not its parent, and ignores whether the objects are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>An active object by path from a root ("Pop/VideoPop"), or null.</summary>
    public static GameObject? Find(string path) => World.Current.Scheduler.FindByPath(path);

    internal void RemoveComponentInternal(Component c) => components.Remove(c);

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children first, so that OnDestroy of a parent still sees a consistent (emptied) subtree.
        var children = transform.ChildList;
        // Goes backwards because each child removes itself from this list in
        // DetachFromParentForDestroy.
        for (int i = children.Count - 1; i >= 0; i--) children[i].gameObject.DestroyNow();
        if (activeInHierarchyFlag)
        {
            activeInHierarchyFlag = false;
            for (int i = 0; i < components.Count; i++) components[i].OnHierarchyActiveChanged(false);
        }
        for (int i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            // The transform is marked destroyed only after the other components, so their
            // InternalDestroy still finds it attached and in its parent.
            if (c is Transform) continue;
            c.InternalDestroy();
            c.IsDestroyed = true;
        }
        IsDestroyed = true;
        transform.IsDestroyed = true;
        transform.DetachFromParentForDestroy();
        World.Scheduler.RemoveRoot(this);
    }
}
