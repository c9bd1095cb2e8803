using System.Numerics;
using System.Runtime.Intrinsics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A destructible sprite: a mask of one alpha byte per mask pixel (row-major from the bottom row,
/// solid at 128 or more) laid over <see cref="MainTex"/>. Stamps carve the mask; after a carve the
/// sprite refreshes its mask texture, invalidates its solid-pixel count, tells its colliders which
/// mask rectangle changed and may split into separate objects when the mask falls apart.
///
/// Threads. The stamp job's worker calls only the worker form of
/// <see cref="Stamp(Matrix4, Texture2D?, float, Matrix4, int, int, Color[])"/>,
/// <see cref="BeginAlphaModifications"/> and <see cref="EndAlphaModifications"/>(true). Every
/// operation that reads or writes the mask state (<see cref="alphaData"/>, the sizes,
/// <see cref="alphaModified"/>, <see cref="alphaDirty"/>, <see cref="alphaCount"/>) runs inside the
/// sprite's own monitor (<see cref="AccessMask"/>), and a whole modification bracket holds it from Begin to
/// End: so one sprite is never modified, refreshed or recounted by two threads at once, while different
/// sprites never wait for each other. A worker's carve reaches the colliders only through a later
/// main-thread publication: its box is kept in a pending rectangle that the job's finish hands on (with the
/// solid hit's publication, or through <see cref="PublishWorkerCarves"/> for a carve that only thinned), or
/// that a main-thread carve of the same sprite in between takes in. So no carve leaves the colliders stale,
/// and each bite's box is marked dirty once and told to the colliders once.
/// Events, scene work and splitting happen on the main thread only.
/// </summary>
public partial class VexelDestructible : Component, IWillRender
{
    /// <summary>The planet ground's layer: a solid hit on it is a bite into the ground.</summary>
    public const int GroundLayer = 10;

    /// <summary><see cref="StampAll(Matrix4, Texture2D?, float, int)"/> stops after this many sprites reported a solid hit.</summary>
    public const int MaxSolidHits = 3;

    /// <summary>Every enabled destructible, in the order they were enabled (main thread only).</summary>
    public static readonly List<VexelDestructible> AllDestructibles = new();

    /// <summary>Scratch list of the pieces of the split in progress.</summary>
    private static readonly List<VexelDestructible> clones = new();

    private static readonly MaterialPropertyBlock propertyBlock = new();
    private static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    private static readonly int AlphaTexId = Shader.PropertyToID("_AlphaTex");
    private static readonly int AlphaScaleId = Shader.PropertyToID("_AlphaScale");
    private static readonly int AlphaOffsetId = Shader.PropertyToID("_AlphaOffset");
    private static readonly int AlphaSharpnessId = Shader.PropertyToID("_AlphaSharpness");
    private static readonly int TunnelId = Shader.PropertyToID(VexelShader.TunnelProperty);

    // Island search scratch: one for the main thread, one (used under its own lock) for workers.
    private static readonly VexelFloodfill mainFloodfill = new();
    private static readonly VexelFloodfill workerFloodfill = new();

    public event Action? OnAlphaDataReplaced;
    public event Action<VexelRect>? OnAlphaDataModified;
    public event Action<VexelVector2, VexelVector2>? OnAlphaDataSubset;
    public event Action<float, float>? OnDamageChanged;
    public event Action? OnStartSplit;
    public event Action<List<VexelDestructible>>? OnEndSplit;

    /// <summary>True only while <see cref="OnStartSplit"/> is being raised.</summary>
    public bool OnStartSplitting;

    /// <summary>The picture drawn through the mask.</summary>
    public Texture2D? MainTex;

    /// <summary>Optional density picture, carried with the sprite.</summary>
    public Texture2D? DensityTex;

    /// <summary>Stamps skip this sprite.</summary>
    public bool Indestructible;

    public bool RecordAlphaCount = true;

    /// <summary>Scale the edge sharpness by the mask-to-texture resolution ratio.</summary>
    public bool AutoSharpen = true;

    /// <summary>Run the island search after each modification.</summary>
    public bool Splittable;

    /// <summary>An island needs more than this many pixels to become a piece.</summary>
    public int MinSplitPixels = 5;

    /// <summary>Grow each piece by a one-pixel ring of empty neighbours.</summary>
    public bool FeatherSplit = true;

    /// <summary>Edge sharpness handed to the drawing shader.</summary>
    public float Sharpness = 1f;

    public Color color = Color.white;

    /// <summary>Part of <see cref="MainTex"/> used, in texture UV.</summary>
    public Rect textureRect = new(0f, 0f, 1f, 1f);

    /// <summary>Local-space rectangle of the sprite when it was first converted.</summary>
    public Rect originalRect;

    public float damage;

    /// <summary>Local-space rectangle covered by the mask.</summary>
    public Rect alphaRect;

    // The mask state (mask, sizes, count, rectangles) is private: outside the sprite it is reached only
    // through AccessMask(), which holds the sprite's monitor.
    private int alphaWidth;
    private int alphaHeight;

    /// <summary>Cached number of solid pixels; −1: the next read recounts.</summary>
    private int alphaCount = -1;

    /// <summary>Solid pixels at the first query; −1: not yet taken.</summary>
    public int originalAlphaCount = -1;

    private byte[]? alphaData;

    /// <summary>GPU mirror of the mask (8-bit alpha).</summary>
    public Texture2D? alphaTex;

    /// <summary>Mask pixels not yet copied into <see cref="alphaTex"/>.</summary>
    private VexelRect alphaDirty;

    /// <summary>Mask pixels changed since <see cref="BeginAlphaModifications"/>.</summary>
    private VexelRect alphaModified;

    /// <summary>Main-texture UV to mask UV: mask = main × scale + offset.</summary>
    public Vector2 alphaScale;
    public Vector2 alphaOffset;

    /// <summary>Main-texture pixels per mask pixel; 0 or less: recomputed at the next draw.</summary>
    public float alphaRatio;

    public Mesh? mesh;
    public MeshRenderer? meshRenderer;
    public MeshFilter? meshFilter;

    private object syncRoot = new();
    private VexelRect pendingModified;

    /// <summary>The sprite's monitor (held by <see cref="AccessMask"/>).</summary>
    public object SyncRoot => syncRoot;

    /// <summary>Times two threads were inside one sprite's mask scope at once (see <see cref="MaskAccess"/>).</summary>
    internal static int ConcurrentMaskAccesses;

    private int maskThread;

    /// <summary>Holds the mask for a <c>using</c> block, the only way to read or change the mask state from outside.</summary>
    public MaskAccess AccessMask() => new(this);

    internal bool ClaimMask()
    {
        int me = Environment.CurrentManagedThreadId;
        int prev = Interlocked.CompareExchange(ref maskThread, me, 0);
        if (prev == 0) return true;
        if (prev != me) Interlocked.Increment(ref ConcurrentMaskAccesses);
        return false;
    }

    internal void ReleaseMask() => Volatile.Write(ref maskThread, 0);

    /// <summary>Tint of the quad; updates the vertex colours when the mesh exists.</summary>
    public Color Color
    {
        get => color;
        set
        {
            color = value;
            if (mesh is not null) VexelQuad.SetColor(mesh, color);
        }
    }

    /// <summary>Accumulated damage; ignored while <see cref="Indestructible"/>.</summary>
    public float Damage
    {
        get => damage;
        set
        {
            if (Indestructible || value == damage) return;
            float old = damage;
            damage = value;
            if (OnDamageChanged != null) OnDamageChanged.Invoke(old, value);
        }
    }

    /// <summary>The mask exists, both sizes are at least 1 and it holds width × height bytes.</summary>
    public bool AlphaIsValid
    {
        get
        {
            using (AccessMask()) return MaskIsValid;
        }
    }

    private bool MaskIsValid => alphaData is not null && alphaWidth >= 1 && alphaHeight >= 1 && alphaData.Length >= alphaWidth * alphaHeight;

    /// <summary>World point to mask UV (0..1 across the mask), from the live transform.</summary>
    public Matrix4 WorldToAlphaMatrix => VexelHelper.CalculateWorldToAlphaMatrix(alphaRect, transform.worldToLocalMatrix);

    /// <summary>Solid pixels (byte ≥ 128), counted when the cache is invalid.</summary>
    public int AlphaCount
    {
        get
        {
            using (AccessMask())
            {
                if (alphaCount == -1) alphaCount = alphaData is null ? 0 : CountSolid(alphaData, alphaWidth * alphaHeight);
                return alphaCount;
            }
        }
    }

    /// <summary>The solid-pixel count at the first query (taken then).</summary>
    public int OriginalAlphaCount
    {
        get
        {
            if (originalAlphaCount == -1) originalAlphaCount = AlphaCount;
            return originalAlphaCount;
        }
        set => originalAlphaCount = value;
    }

    // Lifecycle --------------------------------------------------------------------------------------

    public override void Awake()
    {
        SpriteRenderer? sr = GetComponent<SpriteRenderer>();
        if (sr != null && sr.sprite is not null) ConvertSprite(sr);
        BuildMesh();
    }

    public override void OnEnable()
    {
        AllDestructibles.Add(this);
    }

    public override void OnDisable()
    {
        AllDestructibles.Remove(this);
    }

    public override void OnDestroy()
    {
        using (AccessMask())
        {
            if (alphaTex != null) alphaTex.Release();
            alphaTex = null;
        }
    }

    protected override void OnCloned(Component original)
    {
        // A copy starts with its own monitor, no listeners and no GPU resources of the original.
        syncRoot = new object();
        maskThread = 0;
        pendingModified.Clear();
        OnAlphaDataReplaced = null;
        OnAlphaDataModified = null;
        OnAlphaDataSubset = null;
        OnDamageChanged = null;
        OnStartSplit = null;
        OnEndSplit = null;
        OnStartSplitting = false;
        alphaTex = null;
        mesh = null;
    }

    private void ConvertSprite(SpriteRenderer sr)
    {
        Sprite sprite = sr.sprite!;
        Texture2D tex = sprite.texture;
        Rect r = sprite.textureRect;
        float ppu = sprite.pixelsPerUnit;
        Vector2 offset = sprite.textureRectOffset;
        var local = new Rect(
            (MathF.Ceiling(offset.X) - sprite.pivot.X) / ppu,
            (MathF.Ceiling(offset.Y) - sprite.pivot.Y) / ppu,
            MathF.Floor(r.width) / ppu,
            MathF.Floor(r.height) / ppu);
        MainTex = tex;
        originalRect = local;
        alphaRect = local;
        textureRect = new Rect(r.x / tex.width, r.y / tex.height, r.width / tex.width, r.height / tex.height);
        color = sr.color;

        int w = (int)r.width, h = (int)r.height, x0 = (int)r.x, y0 = (int)r.y;
        var data = new byte[w * h];
        byte[] raw = tex.GetRawTextureData();
        int bpp = tex.bytesPerPixel, off = bpp == 1 ? 0 : 3;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                data[x + y * w] = raw[((x0 + x) + (y0 + y) * tex.width) * bpp + off];
        using (AccessMask())
        {
            alphaData = data;
            alphaWidth = w;
            alphaHeight = h;
            alphaCount = -1;
            alphaRatio = 0f;
            alphaDirty.Set(0, w, 0, h);
        }
        DestroyImmediate(sr);
    }

    /// <summary>
    /// Replaces the whole mask (main thread): <paramref name="data"/> is copied in as a
    /// <paramref name="width"/> × <paramref name="height"/> mask covering <see cref="alphaRect"/>.
    /// </summary>
    public void ReplaceAlphaWith(byte[] data, int width, int height)
    {
        using (AccessMask())
        {
            int n = width * height;
            if (alphaData is null || alphaData.Length != n) alphaData = new byte[n];
            Array.Copy(data, alphaData, n);
            alphaWidth = width;
            alphaHeight = height;
            alphaCount = -1;
            alphaRatio = 0f;
            alphaModified.Clear();
            pendingModified.Clear();
            alphaDirty.Set(0, width, 0, height);
            UpdateMesh();
            if (OnAlphaDataReplaced != null) OnAlphaDataReplaced.Invoke();
        }
    }

    // Stamping -----------------------------------------------------------------------------------------

    /// <summary>Starts a modification bracket: clears <see cref="alphaModified"/>.</summary>
    public void BeginAlphaModifications()
    {
        using (AccessMask()) alphaModified.Clear();
    }

    /// <summary>
    /// Main-thread carve through the live transform and the stamp texture's own pixels. True when a
    /// non-zero stamp texel met a fully solid pixel.
    /// </summary>
    public bool Stamp(Matrix4 stampMatrix, Texture2D? stampTex, float hardness)
    {
        if (stampTex is null || !stampTex.isReadable) return false;
        Matrix4 wta = WorldToAlphaMatrix;
        using (AccessMask())
        {
            if (!MaskIsValid) return false;
            int stride = stampTex.bytesPerPixel;
            var src = new VexelStampKernel.ByteAlpha(stampTex.GetRawTextureData(), stride, stride == 1 ? 0 : 3);
            return VexelStampKernel.Stamp(alphaData!, alphaWidth, alphaHeight, wta * stampMatrix, src,
                stampTex.width, stampTex.height, hardness, ref alphaModified);
        }
    }

    /// <summary>
    /// Worker-thread carve: touches neither the scene nor the texture. <paramref name="wta"/> is a
    /// world-to-alpha matrix captured on the main thread, <paramref name="w"/> × <paramref name="h"/> the
    /// stamp size and <paramref name="c"/> its pixels (row-major from the bottom row).
    /// </summary>
    public bool Stamp(Matrix4 stampMatrix, Texture2D? stampTex, float hardness, Matrix4 wta, int w, int h, Color[] c)
    {
        if (stampTex is null || c is null || c.Length < w * h) return false;
        using (AccessMask())
        {
            if (!MaskIsValid) return false;
            VexelRect box = default;
            bool hit = VexelStampKernel.Stamp(alphaData!, alphaWidth, alphaHeight, wta * stampMatrix,
                new VexelStampKernel.ColorAlpha(c), w, h, hardness, ref box, out bool outlineChanged);
            // A stamp that covered no mask pixel has no box (an empty one would widen a set box to reach 0).
            if (!box.IsSet) return hit;
            alphaModified.Add(box);
            // The colliders learn of a worker's carve only from a main-thread publication: keep its box until
            // then, when it moved the outline or is a solid hit (whose publication comes with the job's finish).
            if (hit || outlineChanged) pendingModified.Add(box);
            return hit;
        }
    }

    /// <summary>
    /// Publishes the bracket's modification: dirty rectangle and count always; then, on the main thread
    /// (<paramref name="offload"/> false) the split check and the modification event.
    /// </summary>
    public void EndAlphaModifications(bool offload)
    {
        using (AccessMask())
        {
            // On the main thread the worker carves not yet told to the colliders go with this publication. A
            // worker's own publication adds only its bracket: the pending boxes are marked dirty already.
            if (!offload && pendingModified.IsSet)
            {
                alphaModified.Add(pendingModified);
                pendingModified.Clear();
            }
            if (!alphaModified.IsSet) return;
            alphaDirty.Add(alphaModified);
            alphaCount = -1;
            // Off the main thread nothing more may happen: no event, no split (the split check's
            // answer would not change that).
            if (offload) return;
            if (Splittable && TrySplit(false)) return;
            if (OnAlphaDataModified != null) OnAlphaDataModified.Invoke(alphaModified);
        }
    }

    /// <summary>
    /// Main thread: tells the colliders (after the split check) about worker carves that were published only
    /// off the main thread (dirty rectangle and count) and moved the outline, so that each such carve reaches
    /// them once, in the frame after its bite. Nothing happens when no such carve is pending.
    /// </summary>
    public void PublishWorkerCarves()
    {
        using (AccessMask())
        {
            if (!pendingModified.IsSet) return;
            VexelRect r = pendingModified;
            pendingModified.Clear();
            if (Splittable && TrySplit(false)) return;
            if (OnAlphaDataModified != null) OnAlphaDataModified.Invoke(r);
        }
    }

    /// <summary>Stamp matrix from a centre, a size and an angle, then <see cref="StampAll(Matrix4, Texture2D?, float, int)"/>.</summary>
    public static bool StampAll(Vector2 position, Vector2 size, float angle, Texture2D? stampTex, float hardness, int layerMask) =>
        StampAll(VexelHelper.CalculateStampMatrix(position, size, angle), stampTex, hardness, layerMask);

    /// <summary>
    /// Main thread: carves every registered destructible on the mask's layers, newest first, stopping after
    /// the third sprite with a solid hit. True when a sprite on layer 10 reported a solid hit.
    /// </summary>
    public static bool StampAll(Matrix4 matrix, Texture2D? stampTex, float hardness, int layerMask)
    {
        bool result = false;
        int hits = 0;
        for (int i = AllDestructibles.Count - 1; i >= 0; i--)
        {
            if (i >= AllDestructibles.Count) continue;
            VexelDestructible d = AllDestructibles[i];
            if (d == null || d.Indestructible) continue;
            int layer = d.gameObject.layer;
            if ((layerMask & (1 << layer)) == 0) continue;
            bool hit;
            using (d.AccessMask())
            {
                d.BeginAlphaModifications();
                hit = d.Stamp(matrix, stampTex, hardness);
                d.EndAlphaModifications(false);
            }
            if (hit)
            {
                hits++;
                if (layer == GroundLayer) result = true;
                if (hits >= MaxSolidHits) break;
            }
        }
        return result;
    }

    private static int CountSolid(byte[] data, int n)
    {
        int count = 0, i = 0;
        // Solid means the byte's top bit is set.
        if (Vector256.IsHardwareAccelerated)
        {
            ref byte start = ref data[0];
            for (; i + 32 <= n; i += 32)
            {
                Vector256<byte> v = Vector256.LoadUnsafe(ref start, (nuint)i);
                count += System.Numerics.BitOperations.PopCount(v.ExtractMostSignificantBits());
            }
        }
        for (; i < n; i++) if (data[i] >= 128) count++;
        return count;
    }

    // Splitting -----------------------------------------------------------------------------------------

    /// <summary>
    /// Island search after a modification. Fewer than two islands, or no island larger than
    /// <see cref="MinSplitPixels"/>: false (the modification is then published as usual). Otherwise
    /// the pieces are split off (main thread) and true is returned.
    /// </summary>
    public bool TrySplit(bool offload)
    {
        using (AccessMask())
        {
            if (!MaskIsValid) return false;
            if (offload)
            {
                // No scene work off the main thread: report whether a split is due, change nothing.
                lock (workerFloodfill)
                {
                    workerFloodfill.Find(alphaData!, alphaWidth, alphaHeight);
                    return HasPiece(workerFloodfill);
                }
            }

            VexelFloodfill ff = mainFloodfill;
            ff.Find(alphaData!, alphaWidth, alphaHeight);
            if (!HasPiece(ff)) return false;
            VexelSplitGroup.ClearTempGroups();
            for (int i = ff.Islands.Count - 1; i >= 0; i--)
            {
                VexelFloodfillIsland island = ff.Islands[i];
                if (island.Count <= MinSplitPixels) continue;
                if (FeatherSplit) ff.Feather(island);
                VexelSplitGroup group = VexelSplitGroup.AddTempGroup();
                List<VexelFloodfillPixel> px = island.Pixels;
                for (int k = px.Count - 1; k >= 0; k--) group.AddPixel(px[k].X, px[k].Y);
                if (!FeatherSplit)
                    group.Rect.Set(group.Rect.XMin - 1, group.Rect.XMax + 1, group.Rect.YMin - 1, group.Rect.YMax + 1);
            }
            Split(VexelSplitGroup.TempGroups, 0);
            VexelSplitGroup.ClearTempGroups();
            return true;
        }
    }

    private bool HasPiece(VexelFloodfill ff)
    {
        if (ff.Islands.Count < 2) return false;
        foreach (VexelFloodfillIsland island in ff.Islands)
            if (island.Count > MinSplitPixels) return true;
        return false;
    }

    /// <summary>
    /// Splits the sprite into one piece per group (largest first): the largest keeps this sprite, each
    /// other becomes a copy of the whole scene object. Pixels in no group disappear. Main thread only.
    /// </summary>
    public void Split(List<VexelSplitGroup> groups, int blurSteps)
    {
        if (groups.Count == 0) return;
        using (AccessMask())
        {
            SortBySizeDescending(groups);
            OnStartSplitting = true;
            try { OnStartSplit?.Invoke(); }
            finally { OnStartSplitting = false; }

            byte[]? kept = alphaData;
            int keptW = alphaWidth, keptH = alphaHeight;
            alphaData = null;

            for (int g = groups.Count - 1; g >= 0; g--)
            {
                VexelSplitGroup group = groups[g];
                VexelDestructible? target = g == 0 ? this : CopyObject();
                if (target == null) continue;
                int w = group.Rect.Width, h = group.Rect.Height;
                var data = new byte[w * h];
                foreach (VexelSplitPixel p in group.Pixels)
                {
                    int x = p.X - group.Rect.XMin, y = p.Y - group.Rect.YMin;
                    data[x + y * w] = p.Alpha;
                }
                for (int s = 0; s < blurSteps; s++) Blur(data, w, h);
                int count = 0;
                for (int y = 0; y < h; y++)
                {
                    int my = group.Rect.YMin + y;
                    for (int x = 0; x < w; x++)
                    {
                        int mx = group.Rect.XMin + x, i = x + y * w;
                        byte v = 0;
                        if (kept is not null && mx >= 0 && my >= 0 && mx < keptW && my < keptH)
                            v = VexelHelper.ConvertAlpha(VexelHelper.ConvertAlpha(data[i]) * VexelHelper.ConvertAlpha(kept[mx + my * keptW]));
                        data[i] = v;
                        if (v >= 128) count++;
                    }
                }
                target.SubsetAlphaWith(data, new VexelVector2(w, h), new VexelVector2(group.Rect.XMin, group.Rect.YMin), count);
                clones.Add(target);
            }

            if (OnEndSplit != null) OnEndSplit.Invoke(clones);
            clones.Clear();
        }
    }

    // A copy of the whole scene object: same name, parent and local placement.
    private VexelDestructible? CopyObject()
    {
        SceneObject copy = Instantiate(gameObject);
        VexelDestructible[] all = copy.GetComponents<VexelDestructible>();
        VexelDestructible[] mine = GetComponents<VexelDestructible>();
        int index = Array.IndexOf(mine, this);
        return index >= 0 && index < all.Length ? all[index] : null;
    }

    private static void SortBySizeDescending(List<VexelSplitGroup> groups)
    {
        // Insertion sort: stable, and split groups are few.
        for (int i = 1; i < groups.Count; i++)
        {
            VexelSplitGroup g = groups[i];
            int j = i - 1;
            while (j >= 0 && groups[j].Count < g.Count)
            {
                groups[j + 1] = groups[j];
                j--;
            }
            groups[j + 1] = g;
        }
    }

    // One step of a 3 × 3 box blur (cells outside count as 0).
    private static void Blur(byte[] data, int w, int h)
    {
        var src = (byte[])data.Clone();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int sum = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx, yy = y + dy;
                        if (xx >= 0 && yy >= 0 && xx < w && yy < h) sum += src[xx + yy * w];
                    }
                data[x + y * w] = (byte)(sum / 9);
            }
    }

    /// <summary>
    /// Makes <paramref name="data"/> (size.X × size.Y) the mask, cut from the current one at
    /// <paramref name="offset"/> (in current mask pixels): the covered local rectangle follows, the whole
    /// mask becomes dirty and <see cref="OnAlphaDataSubset"/> is raised.
    /// </summary>
    public void SubsetAlphaWith(byte[] data, VexelVector2 size, VexelVector2 offset, int count)
    {
        using (AccessMask())
        {
            float pw = alphaWidth != 0 ? alphaRect.width / alphaWidth : 0f;
            float ph = alphaHeight != 0 ? alphaRect.height / alphaHeight : 0f;
            alphaRect.x += offset.X * pw;
            alphaRect.y += offset.Y * ph;
            alphaRect.width += (size.X - alphaWidth) * pw;
            alphaRect.height += (size.Y - alphaHeight) * ph;
            int n = size.X * size.Y;
            if (alphaData is null || alphaData.Length != n) alphaData = new byte[n];
            Array.Copy(data, alphaData, n);
            alphaWidth = size.X;
            alphaHeight = size.Y;
            alphaRatio = 0f;
            alphaCount = count;
            alphaModified.Clear();
            pendingModified.Clear();
            UpdateMesh();
            alphaDirty.Set(0, size.X, 0, size.Y);
            if (OnAlphaDataSubset != null) OnAlphaDataSubset.Invoke(size, offset);
        }
    }

    // Mask texture ---------------------------------------------------------------------------------------

    /// <summary>Brings <see cref="alphaTex"/> up to date now: copies the dirty rectangle, or rebuilds the texture.</summary>
    public void DeserializeAlphaTex()
    {
        using (AccessMask())
        {
            if (!MaskIsValid)
            {
                ClearAlpha();
                return;
            }
            if (alphaTex is not null && alphaTex.width == alphaWidth && alphaTex.height == alphaHeight && alphaTex.isReadable)
            {
                if (!alphaDirty.IsSet) return;
                VexelRect r = alphaDirty.ClampTo(alphaWidth, alphaHeight);
                alphaDirty.Clear();
                if (!r.IsSet) return;
                byte[] dst = alphaTex.GetRawTextureData();
                int w = r.Width;
                for (int y = r.YMin; y < r.YMax; y++)
                {
                    int i = r.XMin + y * alphaWidth;
                    Buffer.BlockCopy(alphaData!, i, dst, i, w);
                }
                alphaTex.ApplyRegion(r.XMin, r.YMin, w, r.Height, false);
                return;
            }

            if (alphaTex != null) alphaTex.Release();
            alphaTex = new Texture2D(alphaWidth, alphaHeight, TextureFormat.Alpha8, false)
            {
                name = gameObject.name + " alpha",
                wrapMode = TextureWrapMode.Clamp,
            };
            Buffer.BlockCopy(alphaData!, 0, alphaTex.GetRawTextureData(), 0, alphaWidth * alphaHeight);
            alphaTex.Apply(false);
            alphaDirty.Clear();
        }
    }

    /// <summary>Drops the mask and its texture.</summary>
    public void ClearAlpha()
    {
        using (AccessMask())
        {
            alphaData = null;
            alphaWidth = 0;
            alphaHeight = 0;
            alphaCount = 0;
            alphaDirty.Clear();
            alphaModified.Clear();
            pendingModified.Clear();
            if (alphaTex != null) alphaTex.Release();
            alphaTex = null;
        }
    }

    // Drawing ------------------------------------------------------------------------------------------------

    /// <summary>Before each draw: refresh the mask texture and hand the shader its inputs.</summary>
    public void OnWillRenderObject()
    {
        DeserializeAlphaTex();
        if (MainTex is null || alphaTex is null || meshRenderer == null) return;
        if (alphaRatio <= 0f)
        {
            float ow = originalRect.width;
            alphaRatio = textureRect.width * (ow != 0f ? alphaRect.width / ow : 0f) * MainTex.width * VexelHelper.Reciprocal(alphaWidth);
        }
        propertyBlock.Clear();
        propertyBlock.SetTexture(MainTexId, MainTex);
        propertyBlock.SetTexture(AlphaTexId, alphaTex);
        propertyBlock.SetVector(AlphaScaleId, new Vector4(alphaScale.X, alphaScale.Y, 0f, 0f));
        propertyBlock.SetVector(AlphaOffsetId, new Vector4(alphaOffset.X, alphaOffset.Y, 0f, 0f));
        propertyBlock.SetFloat(AlphaSharpnessId, Sharpness * (AutoSharpen ? alphaRatio : 1f));
        // The planet ground's cuts read as tunnels; other sprites' cuts only get their outline.
        propertyBlock.SetFloat(TunnelId, gameObject.layer == GroundLayer ? 1f : 0f);
        meshRenderer.SetPropertyBlock(propertyBlock);
    }

    private void BuildMesh()
    {
        meshFilter = GetComponent<MeshFilter>();
        if (meshFilter == null) meshFilter = gameObject.AddComponent<MeshFilter>();
        meshRenderer = GetComponent<MeshRenderer>();
        if (meshRenderer == null) meshRenderer = gameObject.AddComponent<MeshRenderer>();
        if (meshRenderer.sharedMaterial is null) meshRenderer.sharedMaterial = VexelShader.SharedMaterial;
        mesh = new Mesh { name = gameObject.name + " quad" };
        meshFilter.sharedMesh = mesh;
        UpdateMesh();
    }

    /// <summary>Rebuilds the quad over <see cref="alphaRect"/> and the main-texture-to-mask mapping.</summary>
    private void UpdateMesh()
    {
        Rect o = originalRect, t = textureRect, a = alphaRect;
        // Main-texture UV of a local point p: t.min + (p − o.min) / o.size × t.size; mask UV: (p − a.min) / a.size.
        float sx = VexelHelper.Reciprocal(t.width) * o.width * VexelHelper.Reciprocal(a.width);
        float sy = VexelHelper.Reciprocal(t.height) * o.height * VexelHelper.Reciprocal(a.height);
        alphaScale = new Vector2(sx, sy);
        alphaOffset = new Vector2(
            (o.x - a.x) * VexelHelper.Reciprocal(a.width) - t.x * sx,
            (o.y - a.y) * VexelHelper.Reciprocal(a.height) - t.y * sy);
        if (mesh is null) return;
        float u0 = t.x + (a.x - o.x) * VexelHelper.Reciprocal(o.width) * t.width;
        float v0 = t.y + (a.y - o.y) * VexelHelper.Reciprocal(o.height) * t.height;
        float u1 = u0 + a.width * VexelHelper.Reciprocal(o.width) * t.width;
        float v1 = v0 + a.height * VexelHelper.Reciprocal(o.height) * t.height;
        VexelQuad.Fill(mesh, a, u0, v0, u1, v1, color);
    }
}
