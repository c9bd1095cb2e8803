using System.Globalization;
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Class-wide helpers: the screen factors against the 1920 × 1080 reference screen (menus write
/// positions in design units multiplied by them), angle and time-text helpers, and the link to the
/// game manager. The factors are computed once at creation; a later change of screen size is not followed.
/// </summary>
public class Util : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>The <see cref="GameManager"/> of the scene object named "GameManager".</summary>
    public static GameManager gm = null!;

    /// <summary>The run coordinator; set by it at creation.</summary>
    public static WorldManager wm = null!;

    public static float screenRatio;
    public static float xScale;
    public static float yScale;
    public static float fontScale;
    public static float avgScale;

    public override void Awake()
    {
        SetScreenFactors(Screen.width, Screen.height);
        gm = SceneObject.FindComponent<GameManager>("GameManager")!;
    }

    /// <summary>Sets the screen factors for a screen of the given size in pixels.</summary>
    public static void SetScreenFactors(float width, float height)
    {
        screenRatio = width / height;
        xScale = width / ReferenceWidth;
        yScale = height / ReferenceHeight;
        fontScale = (xScale + yScale) * 0.5f;
        avgScale = fontScale;
    }

    /// <summary>Degrees of the direction of <paramref name="offset"/>, atan2(y, x), in (−180, 180].</summary>
    public static float AngleFromOffset(Vector2 offset) => MathF.Atan2(offset.Y, offset.X) * 57.29578f;

    /// <summary>Degrees of the direction of <paramref name="offset"/> in the x/y plane; z is ignored.</summary>
    public static float AngleFromOffset(Vector3 offset) => MathF.Atan2(offset.Y, offset.X) * 57.29578f;

    /// <summary>The unit vector at <paramref name="angle"/> degrees.</summary>
    public static Vector2 Vector2FromAngle(float angle)
    {
        float a = angle * 0.017453292f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    public static Vector3 Vector3FromAngle(float angle)
    {
        float a = angle * 0.017453292f;
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
    }

    /// <summary>Seconds as "m:ss": 65.4 gives "1:05", 600 gives "10:00".</summary>
    public static string TimeToText(float t)
    {
        int m = (int)(t / 60f);
        int s = (int)(t % 60f);
        string minutes = m.ToString(CultureInfo.InvariantCulture);
        string seconds = s.ToString(CultureInfo.InvariantCulture);
        return s > 9 ? minutes + ":" + seconds : minutes + ":0" + seconds;
    }
}
