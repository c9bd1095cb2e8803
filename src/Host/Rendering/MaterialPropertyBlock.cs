using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// Per-object shader inputs laid over a renderer's material (values here win). A renderer copies
/// the block when it is handed one, so one block can be filled and handed to many renderers.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly PropertySheet sheet = new();

    public bool isEmpty => sheet.Count == 0;

    public void Clear() => sheet.Clear();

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
    public Vector4 GetVector(string name) => sheet.TryGetVector(Shader.PropertyToID(name), out Vector4 v) ? v : default;
    public Color GetColor(string name) => sheet.TryGetVector(Shader.PropertyToID(name), out Vector4 v) ? new Color(v.X, v.Y, v.Z, v.W) : default;
    public Texture2D? GetTexture(string name) => sheet.TryGetTexture(Shader.PropertyToID(name), out Texture2D? t) ? t : null;
}
