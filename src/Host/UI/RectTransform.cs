using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// Interface layout: a rectangle placed relative to its parent's rectangle by anchors (fractions
/// of the parent), a pivot (fraction of itself), an anchored position and a size delta, in design
/// units of the canvas (1 unit = 1 pixel of the 1920 × 1080 screen on an unscaled canvas).
///
/// The parent rectangle's anchor points are aMin = parent.rect.min + parent.rect.size × anchorMin
/// and aMax likewise; the element's size is (aMax − aMin) + sizeDelta; its pivot sits at
/// lerp(aMin, aMax, pivot) + anchoredPosition in the parent's local space. The transform's
/// localPosition holds that pivot point, so code may move an element through localPosition,
/// position or anchoredPosition alike; localScale and rotation apply about the pivot.
///
/// When a parent's rectangle changes, children keep their anchored positions (they move and
/// stretch with their anchors). Re-parenting keeps the world position when the transform moved
/// it there, and the anchored position when it kept the local values (SetParent(p, false)), so an
/// element built alone with an anchored position lands at its anchors when placed under a canvas.
/// An element that was never placed by its anchored position (just made, or a copy being built)
/// is laid out from its local position the first time it is placed.
/// </summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    private Vector2 aMin = new(0.5f, 0.5f);
    private Vector2 aMax = new(0.5f, 0.5f);
    private Vector2 piv = new(0.5f, 0.5f);
    private Vector2 delta = new(100f, 100f);

    // The anchor reference point the current localPosition was placed against, the parent it was
    // computed for, and the localPosition at that time (to tell how a re-parenting treated it).
    private Vector2 layoutRef;
    private Transform? layoutParent;
    private Vector3 layoutLocal;
    private bool layoutKnown;

    public Vector2 anchorMin
    {
        get => aMin;
        set => Change(ref aMin, value);
    }

    public Vector2 anchorMax
    {
        get => aMax;
        set => Change(ref aMax, value);
    }

    public Vector2 pivot
    {
        get => piv;
        set => Change(ref piv, value);
    }

    /// <summary>Size beyond the distance between the anchors (the size itself when the anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => delta;
        set => Change(ref delta, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            Vector3 l = localPosition;
            return new Vector2(l.X - layoutRef.X, l.Y - layoutRef.Y);
        }
        set
        {
            Sync();
            SetLocal(new Vector3(layoutRef.X + value.X, layoutRef.Y + value.Y, localPosition.Z));
        }
    }

    public Vector3 anchoredPosition3D
    {
        get { Vector2 a = anchoredPosition; return new Vector3(a.X, a.Y, localPosition.Z); }
        set
        {
            Sync();
            SetLocal(new Vector3(layoutRef.X + value.X, layoutRef.Y + value.Y, value.Z));
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - delta * piv;
        set
        {
            Vector2 o = value - offsetMin;
            sizeDelta = delta - o;
            anchoredPosition += o * (Vector2.One - piv);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + delta * (Vector2.One - piv);
        set
        {
            Vector2 o = value - offsetMax;
            sizeDelta = delta + o;
            anchoredPosition += o * piv;
        }
    }

    /// <summary>The rectangle in the element's own space: the pivot is the origin.</summary>
    public Rect rect
    {
        get
        {
            Vector2 s = Size(ParentRect());
            return new Rect(-piv.X * s.X, -piv.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        Vector2 parent = ParentRect().size;
        float span = i == 0 ? parent.X * (aMax.X - aMin.X) : parent.Y * (aMax.Y - aMin.Y);
        Vector2 d = delta;
        if (i == 0) d.X = size - span; else d.Y = size - span;
        sizeDelta = d;
    }

    /// <summary>Anchors the element to one edge of the parent, <paramref name="inset"/> from it, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float a = end ? 1f : 0f;
        Vector2 mn = aMin, mx = aMax, ap = anchoredPosition, sd = delta;
        if (axis == 0) { mn.X = a; mx.X = a; sd.X = size; ap.X = end ? -inset - size * (1f - piv.X) : inset + size * piv.X; }
        else { mn.Y = a; mx.Y = a; sd.Y = size; ap.Y = end ? -inset - size * (1f - piv.Y) : inset + size * piv.Y; }
        anchorMin = mn;
        anchorMax = mx;
        sizeDelta = sd;
        anchoredPosition = ap;
    }

    /// <summary>The four corners in the element's own space: bottom left, top left, top right, bottom right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("Four corners are needed", nameof(corners));
        Rect r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The four corners in world space (screen positions on a root canvas): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        Matrix4 m = WorldMatrix();
        for (int i = 0; i < 4; i++) corners[i] = m.MultiplyPoint3x4(corners[i]);
    }

    /// <summary>Whether a world point (a screen position on a root canvas) lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        SyncChain();
        return ContainsLaidOut(point);
    }

    /// <summary><see cref="ContainsWorldPoint"/> for an element whose layout is known to be up to date.</summary>
    internal bool ContainsLaidOut(Vector2 point)
    {
        Matrix4 inv = localToWorldMatrix.inverse;
        if (inv.m33 == 0f) return false;
        Vector3 l = inv.MultiplyPoint3x4(new Vector3(point.X, point.Y, 0f));
        Rect r = rect;
        return l.X >= r.xMin && l.X <= r.xMax && l.Y >= r.yMin && l.Y <= r.yMax;
    }

    /// <summary>The world matrix after bringing this element and its parents up to date.</summary>
    internal Matrix4 WorldMatrix()
    {
        SyncChain();
        return localToWorldMatrix;
    }

    // Layout ------------------------------------------------------------------------------------

    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Vector2 Size(Rect parentRect) => parentRect.size * (aMax - aMin) + delta;

    private Vector2 Reference(Rect parentRect)
    {
        Vector2 lo = parentRect.position + parentRect.size * aMin;
        Vector2 hi = parentRect.position + parentRect.size * aMax;
        return lo + (hi - lo) * piv;
    }

    private void SetLocal(Vector3 p)
    {
        localPosition = p;
        layoutLocal = p;
    }

    /// <summary>Brings this element and every ancestor up to date with their parents' rectangles.</summary>
    internal void SyncChain()
    {
        if (parent is RectTransform p) p.SyncChain();
        Sync();
    }

    /// <summary>
    /// Moves localPosition so that the anchored position stays what it was, after the parent's
    /// rectangle or this element's parent changed since the last layout.
    /// </summary>
    internal void Sync()
    {
        Transform? p = parent;
        Vector2 now = Reference(ParentRect());
        if (!layoutKnown || p != layoutParent)
        {
            bool keptLocal = layoutKnown && localPosition == layoutLocal;
            layoutKnown = true;
            layoutParent = p;
            if (!keptLocal)
            {
                // New, or the world position was kept: the anchored position follows from where it is.
                layoutRef = now;
                layoutLocal = localPosition;
                return;
            }
        }
        if (now == layoutRef) return;
        Vector3 l = localPosition;
        l.X += now.X - layoutRef.X;
        l.Y += now.Y - layoutRef.Y;
        layoutRef = now;
        SetLocal(l);
    }

    /// <summary>Sets one layout value (anchor, pivot or size delta) when it differs.</summary>
    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        Vector3 ap = BeginChange();
        field = value;
        EndChange(ap);
    }

    // A layout value changes: the anchored position (and z) stay, the children follow.
    // An element not yet placed against its anchors (just made, or being copied) only takes the value.
    private Vector3 BeginChange()
    {
        if (!layoutKnown) return default;
        Sync();
        Vector3 l = localPosition;
        return new Vector3(l.X - layoutRef.X, l.Y - layoutRef.Y, l.Z);
    }

    private void EndChange(Vector3 anchored)
    {
        if (layoutKnown)
        {
            layoutRef = Reference(ParentRect());
            SetLocal(new Vector3(layoutRef.X + anchored.X, layoutRef.Y + anchored.Y, anchored.Z));
        }
        RelayoutChildren();
    }

    /// <summary>Lays out the children after this rectangle changed (they keep their anchored positions).</summary>
    internal void RelayoutChildren()
    {
        List<Transform> children = ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform c) continue;
            c.Sync();
            if (c.aMin != c.aMax) c.RelayoutChildren();
        }
    }

    /// <summary>Sets the whole layout at once (the canvas fitting itself to the screen).</summary>
    internal void SetLayout(Vector2 anchorMinValue, Vector2 anchorMaxValue, Vector2 pivotValue, Vector2 size, Vector3 local)
    {
        if (aMin == anchorMinValue && aMax == anchorMaxValue && piv == pivotValue && delta == size && localPosition == local && layoutKnown) return;
        aMin = anchorMinValue;
        aMax = anchorMaxValue;
        piv = pivotValue;
        delta = size;
        layoutKnown = true;
        layoutParent = parent;
        layoutRef = Reference(ParentRect());
        SetLocal(local);
        RelayoutChildren();
    }
}
