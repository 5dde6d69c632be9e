using Fernvale.Engine;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/HuntingGroundManager": the hunt object; the hunt runs 120 s.</summary>
public sealed class HuntingGroundManagerTemplate : Template
{
    public override string Path => HuntingGroundManager.TemplatePath;

    protected override void Build(GameObject root) => root.AddComponent<HuntingGroundManager>().timeLeft = 120f;
}
