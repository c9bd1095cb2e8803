using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The scene's spare trail puffs: a trail takes its ring of puffs from here and each puff comes back
/// (inactive, invisible) once it has faded, so trails that come and go make no new objects. Puffs
/// belong to the scene that made them; a new scene starts an empty pool.
/// </summary>
public static class PuffPool
{
    private static readonly Stack<PuffFade> Spare = new();
    private static Scene? owner;

    /// <summary>Spare puffs waiting in the current scene.</summary>
    public static int spareCount
    {
        get
        {
            Claim();
            return Spare.Count;
        }
    }

    /// <summary>A puff showing <paramref name="sprite"/> at <paramref name="order"/>, invisible in <paramref name="color"/>, active, not fading.</summary>
    public static SpriteRenderer Take(Sprite sprite, int order, Color color)
    {
        Claim();
        PuffFade? fade = null;
        while (Spare.Count > 0 && fade == null)
        {
            PuffFade f = Spare.Pop();
            if (f != null && f.sr != null) fade = f;
        }
        if (fade == null)
        {
            var o = new SceneObject("Puff");
            SpriteRenderer made = o.AddComponent<SpriteRenderer>();
            fade = o.AddComponent<PuffFade>();
            fade.sr = made;
            fade.enabled = false;
        }
        else fade!.gameObject.SetActive(true);
        SpriteRenderer sr = fade!.sr!;
        sr.sprite = sprite;
        sr.sortingOrder = order;
        sr.color = color.WithAlpha(0f);
        sr.transform.localScale = System.Numerics.Vector3.One;
        return sr;
    }

    /// <summary>Puts a puff made by <see cref="Take"/> back: it stops fading, turns invisible and inactive.</summary>
    public static void Give(SpriteRenderer sr)
    {
        PuffFade? fade = sr.GetComponent<PuffFade>();
        if (fade == null) return;
        Claim();
        fade!.enabled = false;
        sr.color = sr.color.WithAlpha(0f);
        sr.gameObject.SetActive(false);
        Spare.Push(fade);
    }

    private static void Claim()
    {
        if (ReferenceEquals(owner, Scene.Current)) return;
        owner = Scene.Current;
        Spare.Clear();
    }
}
