using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Meta;

/// <summary>How a fixed-table prize is shown: its picture, whether it wears the star, its amount and caption.</summary>
public sealed class RewardUIInfo
{
    public Sprite? imageSprite;
    public bool starSprite;
    public string num = "";
    public string name = "";
}
