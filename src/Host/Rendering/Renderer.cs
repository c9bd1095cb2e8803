namespace Burrower.Host;

/// <summary>
/// Base of the components that draw in the world (<see cref="SpriteRenderer"/>, <see cref="MeshRenderer"/>),
/// and the registry of everything the world pass draws.
///
/// Draw order: larger world z first (further away), then lower <see cref="sortingOrder"/> first,
/// then the order in which the drawables were enabled. Renderers outside the main camera's view
/// are skipped. After the world pass comes the overlay (<see cref="OverlayDraw"/>), in the same frame.
/// </summary>
public abstract class Renderer : Component
{
    private IWillRender[] listeners = Array.Empty<IWillRender>();
    private int listenersCount = -1;

    /// <summary>This renderer's place in its scene's draw list while enabled.</summary>
    internal DrawEntry? drawEntry;

    /// <summary>Breaks ties between drawables at the same z: larger is drawn later, on top.</summary>
    public int sortingOrder;

    /// <summary>Whether the renderer was drawn (not culled) in the last rendered frame.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>The world-space box of what the renderer draws (empty at its position when it draws nothing).</summary>
    public abstract Bounds bounds { get; }

    public override void OnEnable() => SceneRenderer.Of(gameObject.scene).Add(this);

    public override void OnDisable()
    {
        isVisible = false;
        SceneRenderer.Of(gameObject.scene).Remove(this);
    }

    protected internal override void OnCloned(Component original)
    {
        listeners = Array.Empty<IWillRender>();
        listenersCount = -1;
        isVisible = false;
        drawEntry = null;
    }

    // The world pass -------------------------------------------------------------------------------

    /// <summary>Brings cached geometry up to date; false when there is nothing to draw.</summary>
    internal abstract bool Prepare(out float depth, out Bounds worldBounds);

    internal abstract void Render(RenderBatch batch);

    internal abstract void CollectTextures(HashSet<Texture2D> into);

    internal void NotifyWillRender()
    {
        SceneObject o = gameObject;
        if (listenersCount != o.componentCount)
        {
            listenersCount = o.componentCount;
            listeners = o.GetComponents<IWillRender>();
        }
        for (int i = 0; i < listeners.Length; i++)
        {
            if (listeners[i] is Component c && !c.isActiveAndEnabled) continue;
            try { listeners[i].OnWillRenderObject(); }
            catch (Exception e) { Scene.ReportException(e); }
        }
    }

    // Registry and hooks ---------------------------------------------------------------------------

    /// <summary>
    /// Adds a world drawable (for example world text) to the world pass of its scene (the scene of
    /// the component, else the current scene). Register while enabled, unregister when disabled.
    /// Its <see cref="IWorldDrawable.DrawWorld"/> runs only when a window draws, with rlgl's matrices
    /// set to the main camera (world units, y up); it may use raylib's drawing calls.
    /// </summary>
    public static void Register(IWorldDrawable drawable) => SceneOf(drawable).Add(drawable);

    public static void Unregister(IWorldDrawable drawable) => SceneOf(drawable).Remove(drawable);

    private static SceneRenderer SceneOf(IWorldDrawable d) =>
        SceneRenderer.Of(d is Component { destroyed: false } c ? c.gameObject.scene : Scene.Current);

    /// <summary>
    /// Raised after the world pass of every frame a window draws, into the same target: screen
    /// space in pixels of <see cref="Screen"/>, origin top left, y down (raylib's own 2D drawing).
    /// The interface canvas draws here. Subscribers should unsubscribe when disabled.
    /// </summary>
    public static event Action? OverlayDraw;

    internal static void RaiseOverlay()
    {
        try { OverlayDraw?.Invoke(); }
        catch (Exception e) { Scene.ReportException(e); }
    }

    /// <summary>Counts of the last frame the window rendered.</summary>
    public static RenderStats stats { get; } = new();
}
