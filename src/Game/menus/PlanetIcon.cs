/*
 * Paints a planet icon once, in Start, from its level and stars. ScrollManager fills in both right
 * after creating the icon, and changing them after Start does not repaint it.
 */
using System.Globalization;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>One planet of the selector's wheel: its number, a coloured planet picture and its stars (or a lock).</summary>
public class PlanetIcon : Component
{
    public Text? NumberText;
    public Image? PlanetImage, StarsImage;
    public Sprite? locked, noStars, oneStar, twoStars, threeStars;
    public Sprite? p1, p2;
    public int level;
    /// <summary>Stars earned (0 to 3); −1 for a locked planet.</summary>
    public int stars;

    public override void Start()
    {
        if (NumberText != null) NumberText.text = level.ToString(CultureInfo.InvariantCulture);
        if (PlanetImage != null)
        {
            // Only levels 99 and 100 have a fixed colour. Others draw a new one per icon, so a
            // planet removed from the wheel and made again can change colour.
            PlanetImage.color = level == 100 ? new Color(0f, 1f, 0.3f, 1f)
                : level == 99 ? new Color(1f, 0.2f, 0.05f, 1f)
                : RandomColor();
        }
        if (StarsImage != null)
        {
            // A value outside −1 to 3 keeps the picture already there.
            StarsImage.sprite = stars switch
            {
                -1 => locked,
                0 => noStars,
                1 => oneStar,
                2 => twoStars,
                3 => threeStars,
                _ => StarsImage.sprite,
            };
        }
        // About half the icons switch to p2; the others keep the sprite they came with.
        if (Rng.value < 0.5f && PlanetImage != null && p2 is not null) PlanetImage.sprite = p2;
    }

    private static Color RandomColor()
    {
        float r = Rng.Range(0.2f, 1f);
        float g = Rng.Range(0.2f, 1f);
        float b = Rng.Range(0.2f, 1f);
        return new Color(r, g, b, 1f);
    }
}
