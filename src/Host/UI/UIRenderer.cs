namespace Burrower.Host;

/// <summary>
/// Draws the interface of the current scene over the world, in the renderer's overlay step: root
/// canvases back to front, each element before its children and children in sibling order, every
/// graphic at its colour × tint × the alpha of the groups above it, and what lies under a mask
/// clipped to the mask's screen rectangle.
/// </summary>
internal static class UIRenderer
{
    private static readonly RlglMeshSink Overlay = new() { flipY = true };
    private static bool hooked;

    /// <summary>Joins the renderer's overlay step (once; canvases call this when enabled).</summary>
    public static void Hook()
    {
        if (hooked) return;
        hooked = true;
        Renderer.OverlayDraw += DrawOverlay;
    }

    private static void DrawOverlay()
    {
        Overlay.targetHeight = Screen.height;
        Overlay.z = 0f;
        try { Draw(Scene.Current, Overlay); }
        finally { Overlay.Finish(); }
    }

    /// <summary>Draws the canvases of <paramref name="scene"/> into <paramref name="sink"/>.</summary>
    public static void Draw(Scene scene, UIMeshSink sink)
    {
        EventSystem es = EventSystem.For(scene);
        es.Layout();
        ReadOnlySpan<Canvas> canvases = es.OrderCanvases();
        for (int i = 0; i < canvases.Length; i++) DrawNode(canvases[i].rectTransform, sink, 1f);
    }

    private static void DrawNode(RectTransform rt, UIMeshSink sink, float parentAlpha)
    {
        SceneObject o = rt.gameObject;
        if (!o.activeSelf || o.destroyed) return;
        float alpha = parentAlpha;
        Mask? mask = null;
        bool clips = false;
        List<Component> list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.enabled || c.destroyed) continue;
            if (c is CanvasGroup g) alpha = (g.ignoreParentGroups ? 1f : parentAlpha) * g.alpha;
            else if (c is Mask m) { mask = m; clips = true; }
            else if (c is RectMask2D) clips = true;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Graphic graphic || !graphic.enabled || graphic.destroyed) continue;
            if (mask is not null && !mask.showMaskGraphic) continue;
            try { graphic.Render(sink, alpha); }
            catch (Exception e) { Scene.ReportException(e); }
        }

        List<Transform> children = rt.ChildList;
        if (children.Count == 0) return;
        if (clips) sink.PushClip(ScreenBounds(rt));
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c) DrawNode(c, sink, alpha);
        if (clips) sink.PopClip();
    }

    /// <summary>The screen-aligned bounds of an element's rectangle.</summary>
    internal static Rect ScreenBounds(RectTransform rt)
    {
        Rect r = rt.rect;
        Matrix4 m = rt.localToWorldMatrix;
        var a = Graphic.Apply(m, r.xMin, r.yMin);
        var b = Graphic.Apply(m, r.xMax, r.yMin);
        var c = Graphic.Apply(m, r.xMax, r.yMax);
        var d = Graphic.Apply(m, r.xMin, r.yMax);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
