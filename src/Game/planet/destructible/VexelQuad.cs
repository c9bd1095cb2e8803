using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The single quad of a destructible sprite, filled from shared scratch arrays (the mesh copies them):
/// corners 0 bottom left, 1 bottom right, 2 top left, 3 top right; two counter-clockwise triangles.
/// Main thread only.
/// </summary>
internal static class VexelQuad
{
    private static readonly int[] Indices = { 0, 1, 3, 0, 3, 2 };
    private static readonly Vector3[] Positions = new Vector3[4];
    private static readonly Vector2[] Coords = new Vector2[4];
    private static readonly Color[] Colors = new Color[4];

    public static void Fill(Mesh mesh, Rect rect, float u0, float v0, float u1, float v1, Color color)
    {
        Positions[0] = new Vector3(rect.xMin, rect.yMin, 0f);
        Positions[1] = new Vector3(rect.xMax, rect.yMin, 0f);
        Positions[2] = new Vector3(rect.xMin, rect.yMax, 0f);
        Positions[3] = new Vector3(rect.xMax, rect.yMax, 0f);
        Coords[0] = new Vector2(u0, v0);
        Coords[1] = new Vector2(u1, v0);
        Coords[2] = new Vector2(u0, v1);
        Coords[3] = new Vector2(u1, v1);
        mesh.vertices = Positions;
        mesh.uv = Coords;
        SetColor(mesh, color);
        if (mesh.triangles.Length != Indices.Length) mesh.triangles = Indices;
    }

    public static void SetColor(Mesh mesh, Color color)
    {
        Colors[0] = Colors[1] = Colors[2] = Colors[3] = color;
        mesh.colors = Colors;
    }
}
