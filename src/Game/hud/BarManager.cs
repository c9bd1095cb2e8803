using System.Globalization;
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The in-run HUD: formats and shows the health bar (fill, trailing damage indicator, a tick every
/// 100 health), the destruction bar, the coin counter, the timer, the two coin multipliers and the
/// planet's name and level. Other components push values in; nothing here polls.
/// The bars are filled by scaling their fill elements horizontally about a left pivot.
/// </summary>
public class BarManager : Component
{
    /// <summary>Left end of the health bar as a horizontal anchor of this element.</summary>
    public const float HealthBarLeft = 0.2396875f;
    /// <summary>Width of the health bar as a fraction of this element's width.</summary>
    public const float HealthBarSpan = 0.5198334f;
    /// <summary>Right anchor of a tick mark at the bar's left end (its width is 0.0016875).</summary>
    public const float TickRight = 0.241375f;

    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <summary>The health fill; scaled horizontally and coloured.</summary>
    public Image? healthBar;
    /// <summary>The damage indicator behind the fill; scaled horizontally.</summary>
    public Image? healthDmgInd;
    /// <summary>Not used by the bar (the caterpillar's health keeps its own delay).</summary>
    public float indDelay = 0.5f;
    public Image? healthGray, healthShine1, healthShine2, healthWrapper;
    /// <summary>One tick mark; its vertical anchors are kept, its horizontal ones set per tick.</summary>
    public Template? healthTick;

    /// <summary>The destruction fill; scaled horizontally, unclamped.</summary>
    public Image? destructionBar;
    public Image? destructionGray;

    public Text? coins, timer, diffMult, streakMult, planetName;

    /// <summary>Screen width / 1920, computed at creation; not used further.</summary>
    public float scale;

    /// <summary>The tick marks shown now.</summary>
    public List<SceneObject> ticks = new();

    /// <summary>Health / maximum health as last given to <see cref="SetHealthBar"/>; 1 until then.</summary>
    public float healthFraction { get; private set; } = 1f;

    // The last texts set, so that values pushed every frame make no new strings.
    private long shownCoins = long.MinValue;
    private int shownMinutes = -1, shownSeconds = -1;
    private string shownTime = "";

    public override void Awake()
    {
        if (coins != null) coins.text = "" + GameManager.money.ToString("G7", CultureInfo.InvariantCulture);
        scale = Screen.width / 1920f;
        SetHealthTicks(500f);
    }

    /// <summary>Fills the health bar to health / maxHealth (at most full) and colours it red → yellow → green.</summary>
    public void SetHealthBar(float health, float maxHealth)
    {
        healthFraction = health / maxHealth;
        if (healthBar == null) return;
        float f = MathF.Min(health / maxHealth, 1f);
        healthBar.transform.localScale = new Vector3(f, 1f, 1f);
        if (f < 0f) return;
        Color c = f >= 0.5f ? Color.Lerp(Yellow, Green, (f - 0.5f) * 2f) : Color.Lerp(Red, Yellow, 2f * f);
        // Darkened to 80 %, alpha far above 1 (drawn as opaque).
        healthBar.color = c * 0.8f + new Color(0f, 0f, 0f, 255f);
    }

    /// <summary>Sets the trailing indicator to where health stood before the last half second's changes.</summary>
    public void SetHealthInd(float health, float maxHealth)
    {
        if (healthBar == null || healthDmgInd == null) return;
        healthDmgInd.transform.localScale = new Vector3(Math.Clamp(health / maxHealth, 0f, 1f), 1f, 1f);
    }

    /// <summary>Rebuilds the tick marks: one at every 100 points of <paramref name="maxHealth"/> inside the bar.</summary>
    public void SetHealthTicks(float maxHealth)
    {
        foreach (SceneObject t in ticks) Destroy(t);
        ticks = new List<SceneObject>();
        float n = maxHealth / 100f;
        if (n <= 1f || healthTick is null) return;
        for (int k = 1; k < n; k++)
        {
            SceneObject tick = Instantiate(healthTick, transform);
            var rt = (RectTransform)tick.transform;
            rt.localScale = Vector3.One;
            rt.anchorMin = new Vector2(k * HealthBarSpan / n + HealthBarLeft, rt.anchorMin.Y);
            rt.anchorMax = new Vector2(k * HealthBarSpan / n + TickRight, rt.anchorMax.Y);
            ticks.Add(tick);
        }
    }

    /// <summary>Fills the destruction bar to destruction / maxDestruction (not clamped).</summary>
    public void SetDestructionBar(float destruction, float maxDestruction)
    {
        if (destructionBar == null) return;
        destructionBar.transform.localScale = new Vector3(destruction / maxDestruction, 1f, 1f);
    }

    /// <summary>Shows the whole part of <paramref name="c"/> (truncated towards zero).</summary>
    public void SetCoins(float c)
    {
        if (coins == null) return;
        long whole = (long)c;
        if (whole == shownCoins) return;
        shownCoins = whole;
        coins.text = whole.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows <paramref name="t"/> seconds as "m:ss" and returns the text.</summary>
    public string SetTime(float t)
    {
        int m = (int)(t / 60f);
        int s = (int)(t % 60f);
        if (m != shownMinutes || s != shownSeconds)
        {
            shownMinutes = m;
            shownSeconds = s;
            shownTime = TimeTexts.Of(t);
        }
        if (timer != null) timer.text = shownTime;
        return shownTime;
    }

    /// <summary>Shows the difficulty and streak coin multipliers as "x1.5" and "x2".</summary>
    public void SetMultipliers(float diff, float streak)
    {
        if (diffMult != null) diffMult.text = "x" + diff.ToString("G7", CultureInfo.InvariantCulture);
        if (streakMult != null) streakMult.text = "x" + streak.ToString("G7", CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the current planet as "name (level)".</summary>
    public void SetPlanetName()
    {
        PlanetStats? p = WorldManager.stats != null ? WorldManager.stats.currentPlanetStats : null;
        if (p is null || planetName == null) return;
        planetName.text = p.name + " (" + p.level.ToString(CultureInfo.InvariantCulture) + ")";
    }
}
