namespace Burrower.Host;

/// <summary>One pending deferred or repeating call; reused for later calls once it has left the queue.</summary>
internal sealed class InvokeEntry
{
    public Component target = null!;
    public string methodName = "";
    public Action call = null!;
    public float rate;
    public double due;
    public bool cancelled;

    public InvokeEntry Set(Component target, string methodName, Action call, double due, float rate)
    {
        this.target = target;
        this.methodName = methodName;
        this.call = call;
        this.due = due;
        this.rate = rate;
        cancelled = false;
        return this;
    }
}
