using Burrower.Host;

namespace Burrower.Game;

/// <summary>One purchase as the upgrade menu shows it.</summary>
public class UpgradeDescription
{
    public string title = "";
    public string description = "";

    /// <summary>Filled fraction of the progress bar.</summary>
    public float percent;

    /// <summary>Fraction of the bar one more purchase adds.</summary>
    public float unit;

    public int level;

    /// <summary>The present value.</summary>
    public float current;

    /// <summary>What one purchase adds.</summary>
    public float increment;

    public Sprite? icon;
    public float cost;
}
