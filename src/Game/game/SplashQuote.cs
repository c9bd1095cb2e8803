using Burrower.Host;

namespace Burrower.Game;

/// <summary>Shows one of the splash's light-hearted lines, in double quotes, each equally likely.</summary>
public class SplashQuote : Component
{
    public float quoteCount = 141f;
    /// <summary>The lines to choose from.</summary>
    public string[] quotes = SplashQuotes.lines;
    /// <summary>The text shown (the one on this object when left unset).</summary>
    public Text? label;

    public override void Awake()
    {
        if (label == null) label = GetComponent<Text>();
        int k = (int)Rng.Range(0f, quoteCount - 0.0001f);
        if (label != null && quotes.Length > 0) label.text = "\"" + quotes[Math.Clamp(k, 0, quotes.Length - 1)] + "\"";
    }
}
