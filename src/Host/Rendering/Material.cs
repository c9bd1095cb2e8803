using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// A shader with values for its inputs. Each input is a uniform the shader declares, set by name:
/// numbers (float, int), vectors (vec2 takes x, y of the value; vec3 x, y, z), colours (vec4) and
/// textures (sampler2D). Inputs the material does not set are drawn as 0 (textures: plain white).
/// </summary>
public sealed class Material : ShaderInputs
{
    internal static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    internal static readonly int ColorId = Shader.PropertyToID("_Color");

    public string name { get; set; } = "";
    public Shader shader { get; set; }

    public Material(Shader shader)
    {
        this.shader = shader ?? throw new ArgumentNullException(nameof(shader));
        name = shader.name;
        sheet.SetVector(ColorId, Vector4.One);
    }

    /// <summary>A copy of another material: same shader, same values.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        sheet.CopyFrom(source.sheet);
    }

    /// <summary>"_MainTex".</summary>
    public Texture2D? mainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    /// <summary>"_Color" (white unless set): with the built-in shader it tints the vertex colours.</summary>
    public Color color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    public bool HasProperty(string name)
    {
        int id = Shader.PropertyToID(name);
        return sheet.Has(id) || shader.Declares(id);
    }

    public override string ToString() => $"Material '{name}' ({shader.name})";
}
