namespace Fernvale.Game.Meta;

/// <summary>A kind and a number: an amount for resources, a weapon id for <see cref="RewardType.GUN"/>, a cook grade for <see cref="RewardType.COOK"/>.</summary>
public sealed class Reward
{
    public RewardType type;
    public int id;

    public Reward() { }

    public Reward(RewardType type, int id)
    {
        this.type = type;
        this.id = id;
    }

    public Reward Copy() => new(type, id);

    public override string ToString() => $"{type} {id}";
}
