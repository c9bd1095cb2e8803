using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Keeps the space picture behind everything: a child of the main camera, far along +z, scaled
/// each frame to cover the camera's view whatever its zoom.
/// </summary>
public class SpaceBackdrop : Component
{
    /// <summary>Distance behind the camera's focus plane, in world units along +z.</summary>
    public float depth = 80f;

    public Camera? view;
    public SpriteRenderer? picture;

    public override void LateUpdate()
    {
        if (view == null || picture == null || picture.sprite is not { } s) return;
        float viewHeight = view.orthographicSize * 2f;
        float viewWidth = viewHeight * Screen.width / Screen.height;
        float spriteHeight = s.rect.height / s.pixelsPerUnit;
        float spriteWidth = s.rect.width / s.pixelsPerUnit;
        float k = MathF.Max(viewHeight / spriteHeight, viewWidth / spriteWidth) * 1.02f;
        transform.localPosition = new Vector3(0f, 0f, depth);
        transform.localScale = new Vector3(k, k, 1f);
    }
}
