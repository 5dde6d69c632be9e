namespace Fernvale.Engine;

/// <summary>
/// A template ("prefab") made by code. <see cref="Build"/> creates the whole object tree under an
/// inactive root and sets the fields; <see cref="Instantiate"/> then parents it and activates it,
/// so every component's Awake sees the finished tree, parents before children.
/// </summary>
public abstract class Template
{
    /// <summary>The resource path this template is registered under, such as "Prefabs/MainPanel".</summary>
    public abstract string Path { get; }

    /// <summary>Whether the instance starts active. Most do.</summary>
    protected virtual bool StartActive => true;

    /// <summary>Creates the tree. <paramref name="root"/> is inactive and already named after the template.</summary>
    protected abstract void Build(GameObject root);

    /// <summary>Whether the root is a UI object with a rect transform.</summary>
    protected virtual bool IsUI => false;

    public GameObject Instantiate(Transform? parent = null)
    {
        var world = World.Current;
        int slash = Path.LastIndexOf('/');
        var root = new GameObject(world, slash < 0 ? Path : Path[(slash + 1)..], null, IsUI);
        root.SetActive(false);
        Build(root);
        if (parent is not null) root.transform.SetParent(parent, false);
        if (StartActive) root.SetActive(true);
        return root;
    }
}
