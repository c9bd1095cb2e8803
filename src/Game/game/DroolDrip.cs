using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The intro's drool: a glistening strand at the caterpillar's mouth stretches, lets go of a drop
/// that falls and fades, and grows again.
/// </summary>
public class DroolDrip : Component
{
    /// <summary>The strand hanging from the mouth (its pivot at the top).</summary>
    public RectTransform? strand;
    public Sprite? dropSprite;
    /// <summary>Seconds between drops.</summary>
    public float interval = 0.9f;
    /// <summary>Fall acceleration in design units per second squared.</summary>
    public float gravity = 1400f;
    public float dropSize = 34f;
    public float strandLength = 70f;

    private readonly List<(RectTransform rt, Image img, float vy)> drops = new();
    private float phase;

    public override void Update()
    {
        float dt = Time.deltaTime;
        phase += dt / interval;
        if (phase >= 1f)
        {
            phase -= 1f;
            Release();
        }
        if (strand != null)
        {
            // Grows, then stretches thin just before it lets go.
            float len = strandLength * (0.25f + 0.75f * phase * phase);
            strand.sizeDelta = new Vector2(dropSize * (0.55f - 0.2f * phase), len);
        }
        for (int i = drops.Count - 1; i >= 0; i--)
        {
            (RectTransform rt, Image img, float vy) = drops[i];
            vy -= gravity * dt;
            rt.localPosition += new Vector3(0f, vy * dt, 0f);
            Color c = img.color;
            c.a -= dt * 0.6f;
            img.color = c;
            // Drops stretch as they fall.
            rt.localScale = new Vector3(1f, 1f + MathF.Min(0.6f, -vy / 2000f), 1f);
            if (c.a <= 0f)
            {
                Destroy(rt.gameObject);
                drops.RemoveAt(i);
            }
            else drops[i] = (rt, img, vy);
        }
    }

    private void Release()
    {
        var drop = new SceneObject("Drop", ui: true);
        var rt = (RectTransform)drop.transform;
        rt.SetParent(transform, false);
        rt.sizeDelta = new Vector2(dropSize, dropSize * 1.25f);
        rt.localPosition = new Vector3(0f, -strandLength * 0.9f, 0f);
        Image img = drop.AddComponent<Image>();
        img.sprite = dropSprite;
        img.raycastTarget = false;
        drops.Add((rt, img, -60f));
    }
}
