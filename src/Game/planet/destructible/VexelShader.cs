using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The drawing shader of destructible sprites (GLSL 330). The quad's texture coordinates address
/// <c>_MainTex</c>; the mask coordinate is <c>uv × _AlphaScale + _AlphaOffset</c>. The main texture
/// shows only where the mask is solid (alpha ≥ 128/255), tinted by the vertex colour. The mask is read
/// through a small tent filter (its pixel steps would show as stairs), and its edge is sharpened around
/// that level by <c>_AlphaSharpness</c>, but never to less than one screen pixel (that would alias) nor
/// softer than about 1.4 (that would blur when zoomed in).
///
/// Cuts read as cuts, not as holes: where the picture is present but the mask is carved (the picture's
/// alpha above the mask's, on a ring of taps around the pixel), the solid side gets a soft outline in a
/// darker shade of its own colour, so natural silhouettes are left as painted. With <c>_Tunnel</c> set (the
/// planet ground) the carved side inside the picture becomes a tunnel: its walls shade into the back layer
/// behind the ground, darkest at the wall and clear in the middle, and the wall on the side of the
/// picture's centre (the planet's core, "down") is a lighter floor. All of it is read from the mask
/// texture at draw time; stamping is unchanged.
/// </summary>
public static class VexelShader
{
    public const string Name = "Burrower/Destructible";

    /// <summary>Per-sprite input: 1 when the sprite's cuts read as tunnels (the planet ground), else 0.</summary>
    public const string TunnelProperty = "_Tunnel";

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
        uniform float _Tunnel;
        out vec4 finalColor;

        const float RIM = 3.5;   // outline width on the solid side of a cut, mask pixels
        const float WALL = 10.0; // reach of a tunnel wall's shade, mask pixels
        const int STEPS = 6;     // samples of the search for the nearest wall
        const vec2 RING[8] = vec2[8](vec2(1.0, 0.0), vec2(0.7071, 0.7071), vec2(0.0, 1.0), vec2(-0.7071, 0.7071),
                                     vec2(-1.0, 0.0), vec2(-0.7071, -0.7071), vec2(0.0, -1.0), vec2(0.7071, -0.7071));

        // The mask has no mip levels; taps inside branches read level 0 explicitly.
        float maskAt(vec2 uv) { return textureLod(_AlphaTex, uv, 0.0).a; }

        void main()
        {
            vec4 tex = texture(_MainTex, fragTexCoord);
            vec4 c = tex * fragColor;
            vec2 uv = fragTexCoord * _AlphaScale + _AlphaOffset;
            // The main texture's mip level, for its taps inside branches (no derivatives there).
            vec2 texels = fwidth(fragTexCoord * vec2(textureSize(_MainTex, 0)));
            float lod = log2(max(max(texels.x, texels.y), 1e-6));
            // Four bilinear taps half a mask pixel apart: a small tent filter that rounds the mask's pixel
            // steps off, so carved edges read as curves rather than stairs. Straight edges stay in place.
            vec2 px = 1.0 / vec2(textureSize(_AlphaTex, 0));
            vec2 h = 0.5 * px;
            float a = 0.25 * (maskAt(uv + vec2(-h.x, -h.y)) + maskAt(uv + vec2(h.x, -h.y))
                            + maskAt(uv + vec2(-h.x, h.y)) + maskAt(uv + vec2(h.x, h.y)));
            float w = max(fwidth(a), 1e-5);
            float k = clamp(max(_AlphaSharpness, 1.0), 0.7 / w, 1.0 / w);
            float edge = clamp((a - 0.5) * k + 0.5, 0.0, 1.0);
            // Outside the picture nothing is drawn (and a rasteriser may stop here for a whole block).
            if (c.a <= 0.0) discard;

            // Solid side: where the picture is carved away within the outline's width (its alpha above the
            // mask's on a ring of taps), a soft outline in a darker shade of the ground's own colour. A
            // natural silhouette has picture and mask alike, so it stays as painted.
            vec3 solid = c.rgb;
            if (edge > 0.0)
            {
                // Most solid pixels are far from any edge: four taps tell, the other four and the picture's
                // taps are read only near one.
                float m1 = maskAt(uv + RING[1] * px * RIM), m3 = maskAt(uv + RING[3] * px * RIM);
                float m5 = maskAt(uv + RING[5] * px * RIM), m7 = maskAt(uv + RING[7] * px * RIM);
                if (min(min(m1, m3), min(m5, m7)) < 0.999)
                {
                    vec2 mainPx = px / max(abs(_AlphaScale), vec2(1e-6));
                    float cut = 0.0;
                    for (int i = 0; i < 8; i++)
                    {
                        float m = (i & 1) == 1 ? (i == 1 ? m1 : i == 3 ? m3 : i == 5 ? m5 : m7) : maskAt(uv + RING[i] * px * RIM);
                        if (m < 0.999) cut += max(textureLod(_MainTex, fragTexCoord + RING[i] * mainPx * RIM, lod).a - m, 0.0);
                    }
                    solid *= 1.0 - 0.55 * smoothstep(0.06, 0.3, cut * 0.125);
                }
            }

            // Carved side of the ground, inside the picture: a tunnel. The nearest wall is searched along the
            // direction the ground lies in; the wall shades into the back layer seen through the tunnel,
            // darkest at the wall, and the wall towards the picture's centre (the planet's core) is a lit floor.
            vec3 tunnel = vec3(0.0);
            float tunnelAlpha = 0.0;
            if (_Tunnel > 0.5 && edge < 1.0)
            {
                // Only well inside the picture: near its natural silhouette (the surface, or a thin band like
                // the rim) a cut opens to the sky instead.
                vec2 mainPx = px / max(abs(_AlphaScale), vec2(1e-6));
                float inside = 1.0;
                vec2 toward = vec2(0.0);
                for (int i = 0; i < 8; i++)
                {
                    toward += RING[i] * maskAt(uv + RING[i] * px * WALL);
                    if ((i & 1) == 1) inside = min(inside, textureLod(_MainTex, fragTexCoord + RING[i] * mainPx * WALL, lod).a);
                }
                if (inside > 0.5 && dot(toward, toward) > 1e-6)
                {
                    vec2 n = normalize(toward);
                    float dist = WALL + 1.0, prev = a, step = WALL / float(STEPS);
                    for (int j = 1; j <= STEPS; j++)
                    {
                        float m = maskAt(uv + n * px * (step * float(j)));
                        if (m >= 0.5)
                        {
                            dist = step * (float(j) - (m - 0.5) / max(m - prev, 1e-4));
                            break;
                        }
                        prev = m;
                    }
                    vec2 down = vec2(0.5) - fragTexCoord;
                    float floorSide = dot(down, down) > 1e-8 ? dot(n, normalize(down)) : 0.0;
                    float onFloor = smoothstep(0.2, 0.7, floorSide);
                    float shade = (1.0 - smoothstep(0.0, WALL, dist)) * (1.0 - onFloor);
                    float lit = onFloor * (1.0 - smoothstep(2.5, 6.0, dist));
                    tunnel = c.rgb * (lit > shade ? 0.85 : 0.1);
                    tunnelAlpha = c.a * 0.9 * max(shade, lit) * smoothstep(0.5, 0.9, inside);
                }
            }

            float alpha = c.a * edge + tunnelAlpha * (1.0 - edge);
            vec3 rgb = (solid * c.a * edge + tunnel * tunnelAlpha * (1.0 - edge)) / max(alpha, 1e-5);
            finalColor = vec4(rgb, alpha);
        }
        """;

    private static Shader? shader;
    private static Material? material;

    public static Shader Shader => shader ??= Shader.Find(Name) ?? Shader.FromSource(Name, VertexSource, FragmentSource);

    /// <summary>The material every destructible sprite shares; per-sprite inputs come through property blocks.</summary>
    public static Material SharedMaterial => material ??= new Material(Shader) { name = Name };
}
