namespace Fernvale.Engine.Animation;

/// <summary>What the animator is playing: the state, its clip length, and time as loops completed plus fraction.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float length, float normalizedTime, bool loop)
    {
        Name = name;
        this.length = length;
        this.normalizedTime = normalizedTime;
        this.loop = loop;
    }

    public string Name { get; }
    public float length { get; }
    public float normalizedTime { get; }
    public bool loop { get; }

    public bool IsName(string stateName) => string.Equals(Name, stateName, StringComparison.Ordinal);
}
