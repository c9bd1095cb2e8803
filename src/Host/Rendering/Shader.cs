using System.Text.RegularExpressions;

namespace Burrower.Host;

/// <summary>
/// A GLSL 330 program the game supplies as source, compiled on first use when a window exists.
///
/// What the host feeds: vertex inputs <c>in vec3 vertexPosition</c> (world space),
/// <c>in vec2 vertexTexCoord</c> (the mesh's uv, v = 0 at the texture's bottom row) and
/// <c>in vec4 vertexColor</c>; <c>uniform mat4 mvp</c> (the camera's view-projection). Every other
/// uniform the source declares is fed from the material and the renderer's property block by its
/// name: float, int, vec2, vec3, vec4 and sampler2D. <c>texture0</c>, if declared, is the same
/// texture as "_MainTex". Without vertex source a standard one is used, which passes
/// <c>out vec2 fragTexCoord</c> and <c>out vec4 fragColor</c> to the fragment stage.
/// Alpha8 textures sample as (1, 1, 1, a). The fragment stage writes <c>out vec4 finalColor</c>
/// (any single vec4 output works), blended over what is behind with its alpha.
/// </summary>
public sealed partial class Shader
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, int> PropertyIds = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Shader> Registry = new(StringComparer.Ordinal);

    private static readonly HashSet<string> Reserved = new(StringComparer.Ordinal)
    {
        "mvp", "matView", "matProjection", "matModel", "matNormal", "colDiffuse", "texture0",
    };

    /// <summary>The vertex stage the host's meshes and sprites are drawn with; a custom shader may reuse it.</summary>
    public const string DefaultVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The built-in shader: "_MainTex" × vertex colour × "_Color". Sprites draw with it.
    /// </summary>
    public static Shader spritesDefault { get; } = new("Sprites/Default", null, null);

    public string name { get; }
    public string? vertexSource { get; }
    public string? fragmentSource { get; }

    internal readonly ShaderUniform[] uniforms;
    internal ShaderProgram? program;

    /// <summary>Set when compiling or linking failed; such a shader draws nothing.</summary>
    public bool failed { get; internal set; }

    public bool isBuiltIn => fragmentSource is null;

    private Shader(string name, string? vertexSource, string? fragmentSource)
    {
        this.name = name;
        this.vertexSource = vertexSource;
        this.fragmentSource = fragmentSource;
        uniforms = fragmentSource is null ? Array.Empty<ShaderUniform>() : ParseUniforms(vertexSource, fragmentSource);
    }

    /// <summary>
    /// Makes a shader from GLSL 330 source (vertex source may be null) and registers it under
    /// <paramref name="name"/> for <see cref="Find"/>, replacing an earlier one of that name.
    /// </summary>
    public static Shader FromSource(string name, string? vertexSource, string fragmentSource)
    {
        ArgumentNullException.ThrowIfNull(fragmentSource);
        var s = new Shader(name, vertexSource, fragmentSource);
        lock (Gate)
        {
            if (Registry.TryGetValue(name, out Shader? old) && old != s) old.Release();
            Registry[name] = s;
        }
        return s;
    }

    /// <summary>The shader registered under <paramref name="name"/> ("Sprites/Default" for the built-in one).</summary>
    public static Shader? Find(string name)
    {
        if (name == spritesDefault.name) return spritesDefault;
        lock (Gate) return Registry.TryGetValue(name, out Shader? s) ? s : null;
    }

    /// <summary>A number standing for a property name, stable for the whole run.</summary>
    public static int PropertyToID(string name)
    {
        lock (Gate)
        {
            if (!PropertyIds.TryGetValue(name, out int id))
            {
                id = PropertyIds.Count + 1;
                PropertyIds.Add(name, id);
            }
            return id;
        }
    }

    internal bool Declares(int id)
    {
        foreach (ShaderUniform u in uniforms)
            if (u.id == id) return true;
        return false;
    }

    /// <summary>Frees the compiled program; it compiles again on next use.</summary>
    public void Release()
    {
        program?.Free();
        program = null;
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex CommentPattern();

    [GeneratedRegex(@"\buniform\s+(?:(?:lowp|mediump|highp)\s+)?(\w+)\s+([^;]+);")]
    private static partial Regex UniformPattern();

    private static ShaderUniform[] ParseUniforms(string? vertexSource, string fragmentSource)
    {
        var list = new List<ShaderUniform>();
        foreach (string source in new[] { vertexSource ?? "", fragmentSource })
        {
            string code = CommentPattern().Replace(source, " ");
            foreach (Match m in UniformPattern().Matches(code))
            {
                UniformType type = m.Groups[1].Value switch
                {
                    "float" => UniformType.Float,
                    "int" => UniformType.Int,
                    "bool" => UniformType.Int,
                    "vec2" => UniformType.Vec2,
                    "vec3" => UniformType.Vec3,
                    "vec4" => UniformType.Vec4,
                    "sampler2D" => UniformType.Sampler2D,
                    _ => UniformType.Other,
                };
                foreach (string part in m.Groups[2].Value.Split(','))
                {
                    string decl = part.Trim();
                    bool isArray = decl.Contains('[');
                    string uname = isArray ? decl[..decl.IndexOf('[')].Trim() : decl;
                    if (uname.Length == 0 || list.Exists(u => u.name == uname)) continue;
                    list.Add(new ShaderUniform(uname, isArray ? UniformType.Other : type, Reserved.Contains(uname)));
                }
            }
        }
        return list.ToArray();
    }

    public override string ToString() => "Shader " + name;
}
