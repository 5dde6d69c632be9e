namespace Fernvale.Game.Meta;

/// <summary>One step of the seven-day sign-in: the n-th sign-in grants the n-th row of "SignInData".</summary>
public sealed class SignInData
{
    /// <summary>Row id, part of the key that marks the row received.</summary>
    public int id;

    /// <summary>The catalogue entry granted ("AllObject").</summary>
    public int objId;

    public int rewardNum;

    /// <summary>The name shown for a weapon reward.</summary>
    public string _name = "";
}
