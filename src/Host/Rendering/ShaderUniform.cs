namespace Burrower.Host;

/// <summary>One uniform declared by a shader's source: its name, property id and type.</summary>
internal readonly struct ShaderUniform
{
    public readonly string name;
    public readonly int id;
    public readonly UniformType type;

    /// <summary>Set by rlgl itself each draw (mvp, texture0, colDiffuse, ...), never by materials.</summary>
    public readonly bool reserved;

    public ShaderUniform(string name, UniformType type, bool reserved)
    {
        this.name = name;
        id = Shader.PropertyToID(name);
        this.type = type;
        this.reserved = reserved;
    }
}
