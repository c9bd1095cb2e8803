using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The drawing shader of destructible sprites (GLSL 330). The quad's texture coordinates address
/// <c>_MainTex</c>; the mask coordinate is <c>uv × _AlphaScale + _AlphaOffset</c>. The main texture
/// shows only where the mask is solid (alpha ≥ 128/255), tinted by the vertex colour. The mask is read
/// through a small tent filter (its pixel steps would show as stairs), and its edge is sharpened around
/// that level by <c>_AlphaSharpness</c>, but never to less than one screen pixel (that would alias) nor
/// softer than about 1.4 (that would blur when zoomed in).
/// </summary>
public static class VexelShader
{
    public const string Name = "Burrower/Destructible";

    public const string VertexSource = Shader.DefaultVertexSource;

    public const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform sampler2D _AlphaTex;
        uniform vec2 _AlphaScale;
        uniform vec2 _AlphaOffset;
        uniform float _AlphaSharpness;
        out vec4 finalColor;
        void main()
        {
            vec4 tex = texture(_MainTex, fragTexCoord);
            vec2 uv = fragTexCoord * _AlphaScale + _AlphaOffset;
            // Four bilinear taps half a mask pixel apart: a small tent filter that rounds the mask's pixel
            // steps off, so carved edges read as curves rather than stairs. Straight edges stay in place.
            vec2 h = 0.5 / vec2(textureSize(_AlphaTex, 0));
            float a = 0.25 * (texture(_AlphaTex, uv + vec2(-h.x, -h.y)).a + texture(_AlphaTex, uv + vec2(h.x, -h.y)).a
                            + texture(_AlphaTex, uv + vec2(-h.x, h.y)).a + texture(_AlphaTex, uv + vec2(h.x, h.y)).a);
            float w = max(fwidth(a), 1e-5);
            float k = clamp(max(_AlphaSharpness, 1.0), 0.7 / w, 1.0 / w);
            float edge = clamp((a - 0.5) * k + 0.5, 0.0, 1.0);
            vec4 c = tex * fragColor;
            finalColor = vec4(c.rgb, c.a * edge);
        }
        """;

    private static Shader? shader;
    private static Material? material;

    public static Shader Shader => shader ??= Shader.Find(Name) ?? Shader.FromSource(Name, VertexSource, FragmentSource);

    /// <summary>The material every destructible sprite shares; per-sprite inputs come through property blocks.</summary>
    public static Material SharedMaterial => material ??= new Material(Shader) { name = Name };
}
