namespace Fernvale.Game.Meta;

/// <summary>One prize of the table "DrawCardData": a catalogue entry, how many of it, and its weight out of the 100 numbers drawn from.</summary>
public sealed class DrawData
{
    public int id;
    public int objId;
    public int rewardNum;
    public float rate;
}
