namespace Burrower.Host;

/// <summary>Where an animator is: its state, and how far into it (in plays of the clip).</summary>
public readonly struct AnimatorStateInfo
{
    public readonly string name;

    /// <summary>Time in the state divided by the clip's length (1 = one full play; grows past 1 while looping).</summary>
    public readonly float normalizedTime;

    public readonly float length;
    public readonly bool loop;

    internal AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
    {
        this.name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
    }

    public bool IsName(string stateName) => name == stateName;
}
