/*
 * Covers the data that drawing reads besides sprites: the inputs a shader declares, materials,
 * per-renderer property blocks and mesh arrays. Apart from the shader parsing, the tests share one
 * pattern: hand a value over, change one side, then check that the other side kept what it had.
 * Fragment is the shader source shared by the parsing test and the property block test. Tests that
 * create scene objects make a Scene first.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// Each declaration exercises one parsing case: two names in one statement, a precision
    /// qualifier before the type, both comment styles, an array and a reserved name.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D _MainTex, _AlphaTex;   // two samplers on one line
        uniform vec2 _AlphaScale;
        uniform highp vec2 _AlphaOffset;
        uniform float _AlphaSharpness;
        // uniform float _Commented;
        /* uniform vec4 _Blocked; */
        uniform float _Weights[4];
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(_MainTex, fragTexCoord) * fragColor; }
        """;

    [Fact]
    public void A_shader_knows_the_inputs_its_source_declares_and_their_types()
    {
        Shader s = Shader.FromSource("Test/Parse", null, Fragment);
        var found = s.uniforms.ToDictionary(u => u.name, u => (u.type, u.reserved));
        Assert.Equal((UniformType.Sampler2D, false), found["_MainTex"]);
        Assert.Equal((UniformType.Sampler2D, false), found["_AlphaTex"]);
        Assert.Equal((UniformType.Vec2, false), found["_AlphaScale"]);
        Assert.Equal((UniformType.Vec2, false), found["_AlphaOffset"]);
        Assert.Equal((UniformType.Float, false), found["_AlphaSharpness"]);
        // An array is still listed, but as Other instead of Float, so it cannot pass for a single
        // number.
        Assert.Equal(UniformType.Other, found["_Weights"].type);
        // colDiffuse is the name under which raylib supplies its own tint, hence the reserved
        // mark.
        Assert.True(found["colDiffuse"].reserved);
        Assert.False(found.ContainsKey("_Commented"));
        Assert.False(found.ContainsKey("_Blocked"));
        // FromSource also registers the shader under its name, and Find returns that same
        // instance.
        Assert.Same(s, Shader.Find("Test/Parse"));
    }

    [Fact]
    public void A_property_block_is_copied_when_handed_over_and_wins_over_the_material()
    {
        _ = new Scene();
        var o = new SceneObject("m");
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        var mat = new Material(Shader.FromSource("Test/Block", null, Fragment));
        mat.SetFloat("_AlphaSharpness", 1f);
        r.sharedMaterial = mat;

        var block = new MaterialPropertyBlock();
        var tex = new Texture2D(2, 2);
        block.SetTexture("_AlphaTex", tex);
        block.SetFloat("_AlphaSharpness", 3f);
        r.SetPropertyBlock(block);
        block.SetFloat("_AlphaSharpness", 9f); // after handing over: no effect on the renderer

        var read = new MaterialPropertyBlock();
        // GetPropertyBlock fills the block it is given. It yields 3, the value at hand-over, not
        // the later 9, and the material's own value is still 1 because the block overlays it
        // without writing to it.
        r.GetPropertyBlock(read);
        Assert.Equal(3f, read.GetFloat("_AlphaSharpness"));
        Assert.Same(tex, read.GetTexture("_AlphaTex"));
        Assert.Equal(1f, mat.GetFloat("_AlphaSharpness"));
    }

    [Fact]
    public void The_material_property_gives_a_renderer_its_own_copy()
    {
        _ = new Scene();
        var shared = new Material(Shader.spritesDefault);
        MeshRenderer a = new SceneObject("a").AddComponent<MeshRenderer>();
        MeshRenderer b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material, unlike sharedMaterial, gives the renderer a private copy and makes
        // that copy its sharedMaterial. The red therefore shows up on a but not on shared or b.
        a.material!.color = Color.red;

        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(Color.red, a.sharedMaterial!.color);
    }

    [Fact]
    public void A_copied_renderer_keeps_its_own_property_block()
    {
        _ = new Scene();
        var o = new SceneObject("m");
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        var block = new MaterialPropertyBlock();
        block.SetFloat("_AlphaSharpness", 2f);
        r.SetPropertyBlock(block);

        MeshRenderer copy = HostObject.Instantiate(o).GetComponent<MeshRenderer>()!;
        block.SetFloat("_AlphaSharpness", 5f);
        // If the clone shared its stored block with the source renderer, this write of 5 would
        // show up there as well.
        copy.SetPropertyBlock(block);

        // The same block is reused for reading, so its 5 is overwritten with the 2 that the first
        // renderer kept.
        r.GetPropertyBlock(block);
        Assert.Equal(2f, block.GetFloat("_AlphaSharpness"));
    }

    [Fact]
    public void Mesh_arrays_are_copied_in_and_triangles_must_name_existing_vertices()
    {
        var m = new Mesh();
        var scratch = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        m.vertices = scratch;
        // Changing the caller's array must not reach the mesh. The bounds also stem from the
        // copied values: x and y peak at 1, not 9.
        scratch[1] = new Vector3(9f, 9f, 9f);
        Assert.Equal(Vector3.UnitX, m.vertices[1]);
        Assert.Equal(new Vector3(1f, 1f, 0f), m.bounds.max);
        // Three vertices allow indices 0 to 2, so 3 is refused. The next array fails for its
        // length, since two indices do not form a triangle.
        Assert.Throws<ArgumentException>(() => m.triangles = new[] { 0, 1, 3 });
        Assert.Throws<ArgumentException>(() => m.triangles = new[] { 0, 1 });
    }
}
