namespace Fernvale.Game.Restaurant;

/// <summary>One card of the table "ExchangeData": its money value, its price in dishes and its pictures.</summary>
public sealed class ExchangeData
{
    public int id;
    public string _name = "";
    public int value;
    public int price;
    public string atlasName = "";
    public string spriteName = "";
    public string iconAtlasName = "";
    public string iconSpriteName = "";
}
