namespace Burrower.Host;

/// <summary>GLSL types of the uniforms a material can feed.</summary>
internal enum UniformType
{
    Float,
    Int,
    Vec2,
    Vec3,
    Vec4,
    Sampler2D,
    /// <summary>Declared, but not fed by materials (matrices, arrays, other types).</summary>
    Other,
}
