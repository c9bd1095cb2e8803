/*
 * Draws a body, head, colour and gun at random into static fields, which hold null or white until
 * the first call and are overwritten by each later one.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>Chooses the look that a planet's citizens and soldiers share: build, head, skin colour and gun.</summary>
public class CharacterManager : Component
{
    public const string HeadPrefix = "harmlessHead";

    public AnimatorController? thin;
    public AnimatorController? med;
    public AnimatorController? fat;
    public int headCount;
    public Sprite[] guns = Array.Empty<Sprite>();

    public static AnimatorController? harmlessBody;
    public static Sprite? harmlessHead;
    public static Color bodyColor = Color.white;
    public static Color headColor = Color.white;
    public static Sprite? selectedGun;

    public void SelectCharacter()
    {
        if (thin is null || med is null || fat is null || guns.Length == 0)
            throw new InvalidOperationException("CharacterManager needs its three bodies and at least one gun");
        // The upper bound is excluded, so k is 0, 1 or 2, one for each body.
        int k = Rng.Range(0, 3);
        harmlessBody = k == 0 ? thin : k == 1 ? med : fat;
        // Head resources are numbered from 1: with headCount 3 the names end in 1, 2 or 3.
        int h = Rng.Range(1, headCount + 1);
        harmlessHead = Resources.Load<Sprite>(HeadPrefix + h.ToString(System.Globalization.CultureInfo.InvariantCulture));
        float r = Rng.Range(0.4f, 1f);
        float g = Rng.Range(0.4f, 1f);
        float b = Rng.Range(0.4f, 1f);
        bodyColor = new Color(r, g, b, 1f);
        headColor = bodyColor;
        selectedGun = guns[Rng.Range(0, guns.Length)];
    }
}
