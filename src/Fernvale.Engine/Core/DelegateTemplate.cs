namespace Fernvale.Engine;

/// <summary>A template whose tree is made by a delegate; handy for small templates and tests.</summary>
public sealed class DelegateTemplate : Template
{
    private readonly string path;
    private readonly Action<GameObject> build;
    private readonly bool ui;

    public DelegateTemplate(string path, Action<GameObject> build, bool ui = false)
    {
        this.path = path;
        this.build = build;
        this.ui = ui;
    }

    public override string Path => path;
    protected override bool IsUI => ui;
    protected override void Build(GameObject root) => build(root);
}
