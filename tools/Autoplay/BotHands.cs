using System.Numerics;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// The bot's hands on the host's scripted input: the mouse as finger 0 (held to steer, clicked on
/// buttons), keys, and the look-ups a player does with their eyes (an element on screen by name,
/// where a world point shows on the screen).
/// </summary>
public sealed class BotHands
{
    /// <summary>Distance from the screen's edges the pointer keeps while steering (pixels).</summary>
    public const float EdgeMargin = 60f;

    public readonly ScriptedInput input;
    private readonly Vector3[] corners = new Vector3[4];

    public BotHands(ScriptedInput input) => this.input = input;

    /// <summary>Whether finger 0 (the mouse button) is held.</summary>
    public bool holding { get; private set; }

    /// <summary>Where the pointer is now (screen pixels, origin bottom left).</summary>
    public Vector2 pointer { get; private set; }

    // Pointer --------------------------------------------------------------------------------

    public void MoveTo(Vector2 screen)
    {
        pointer = screen;
        input.Move(screen);
    }

    /// <summary>Puts finger 0 down where the pointer is (already down: nothing changes).</summary>
    public void Hold()
    {
        if (holding) return;
        input.Press(pointer);
        holding = true;
    }

    public void Lift()
    {
        if (!holding) return;
        input.Release();
        holding = false;
    }

    /// <summary>Whether a press at <paramref name="screen"/> would land on an interface element that takes the pointer.</summary>
    public static bool OverInterface(Vector2 screen) => EventSystem.current.Raycast(screen) != null;

    /// <summary>The screen point of a world point on the game's plane, through the run's camera (the main camera before a run).</summary>
    public static Vector2 WorldToScreen(Vector2 world)
    {
        Camera? cam = WorldManager.camera != null ? WorldManager.camera : Camera.main;
        if (cam == null) return new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        Vector3 s = cam.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A screen point pulled inside the screen by <see cref="EdgeMargin"/>.</summary>
    public static Vector2 OnScreen(Vector2 screen) => new(
        Math.Clamp(screen.X, EdgeMargin, Screen.width - EdgeMargin),
        Math.Clamp(screen.Y, EdgeMargin, Screen.height - EdgeMargin));

    // Interface elements ----------------------------------------------------------------------

    /// <summary>The first live, active element named <paramref name="name"/> under the game's interface root, depth first.</summary>
    public static SceneObject? Find(string name)
    {
        Transform? root = GameManager.Instance != null ? GameManager.Instance.canvas : null;
        return root == null ? null : Find(root!, name);
    }

    public static SceneObject? Find(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            SceneObject c = root.GetChild(i).gameObject;
            if (c.destroyed || !c.activeInHierarchy) continue;
            if (c.name == name) return c;
            SceneObject? f = Find(c.transform, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The centre of an element's rectangle on the screen.</summary>
    public Vector2 Centre(SceneObject element)
    {
        if (element.transform is RectTransform rt)
        {
            rt.GetWorldCorners(corners);
            return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
        }
        Vector3 p = element.transform.position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether a click at the element's centre would reach it: it is interactable and frontmost there.</summary>
    public bool Clickable(SceneObject element)
    {
        Button? b = element.GetComponent<Button>();
        if (b != null && !b.IsInteractable()) return false;
        SceneObject? hit = EventSystem.current.Raycast(Centre(element));
        if (hit == null) return false;
        for (Transform? t = hit!.transform; t != null; t = t!.parent)
            if (t!.gameObject == element) return true;
        return false;
    }
}
