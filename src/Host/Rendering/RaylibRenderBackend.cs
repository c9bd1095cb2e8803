/*
 * Turns world quads, meshes and the overlay set-up into rlgl calls. BeginWorld comes first,
 * because it loads the matrices and blending that Quad and Mesh draw under; BeginOverlay then
 * switches to pixel coordinates with the same blending, and End leaves that state. Quads only
 * queue in rlgl's batch, so the other drawing steps flush it before they change matrices or
 * shader. Mesh inputs are looked up in the optional block first, then in the material's sheet.
 */
using System.Numerics;
using Raylib_cs;

namespace Burrower.Host;

/// <summary>
/// Draws through rlgl into the current target. World pass: the camera's view and projection are
/// rlgl's modelview and projection, vertices are sent in world space, no depth test, no face
/// culling, colour blended by source alpha with alpha kept opaque over an opaque background.
/// Quads of one texture go into rlgl's batch as one draw call; each mesh flushes the batch, binds
/// its shader and inputs (textures on units 5 and up) and draws on its own.
/// </summary>
internal sealed unsafe class RaylibRenderBackend : IRenderBackend
{
    private const int FirstMaterialTextureUnit = 5;
    private const int MaxMaterialTextures = 8;

    public bool isDevice => true;

    /// <summary>
    /// Copies cell for cell without transposing: m03 lands in M14, and m30 in M41.
    /// </summary>
    internal static Matrix4x4 ToRlgl(in Matrix4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    public void BeginWorld(in Matrix4 view, in Matrix4 projection, Color background)
    {
        // Anything still queued must be drawn under the old matrices before they are replaced.
        Rlgl.DrawRenderBatchActive();
        Color32 bg = background;
        Raylib.ClearBackground(new Raylib_cs.Color(bg.r, bg.g, bg.b, (byte)255));
        Rlgl.SetMatrixProjection(ToRlgl(projection));
        Rlgl.SetMatrixModelView(ToRlgl(view));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        // The separate alpha factors keep an opaque target opaque: source alpha 0.5 over 1 gives
        // 0.5 + 1 × 0.5 = 1. They are set before the custom mode begins, since beginning it
        // applies them.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void Quad(Texture2D texture, in SpriteQuad q)
    {
        uint id = texture.Bind();
        // With id 0 the quad is left out, whereas Mesh falls back to rlgl's default texture.
        if (id == 0) return;
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(q.color.r, q.color.g, q.color.b, q.color.a);
        Rlgl.TexCoord2f(q.u0, q.v0); Rlgl.Vertex3f(q.a.X, q.a.Y, q.a.Z);
        Rlgl.TexCoord2f(q.u1, q.v0); Rlgl.Vertex3f(q.b.X, q.b.Y, q.b.Z);
        Rlgl.TexCoord2f(q.u1, q.v1); Rlgl.Vertex3f(q.c.X, q.c.Y, q.c.Z);
        Rlgl.TexCoord2f(q.u0, q.v1); Rlgl.Vertex3f(q.d.X, q.d.Y, q.d.Z);
        Rlgl.End();
    }

    public void Mesh(Mesh mesh, in Matrix4 model, Material material, PropertySheet? block)
    {
        Shader shader = material.shader;
        ShaderProgram? program = null;
        if (!shader.isBuiltIn)
        {
            program = ShaderProgram.For(shader);
            // Leaving before the flush means that a mesh without a program changes no rlgl state.
            if (program is null) return;
        }

        Rlgl.DrawRenderBatchActive();
        if (program is not null)
        {
            Rlgl.SetShader(program.native.Id, program.native.Locs);
            FeedUniforms(shader, program, material, block);
        }

        Texture2D? main = Lookup(Material.MainTexId, material, block);
        uint mainId = main?.Bind() ?? 0;
        Rlgl.SetTexture(mainId != 0 ? mainId : Rlgl.GetTextureIdDefault());

        // Only the built-in shader gets the colour property multiplied into its vertices. A custom
        // shader receives it as a uniform if it declares one, so tint stays at one here.
        Vector4 tint = program is null && TryVector(Material.ColorId, material, block, out Vector4 c) ? c : Vector4.One;
        Vector3[] verts = mesh.vertices;
        Vector2[] uvs = mesh.uv;
        Color[] cols = mesh.colors;
        int[] tris = mesh.triangles;
        Rlgl.Begin(DrawMode.Triangles);
        // Each index sends a full vertex, so a quad of two triangles sends 6. Missing colours
        // become white and missing uvs zero, but every index must lie within verts.
        for (int i = 0; i < tris.Length; i++)
        {
            int v = tris[i];
            Color col = v < cols.Length ? cols[v] : Color.white;
            Color32 c32 = new Color(col.r * tint.X, col.g * tint.Y, col.b * tint.Z, col.a * tint.W);
            Rlgl.Color4ub(c32.r, c32.g, c32.b, c32.a);
            Vector2 uv = v < uvs.Length ? uvs[v] : Vector2.Zero;
            Rlgl.TexCoord2f(uv.X, uv.Y);
            // The modelview matrix holds only the view, so the model transform is applied here on
            // the CPU.
            Vector3 p = model.MultiplyPoint3x4(verts[v]);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        // The vertices must be drawn while the mesh's shader is still set; only then can the
        // default return for later quads.
        Rlgl.DrawRenderBatchActive();
        if (program is not null) Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
    }

    /// <summary>
    /// A texture entry in the block wins even when it is null, which hides the material's texture
    /// and makes callers use the default one.
    /// </summary>
    private static Texture2D? Lookup(int id, Material material, PropertySheet? block)
    {
        if (block is not null && block.TryGetTexture(id, out Texture2D? t)) return t;
        return material.sheet.TryGetTexture(id, out t) ? t : null;
    }

    private static bool TryVector(int id, Material material, PropertySheet? block, out Vector4 v) =>
        (block is not null && block.TryGetVector(id, out v)) || material.sheet.TryGetVector(id, out v);

    private static void FeedUniforms(Shader shader, ShaderProgram program, Material material, PropertySheet? block)
    {
        Raylib_cs.Shader native = program.native;
        int unit = FirstMaterialTextureUnit;
        ShaderUniform[] uniforms = shader.uniforms;
        for (int i = 0; i < uniforms.Length; i++)
        {
            // Locations run parallel to the shader's uniforms. A negative one is skipped before a
            // unit is taken, so sampler units stay consecutive.
            int loc = program.locations[i];
            if (loc < 0) continue;
            ShaderUniform u = uniforms[i];
            if (u.type == UniformType.Sampler2D)
            {
                // Samplers get units 5 to 12; past those they are passed over, while later vector
                // and number uniforms are still fed.
                if (unit >= FirstMaterialTextureUnit + MaxMaterialTextures) continue;
                Texture2D? t = Lookup(u.id, material, block);
                uint texId = t?.Bind() ?? 0;
                if (texId == 0) texId = Rlgl.GetTextureIdDefault();
                Rlgl.ActiveTextureSlot(unit);
                Rlgl.EnableTexture(texId);
                // Slot 0 becomes active again so that later binds do not replace the texture on
                // this unit. The sampler uniform then receives the unit number, not the texture
                // id.
                Rlgl.ActiveTextureSlot(0);
                Raylib.SetShaderValue(native, loc, unit, ShaderUniformDataType.Int);
                unit++;
                continue;
            }
            // A property found in neither sheet leaves v at zero, and that zero is sent. Int
            // uniforms truncate, so 2.9 becomes 2.
            TryVector(u.id, material, block, out Vector4 v);
            switch (u.type)
            {
                case UniformType.Float: Raylib.SetShaderValue(native, loc, v.X, ShaderUniformDataType.Float); break;
                case UniformType.Int: Raylib.SetShaderValue(native, loc, (int)v.X, ShaderUniformDataType.Int); break;
                case UniformType.Vec2: Raylib.SetShaderValue(native, loc, new Vector2(v.X, v.Y), ShaderUniformDataType.Vec2); break;
                case UniformType.Vec3: Raylib.SetShaderValue(native, loc, new Vector3(v.X, v.Y, v.Z), ShaderUniformDataType.Vec3); break;
                case UniformType.Vec4: Raylib.SetShaderValue(native, loc, v, ShaderUniformDataType.Vec4); break;
            }
        }
    }

    public void BeginOverlay(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Passing height as bottom and 0 as top makes y run down: at height 600, y = 0 is the top
        // edge and y = 600 the bottom.
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void End()
    {
        // Queued overlay drawing still needs the custom blending, so it is flushed before that
        // mode ends.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }
}
