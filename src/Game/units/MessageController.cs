using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A speech bubble: a short line picked from the speaking kind's table, floating in front of its
/// speaker (the template draws the bubble above its own origin), gone with it or after <see cref="lifetime"/> seconds.
/// </summary>
public class MessageController : Component, ISpeechBubble, IRecyclable
{
    public TextMesh? text;
    public SceneObject? parent;

    /// <summary>The balloon behind the text, stretched to the line's width.</summary>
    public SpriteRenderer? bubble;

    public string[] citizenQuotes = Array.Empty<string>();
    public string[] carQuotes = Array.Empty<string>();
    public string[] soldierQuotes = Array.Empty<string>();
    public string[] satelliteQuotes = Array.Empty<string>();
    public string[] helicopterQuotes = Array.Empty<string>();
    public string[] tankQuotes = Array.Empty<string>();
    public string[] generalQuotes = Array.Empty<string>();

    /// <summary>Seconds the bubble shows before it goes by itself.</summary>
    public float lifetime = 3f;

    public override void Start()
    {
        if (lifetime > 0f) Recycler.Release(gameObject, lifetime);
    }

    public void OnPark() => parent = null;

    public void OnReuse() => parent = null;

    public void Follow(SceneObject speaker) => parent = speaker;

    public string[] Table(enemy e) => e switch
    {
        enemy.citizen => citizenQuotes,
        enemy.car => carQuotes,
        enemy.soldier => soldierQuotes,
        enemy.satellite => satelliteQuotes,
        enemy.helicopter => helicopterQuotes,
        enemy.tank => tankQuotes,
        enemy.general => generalQuotes,
        _ => Array.Empty<string>(),
    };

    public void SetText(enemy e)
    {
        if ((int)e < 0 || (int)e > 6) return;
        string[] table = Table(e);
        if (table.Length == 0) throw new InvalidOperationException("The quote table for " + e + " is empty");
        if (text != null) text.text = table[Rng.Range(0, table.Length)];
        transform.localScale = new Vector3(0.2f, 0.2f, 0.2f);
        FitBubble();
    }

    /// <summary>Stretches the balloon to the text's width, keeping its height.</summary>
    private void FitBubble()
    {
        if (text == null || bubble == null || bubble.sprite is null) return;
        float w = text.localBounds.width * text.transform.localScale.X;
        float bw = bubble.sprite.bounds.size.X;
        if (bw <= 0f) return;
        float sx = MathF.Max(0.6f, (w + 0.6f) / bw);
        bubble.transform.localScale = new Vector3(sx, 1f, 1f);
    }

    public override void Update()
    {
        if (parent == null)
        {
            Recycler.Release(gameObject);
            return;
        }
        Vector3 p = parent.transform.position;
        transform.position = new Vector3(p.X, p.Y, p.Z - 0.2f);
    }
}
