using Fernvale.Engine;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content.Zombie;

/// <summary>"Coins/GoldCollect": the holder that drops a fallen zombie's coins, with the coin template set.</summary>
public sealed class GoldCollectTemplate : Template
{
    public const string TemplatePath = "Coins/GoldCollect";

    public override string Path => TemplatePath;

    protected override void Build(GameObject root)
        => root.AddComponent<GoldCollect>().gold = World.Current.Resources.Load<Template>(CoinTemplate.TemplatePath);
}
