using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// A shader with values for its inputs. Each input is a uniform the shader declares, set by name:
/// numbers (float, int), vectors (vec2 takes x, y of the value; vec3 x, y, z), colours (vec4) and
/// textures (sampler2D). Inputs the material does not set are drawn as 0 (textures: plain white).
/// </summary>
public sealed class Material
{
    internal static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    internal static readonly int ColorId = Shader.PropertyToID("_Color");

    internal readonly PropertySheet sheet = new();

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
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    public bool HasProperty(string name) => sheet.Has(Shader.PropertyToID(name)) || shader.Declares(Shader.PropertyToID(name));

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);
    public void SetFloat(int id, float value) => sheet.SetVector(id, new Vector4(value, 0f, 0f, 0f));
    public void SetInt(string name, int value) => SetFloat(name, value);
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);
    public void SetVector(int id, Vector4 value) => sheet.SetVector(id, value);
    public void SetVector(string name, Vector2 value) => SetVector(name, new Vector4(value, 0f, 0f));
    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);
    public void SetColor(int id, Color value) => sheet.SetVector(id, new Vector4(value.r, value.g, value.b, value.a));
    public void SetTexture(string name, Texture2D? value) => SetTexture(Shader.PropertyToID(name), value);
    public void SetTexture(int id, Texture2D? value) => sheet.SetTexture(id, value);

    public float GetFloat(string name) => sheet.TryGetVector(Shader.PropertyToID(name), out Vector4 v) ? v.X : 0f;
    public int GetInt(string name) => (int)GetFloat(name);
    public Vector4 GetVector(string name) => sheet.TryGetVector(Shader.PropertyToID(name), out Vector4 v) ? v : default;
    public Color GetColor(string name) => sheet.TryGetVector(Shader.PropertyToID(name), out Vector4 v) ? new Color(v.X, v.Y, v.Z, v.W) : default;
    public Texture2D? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
    public Texture2D? GetTexture(int id) => sheet.TryGetTexture(id, out Texture2D? t) ? t : null;

    public override string ToString() => $"Material '{name}' ({shader.name})";
}
