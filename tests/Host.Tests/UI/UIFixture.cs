/*
 * Shared setup for interface tests: it creates a scene, sets the screen size, attaches scripted
 * input and adds a canvas. Tests hang elements under the canvas, queue input, then call Step so
 * that the scene processes it.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Interface;

/// <summary>A fresh scene with a 1920 × 1080 screen, scripted input and helpers to build interface elements.</summary>
internal sealed class UIFixture
{
    /// <summary>
    /// A fixed time step keeps timed behaviour repeatable: 60 steps are one second.
    /// </summary>
    public const float Frame = 1f / 60f;

    public readonly Scene scene;
    public readonly ScriptedInput input;
    public readonly Canvas canvas;

    public UIFixture(int sortingOrder = 0)
    {
        scene = new Scene();
        Screen.SetSize(1920, 1080);
        input = ScriptedInput.Attach(scene);
        canvas = NewCanvas("Canvas", sortingOrder);
    }

    public Canvas NewCanvas(string name, int sortingOrder = 0)
    {
        var o = new SceneObject(name, ui: true);
        Canvas c = o.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    public static RectTransform Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var o = new SceneObject(name, ui: true);
        var rt = (RectTransform)o.transform;
        // Passing false keeps local values instead of preserving the world pose. The layout values
        // are then set explicitly, so the result doesn't depend on the defaults.
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A centred element of the given size at a screen position, with an image (a raycast target).</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 screenCentre, Vector2 size)
    {
        // Both anchors are at one point, so sizeDelta is the full size. With a central pivot, the
        // position set next is the box's centre.
        RectTransform rt = Element(name, parent, new(0, 0), new(0, 0), new(0.5f, 0.5f), Vector2.Zero, size);
        rt.position = new Vector3(screenCentre, 0);
        rt.gameObject.AddComponent<Image>();
        return rt;
    }

    public void Step(int frames = 1)
    {
        // Advances the scene without drawing; tests that need shapes call the renderer themselves.
        for (int i = 0; i < frames; i++) scene.Frame(Frame, draw: false);
    }

    /// <summary>
    /// Press and release fall in separate frames, so the scene sees the finger down before it goes
    /// up.
    /// </summary>
    public void Tap(Vector2 at, int finger = 1)
    {
        input.Press(at, finger);
        Step();
        input.Release(finger);
        Step();
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static (Vector2 min, Vector2 max) WorldBox(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        // Starts inverted so the first corner replaces both limits. Going through all four corners
        // also gives the right box for a rotated element.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 p in c)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }
}
