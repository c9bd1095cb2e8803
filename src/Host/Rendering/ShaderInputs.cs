using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// Shader inputs set and read by name or property id, shared by <see cref="Material"/> and
/// <see cref="MaterialPropertyBlock"/>. Numbers are stored in x of a vector, vec2 values in x, y,
/// colours as r, g, b, a; an input not set reads as 0 (textures: null).
/// </summary>
public abstract class ShaderInputs
{
    internal readonly PropertySheet sheet = new();

    private protected ShaderInputs() { }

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
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));
    public Color GetColor(int id) => sheet.TryGetVector(id, out Vector4 v) ? new Color(v.X, v.Y, v.Z, v.W) : default;
    public Texture2D? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
    public Texture2D? GetTexture(int id) => sheet.TryGetTexture(id, out Texture2D? t) ? t : null;
}
