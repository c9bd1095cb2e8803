namespace Burrower.Host;

/// <summary>
/// A stored scene object: a function that builds the object with its children, components and
/// field values. Creation callbacks of what the builder makes run once the builder has returned,
/// so they see the fields it set.
/// </summary>
public sealed class Template
{
    public string name { get; }
    private readonly Func<SceneObject> build;

    public Template(string name, Func<SceneObject> build)
    {
        this.name = name;
        this.build = build;
    }

    internal SceneObject Build() => build();

    public override string ToString() => "Template " + name;
}
