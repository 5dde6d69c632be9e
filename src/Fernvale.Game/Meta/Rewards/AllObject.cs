namespace Fernvale.Game.Meta;

/// <summary>One grantable object of the table "AllObject": its kind, the weapon or chef it stands for, and its picture.</summary>
public sealed class AllObject
{
    public int id;
    public int itemType;
    /// <summary>Weapon id for a weapon, chef id for a chef; not read for the resource kinds.</summary>
    public int itemId;
    public string _name = "";
    public string atlasName = "";
    public string spriteName = "";
}
