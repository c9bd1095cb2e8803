using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// An orthographic camera. It looks along its object's +z (from z = −20 in the game), with +x to
/// the right and +y up on screen; it shows <see cref="orthographicSize"/> world units above and
/// below its centre and as much sideways as the screen's aspect gives. Screen positions are in
/// <see cref="Screen"/> units with the origin at the bottom left; their z is the distance in front
/// of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize = 5f;

    /// <summary>What the frame is cleared to (drawn opaque).</summary>
    public Color backgroundColor = new(0.19215687f, 0.3019608f, 0.4745098f, 1f);

    /// <summary>Nearest and furthest distance in front of the camera that is drawn.</summary>
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>The enabled camera on the object named "Main Camera", else the first enabled camera of the current scene.</summary>
    public static Camera? main => SceneRenderer.Of(Scene.Current).mainCamera;

    public override void OnEnable() => SceneRenderer.Of(gameObject.scene).AddCamera(this);
    public override void OnDisable() => SceneRenderer.Of(gameObject.scene).RemoveCamera(this);

    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;
    public float aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;

    /// <summary>World to camera space (x right, y up, z forward); the object's scale is ignored.</summary>
    public Matrix4 worldToCameraMatrix => cameraToWorldMatrix.inverse;

    public Matrix4 cameraToWorldMatrix => Matrix4.TRS(transform.position, transform.rotation, Vector3.One);

    /// <summary>Camera space to clip space for the screen's aspect.</summary>
    public Matrix4 projectionMatrix => ProjectionFor(aspect);

    internal Matrix4 ProjectionFor(float aspectRatio)
    {
        float hh = orthographicSize, hw = hh * aspectRatio;
        float depth = farClipPlane - nearClipPlane;
        Matrix4 m = Matrix4.identity;
        m.m00 = hw != 0f ? 1f / hw : 0f;
        m.m11 = hh != 0f ? 1f / hh : 0f;
        m.m22 = depth != 0f ? 2f / depth : 0f;
        m.m23 = depth != 0f ? -(farClipPlane + nearClipPlane) / depth : 0f;
        return m;
    }

    /// <summary>The world-space box (x, y) the camera sees.</summary>
    internal void ViewRect(float aspectRatio, out float minX, out float minY, out float maxX, out float maxY)
    {
        float hh = orthographicSize, hw = hh * aspectRatio;
        Vector3 p = transform.position;
        Vector3 r = transform.right, u = transform.up;
        float ex = MathF.Abs(r.X) * hw + MathF.Abs(u.X) * hh;
        float ey = MathF.Abs(r.Y) * hw + MathF.Abs(u.Y) * hh;
        minX = p.X - ex; maxX = p.X + ex;
        minY = p.Y - ey; maxY = p.Y + ey;
    }

    // Conversions -----------------------------------------------------------------------------------

    /// <summary>Viewport (0..1 across the screen, origin bottom left, z = distance) to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        float hh = orthographicSize, hw = hh * aspect;
        var local = new Vector3((v.X * 2f - 1f) * hw, (v.Y * 2f - 1f) * hh, v.Z);
        return cameraToWorldMatrix.MultiplyPoint3x4(local);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        float hh = orthographicSize, hw = hh * aspect;
        Vector3 local = worldToCameraMatrix.MultiplyPoint3x4(world);
        return new Vector3(hw != 0f ? (local.X / hw + 1f) * 0.5f : 0f, hh != 0f ? (local.Y / hh + 1f) * 0.5f : 0f, local.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / Math.Max(1, Screen.width), screen.Y / Math.Max(1, Screen.height), screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 v) => new(v.X * Screen.width, v.Y * Screen.height, v.Z);

    /// <summary>The ray through a screen point: from the near plane along the camera's forward axis.</summary>
    public Ray ScreenPointToRay(Vector3 screen) =>
        new(ScreenToWorldPoint(new Vector3(screen.X, screen.Y, nearClipPlane)), transform.forward);

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));
}
