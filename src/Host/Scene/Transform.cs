/*
 * Keeps a tree of transforms, each storing position, rotation and scale relative to its parent,
 * and converts between local and world space. Setters write the local values, world setters by
 * first undoing the parent's placement, and then MarkDirty tells the listener and invalidates the
 * cached matrices of the whole subtree. The next read of localToWorldMatrix rebuilds them, parents
 * first. SetParent keeps the parent link, the parent's child list and the scene's list of roots in
 * step, so hierarchy changes should go through it.
 */
using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with ordered children.
/// World values are derived through the parent chain and cached until something above changes.
/// </summary>
public class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform? parentTransform;
    private readonly List<Transform> children = new();
    private Matrix4 worldMatrix = Matrix4.identity;
    /// <summary>
    /// While this is false, worldMatrix is valid and so are those of the ancestors, because a
    /// rebuild reads the parent's matrix first and MarkDirty spreads down to the descendants.
    /// </summary>
    private bool worldDirty = true;

    /// <summary>Bumped whenever this transform's world placement may have changed.</summary>
    public int version { get; private set; }

    /// <summary>Told of each such change (set by the physics world on the transforms it mirrors).</summary>
    internal ITransformListener? listener;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Quat.ToEuler(localRot);
        set => localRotation = Quat.Euler(value);
    }

    public Vector3 position
    {
        get => localToWorldMatrix.GetPosition();
        // World coordinates become local ones through the parent's inverse matrix; a root's local
        // and world positions are the same.
        set => localPosition = parentTransform is null ? value : parentTransform.worldToLocalMatrix.MultiplyPoint3x4(value);
    }

    public Quaternion rotation
    {
        // The product applies the local rotation first, then the parent's. It is worked out up the
        // chain on each read; only the matrix is cached.
        get => parentTransform is null ? localRot : parentTransform.rotation * localRot;
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Quat.ToEuler(rotation);
        set => rotation = Quat.Euler(value);
    }

    /// <summary>Approximate world scale (exact without rotated, non-uniformly scaled parents).</summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : parentTransform.lossyScale * localScl;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Matrix4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                Matrix4 local = Matrix4.TRS(localPos, localRot, localScl);
                worldMatrix = parentTransform is null ? local : parentTransform.localToWorldMatrix * local;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Matrix4 worldToLocalMatrix => localToWorldMatrix.inverse;

    public Vector3 TransformPoint(Vector3 p) => localToWorldMatrix.MultiplyPoint3x4(p);
    public Vector3 InverseTransformPoint(Vector3 p) => worldToLocalMatrix.MultiplyPoint3x4(p);
    /// <summary>
    /// Uses the rotation alone, so scale and position leave the direction's length unchanged;
    /// TransformVector goes through the matrix instead.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => localToWorldMatrix.MultiplyVector(v);
    public Vector3 InverseTransformVector(Vector3 v) => worldToLocalMatrix.MultiplyVector(v);

    /// <summary>
    /// Either order gives the same result, as both setters depend on the parent only. Each one
    /// marks the subtree dirty, so version rises by two.
    /// </summary>
    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        rotation = rot;
        position = pos;
    }

    /// <summary>Moves by <paramref name="delta"/> in world space.</summary>
    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Rotates by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(float x, float y, float z) => localRotation = localRot * Quat.Euler(x, y, z);
    public void Rotate(Vector3 euler) => Rotate(euler.X, euler.Y, euler.Z);

    /// <summary>Turns the object so its +z looks at a point (used by 3D-style helpers; 2D code sets z rotation).</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        // The offset from the point and the object's own rotation turn by the same quaternion, so
        // the object orbits the point and keeps the same side towards it. The axis is in world
        // space because q multiplies from the left.
        Quaternion q = Quat.AngleAxis(degrees, axis);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    /// <summary>
    /// Re-parents the transform (null: to the scene root). With <paramref name="worldPositionStays"/>
    /// the world placement is kept, else the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // A null parent on a root does not return here: the object is taken out of the scene's
        // roots and added again.
        if (newParent == parentTransform && newParent is not null) return;
        for (Transform? t = newParent; t is not null; t = t.parentTransform)
            if (t == this) throw new InvalidOperationException("A transform cannot be parented under itself.");

        // World values must be read before the links change, since their getters follow
        // parentTransform. The cycle check above has already run, so its exception leaves the
        // hierarchy untouched.
        Vector3 pos = position;
        Quaternion rot = rotation;
        Vector3 scl = lossyScale;

        if (parentTransform is not null) parentTransform.children.Remove(this);
        else gameObject.scene.RemoveRoot(gameObject);

        parentTransform = newParent;
        if (newParent is not null) newParent.children.Add(this);
        else gameObject.scene.AddRoot(gameObject);

        if (worldPositionStays)
        {
            // The fields are written directly so that the single MarkDirty below covers all three.
            // That call is needed even when the local values are kept, because a new parent moves
            // the object in the world.
            Vector3 ps = newParent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(Div(scl.X, ps.X), Div(scl.Y, ps.Y), Div(scl.Z, ps.Z));
            localRot = newParent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * rot);
            localPos = newParent is null ? pos : newParent.worldToLocalMatrix.MultiplyPoint3x4(pos);
        }
        MarkDirty();
        gameObject.scene.RefreshActive(gameObject);
    }

    /// <summary>
    /// World scale 6 under a parent scale of 2 gives 3; under a parent scale of 0 it stays 6
    /// instead of becoming infinite.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    public int GetSiblingIndex()
    {
        List<Transform>? list = parentTransform?.children;
        return list is not null ? list.IndexOf(this) : gameObject.scene.RootIndex(gameObject);
    }

    /// <summary>
    /// The index counts places after this transform has been taken out. With A, B, C, moving A to 1
    /// gives B, A, C; int.MaxValue is clamped to the remaining count, 2, and gives B, C, A.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) { gameObject.scene.SetRootIndex(gameObject, index); return; }
        List<Transform> list = parentTransform.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Each step takes the first child with that name and never backtracks: if two children are
        // called "Arm" and only the second holds "Hand", "Arm/Hand" yields null. Inactive children
        // match too.
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform c in current!.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Also true when other is this transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Loops over a copy because SetParent removes each child from the list. The children
        // become roots and keep their world placement.
        foreach (Transform c in children.ToArray()) c.SetParent(null);
    }

    internal List<Transform> ChildList => children;

    /// <summary>
    /// Only unlinks: unlike SetParent(null), it does not add the object to the scene's roots,
    /// convert local values or mark anything dirty.
    /// </summary>
    internal void DetachFromParentForRemoval()
    {
        if (parentTransform is not null) parentTransform.children.Remove(this);
        parentTransform = null;
    }

    private void MarkDirty()
    {
        version++;
        listener?.TransformChanged(this);
        // Only a childless transform may stop early. Descendants that are already dirty are still
        // visited, since each must raise its version and tell its listener of every change.
        if (worldDirty && children.Count == 0) return;
        worldDirty = true;
        foreach (Transform c in children) c.MarkDirty();
    }
}
