/*
 * Turns a shader's GLSL source into a linked GL program that rlgl's batch can draw with. For is
 * the way in: it hands back the program kept on the shader or runs Compile, which builds both
 * stages, links them and looks up the locations. The result, or the failed flag, is stored on the
 * Shader, so later calls return early. Free ends the program's life and gives back both the GL
 * program and the unmanaged location table.
 */
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Burrower.Host;

/// <summary>
/// The compiled form of a <see cref="Shader"/>: an rlgl program, the location table rlgl's batch
/// reads (mvp, texture0, colDiffuse, the vertex attributes) and the location of every declared
/// uniform. Compiled on the GL thread; a failure is logged once and the shader draws nothing.
/// </summary>
internal sealed unsafe class ShaderProgram
{
    private const int LocationCount = 32;

    public readonly Raylib_cs.Shader native;
    /// <summary>
    /// Runs parallel to the shader's uniforms array: entry i is the location of uniforms[i], or -1
    /// when it is reserved or GL finds no such active uniform.
    /// </summary>
    public readonly int[] locations;

    private ShaderProgram(Raylib_cs.Shader native, int[] locations)
    {
        this.native = native;
        this.locations = locations;
    }

    /// <summary>The shader's program, compiling it now if needed; null when it cannot be drawn.</summary>
    public static ShaderProgram? For(Shader shader)
    {
        // A failed shader returns its null program here, so broken source is not compiled again on
        // each draw.
        if (shader.program is not null || shader.failed || shader.isBuiltIn) return shader.program;
        // Returns null without setting failed, so a later call can still compile once the device
        // is usable.
        if (!GraphicsDevice.CanUseNow) return null;
        shader.program = Compile(shader);
        if (shader.program is null) shader.failed = true;
        else GraphicsDevice.TrackShader(shader);
        return shader.program;
    }

    private static ShaderProgram? Compile(Shader shader)
    {
        uint vs = CompileStage(shader.vertexSource ?? Shader.DefaultVertexSource, ShaderType.Vertex);
        if (vs == 0) return Fail(shader, "vertex");
        uint fs = CompileStage(shader.fragmentSource!, ShaderType.Fragment);
        if (fs == 0) return Fail(shader, "fragment");
        uint id = Rlgl.LoadShaderProgram(vs, fs);
        if (id == 0) return Fail(shader, "linking");

        // Unmanaged memory, because the native struct holds a raw pointer that must stay put; Free
        // releases it. The block is 32 × 4 = 128 bytes and starts uninitialised, so the loop sets
        // each slot to -1, GL's value for no location, before the known ones are filled.
        int* locs = (int*)NativeMemory.Alloc(LocationCount, sizeof(int));
        for (int i = 0; i < LocationCount; i++) locs[i] = -1;
        var native = new Raylib_cs.Shader { Id = id, Locs = locs };
        locs[(int)ShaderLocationIndex.VertexPosition] = Raylib.GetShaderLocationAttrib(native, "vertexPosition");
        locs[(int)ShaderLocationIndex.VertexTexcoord01] = Raylib.GetShaderLocationAttrib(native, "vertexTexCoord");
        locs[(int)ShaderLocationIndex.VertexColor] = Raylib.GetShaderLocationAttrib(native, "vertexColor");
        locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(native, "mvp");
        locs[(int)ShaderLocationIndex.MatrixView] = Raylib.GetShaderLocation(native, "matView");
        locs[(int)ShaderLocationIndex.MatrixProjection] = Raylib.GetShaderLocation(native, "matProjection");
        locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(native, "matModel");
        locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(native, "matNormal");
        locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(native, "colDiffuse");
        locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(native, "texture0");

        var locations = new int[shader.uniforms.Length];
        for (int i = 0; i < locations.Length; i++)
            locations[i] = shader.uniforms[i].reserved ? -1 : Raylib.GetShaderLocation(native, shader.uniforms[i].name);
        return new ShaderProgram(native, locations);
    }

    private static ShaderProgram? Fail(Shader shader, string stage)
    {
        Log.Error($"Shader '{shader.name}' failed at {stage} (see the GL log above); meshes using it are not drawn.");
        return null;
    }

    private static uint CompileStage(string source, ShaderType type)
    {
        // GL reads the source as a C string, hence the added zero byte; the array is pinned only
        // for the call.
        byte[] bytes = Encoding.UTF8.GetBytes(source + "\0");
        fixed (byte* p = bytes) return Rlgl.CompileShader((sbyte*)p, (int)type);
    }

    public void Free()
    {
        // Without a usable device the GL call is skipped, but the table is still freed. Call this
        // once per instance; Shader.Release clears its reference afterwards.
        if (GraphicsDevice.CanUseNow) Rlgl.UnloadShaderProgram(native.Id);
        NativeMemory.Free(native.Locs);
    }
}
