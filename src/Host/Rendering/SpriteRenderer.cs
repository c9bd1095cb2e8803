/*
 * Places a sprite's local quad in the world and hands it to a render batch. Prepare reports
 * whether there is anything to draw, with depth and bounds, and Render submits the quad. Both,
 * like the bounds property, go through UpdateQuad, which redoes the corner maths only when its
 * cached inputs no longer match. Colour is tracked apart from the geometry, so a tint change does
 * not rebuild the corners.
 */
using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// Draws a <see cref="Sprite"/> as a quad placed by the object's transform, tinted by
/// <see cref="color"/>, mirrored about the pivot by <see cref="flipX"/> / <see cref="flipY"/>.
/// The world-space quad is cached and rebuilt only when the transform, sprite or flips change.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    private SpriteQuad quad;
    private Bounds quadBounds;
    private float quadDepth;
    private Sprite? quadSprite;
    private int quadVersion = -1;
    private bool quadFlipX, quadFlipY, quadValid;
    /// <summary>
    /// Negative components match no ordinary colour, so the first Render copies the real one into
    /// the quad.
    /// </summary>
    private Color quadColor = new(-1f, -1f, -1f, -1f);

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A cached quad belongs to the original's transform, and the version numbers of two
        // transforms may coincide, so the clone must rebuild.
        quadValid = false;
        quadSprite = null;
    }

    public override Bounds bounds
    {
        get
        {
            if (sprite is null) return new Bounds(transform.position, Vector3.Zero);
            UpdateQuad(sprite);
            return quadBounds;
        }
    }

    internal override bool Prepare(out float depth, out Bounds worldBounds)
    {
        Sprite? s = sprite;
        if (s is null || color.a <= 0f)
        {
            depth = 0f;
            worldBounds = default;
            return false;
        }
        UpdateQuad(s);
        depth = quadDepth;
        worldBounds = quadBounds;
        return true;
    }

    private void UpdateQuad(Sprite s)
    {
        Transform t = transform;
        if (quadValid && quadVersion == t.version && ReferenceEquals(quadSprite, s) && quadFlipX == flipX && quadFlipY == flipY) return;
        Matrix4 m = t.localToWorldMatrix;
        float x0 = s.x0, x1 = s.x1, y0 = s.y0, y1 = s.y1;
        // Negating x mirrors about the pivot, the local origin: corners -0.25 and 0.75 become 0.25
        // and -0.75. The texture coordinates stay with their corners, which mirrors the picture.
        if (flipX) { x0 = -x0; x1 = -x1; }
        if (flipY) { y0 = -y0; y1 = -y1; }
        quad.a = m.MultiplyPoint3x4(new Vector3(x0, y0, 0f));
        quad.b = m.MultiplyPoint3x4(new Vector3(x1, y0, 0f));
        quad.c = m.MultiplyPoint3x4(new Vector3(x1, y1, 0f));
        quad.d = m.MultiplyPoint3x4(new Vector3(x0, y1, 0f));
        quad.u0 = s.u0; quad.v0 = s.v0; quad.u1 = s.u1; quad.v1 = s.v1;
        // Rotation or flipping can make any corner the extreme one, so all four are compared.
        Vector3 lo = Vector3.Min(Vector3.Min(quad.a, quad.b), Vector3.Min(quad.c, quad.d));
        Vector3 hi = Vector3.Max(Vector3.Max(quad.a, quad.b), Vector3.Max(quad.c, quad.d));
        quadBounds = new Bounds((lo + hi) * 0.5f, hi - lo);
        // The matrix's z translation, so depth is taken at the pivot, not at a corner.
        quadDepth = m.m23;
        quadSprite = s;
        quadVersion = t.version;
        quadFlipX = flipX;
        quadFlipY = flipY;
        quadValid = true;
    }

    internal override void Render(RenderBatch batch)
    {
        // Comes before the sprite is read, so a sprite changed by this point is the one drawn.
        if (batch.isDevice) NotifyWillRender();
        Sprite? s = sprite;
        if (s is null) return;
        UpdateQuad(s);
        if (color != quadColor)
        {
            quadColor = color;
            quad.color = color;
        }
        batch.Quad(s.texture, quad);
    }

    internal override void CollectTextures(HashSet<Texture2D> into)
    {
        if (sprite is not null) into.Add(sprite.texture);
    }
}
