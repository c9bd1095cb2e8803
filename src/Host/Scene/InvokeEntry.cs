namespace Burrower.Host;

/// <summary>One pending deferred or repeating call.</summary>
internal sealed class InvokeEntry
{
    public readonly Component target;
    public readonly string methodName;
    public readonly Action call;
    public readonly float rate;
    public double due;
    public bool cancelled;

    public InvokeEntry(Component target, string methodName, Action call, double due, float rate)
    {
        this.target = target;
        this.methodName = methodName;
        this.call = call;
        this.due = due;
        this.rate = rate;
    }
}
