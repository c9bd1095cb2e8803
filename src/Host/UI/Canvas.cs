using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// The root of an interface: its rectangle covers the screen, and its children are laid out in
/// design units of the 1920 × 1080 reference screen (one unit per screen pixel at the default
/// <see cref="scaleFactor"/> of 1). World positions of its elements are screen positions (origin
/// bottom left), so an element's <c>transform.position</c> can be compared with touch positions.
/// Canvases draw over the world in <see cref="sortingOrder"/> (higher in front), then in scene
/// order; within a canvas later siblings and children draw in front. A root canvas belongs at the
/// root of the scene, on an object made with <c>new SceneObject(name, ui: true)</c>; a canvas
/// under another canvas is laid out and drawn as part of it.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>Canvases with a higher order draw in front and are hit first.</summary>
    public int sortingOrder;

    /// <summary>Screen pixels per design unit.</summary>
    public float scaleFactor = 1f;

    internal int registration;

    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException("A canvas needs an object made with ui: true");

    /// <summary>True when no canvas lies above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (Transform? t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && c.enabled) return false;
            return true;
        }
    }

    /// <summary>The root canvas this one is drawn with.</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas root = this;
            for (Transform? t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && c.enabled) root = c;
            return root;
        }
    }

    public override void OnEnable()
    {
        EventSystem.For(gameObject.scene).Register(this);
        UIRenderer.Hook();
        if (isRootCanvas) FitToScreen();
    }

    public override void OnDisable() => EventSystem.For(gameObject.scene).Unregister(this);

    /// <summary>Covers the screen: centred on it, sized in design units, scaled by <see cref="scaleFactor"/>.</summary>
    internal void FitToScreen()
    {
        if (transform is not RectTransform rt) return;
        float s = scaleFactor > 0f ? scaleFactor : 1f;
        var half = new Vector2(0.5f, 0.5f);
        rt.SetLayout(half, half, half, new Vector2(Screen.width / s, Screen.height / s), new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f));
        var scale = new Vector3(s, s, 1f);
        if (rt.localScale != scale) rt.localScale = scale;
        if (rt.localRotation != Quaternion.Identity) rt.localRotation = Quaternion.Identity;
    }
}
