namespace Fernvale.Game.Meta;

/// <summary>One drawn prize; <see cref="isExp"/> when it was a chef already owned, so the grant became experience.</summary>
public sealed class DrawResData
{
    public DrawData data;
    public bool isExp;

    public DrawResData(DrawData data, bool isExp)
    {
        this.data = data;
        this.isExp = isExp;
    }
}
