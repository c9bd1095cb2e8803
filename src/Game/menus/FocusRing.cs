using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Shows where the keyboard focus is: a gold band around the focused button, on a canvas of its
/// own in front of every screen, gently pulsing in real time (it shows on the pause menu too).
/// Round buttons get a circle, the others a rounded frame whose corners follow the button's size.
/// </summary>
public class FocusRing : Component
{
    /// <summary>Design units between the button's edge and the middle of the band.</summary>
    public float pad = 14f;
    public Image? ring;
    public Sprite? roundedSprite, circleSprite;

    /// <summary>Adds the focus canvas and its ring to the current scene.</summary>
    public static FocusRing Create()
    {
        var canvasObject = new SceneObject("FocusCanvas", ui: true);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 100;
        FocusRing f = canvasObject.AddComponent<FocusRing>();
        f.ring = ScreenUi.AddImage(ScreenUi.Element("FocusMark", canvasObject.transform, 0f, 0f, 10f, 10f), null);
        f.ring.gameObject.SetActive(false);
        return f;
    }

    public override void LateUpdate()
    {
        if (ring == null) return;
        FocusNavigator focus = EventSystem.current.focus;
        Selectable? s = focus.focused;
        bool shown = focus.visible && s is not null && !s.destroyed && s.isActiveAndEnabled
                     && focus.Centre(s, out Vector2 centre, out Vector2 size);
        if (ring.gameObject.activeSelf != shown) ring.gameObject.SetActive(shown);
        if (!shown) return;
        // The pictures are fetched on first use, so the start-up screens never wait for them.
        if (roundedSprite is null) roundedSprite = Pictures.Sprite(ScreenPictures.FocusRing);
        if (circleSprite is null) circleSprite = Pictures.Sprite(ScreenPictures.FocusCircle);
        focus.Centre(s!, out centre, out size);
        Place(centre, size);
    }

    private void Place(Vector2 centre, Vector2 size)
    {
        Image img = ring!;
        float scale = transform.localScale.X > 0f ? transform.localScale.X : 1f;
        Vector2 local = size / scale;
        float lo = MathF.Min(local.X, local.Y), hi = MathF.Max(local.X, local.Y);
        bool round = hi - lo < 0.15f * hi;
        float grow = 1f + 0.025f * (1f + MathF.Sin(Time.unscaledTime * 5f));
        // The band's middle sits FocusInset sprite pixels in from the image's edge.
        float inset = ScreenUiArt.FocusInset;
        if (round)
        {
            img.sprite = circleSprite;
            img.type = Image.Type.Simple;
            float d = (hi * 0.5f + pad) * grow;
            // A 256-pixel circle whose band is FocusInset in: scale so the band lies at d from the centre.
            float w = d * 256f / (128f - inset);
            Set(img, centre, new Vector2(w, w));
        }
        else
        {
            img.sprite = roundedSprite;
            img.type = Image.Type.Sliced;
            const float border = 124f;
            img.border = new Vector4(border, border, border, border);
            // Corner radius of the band: that of a pill for short buttons, a card's for big ones.
            float radius = MathF.Min(lo * 0.5f + pad, 56f);
            float m = ScreenUiArt.FocusCorner / radius;
            img.pixelsPerUnitMultiplier = m;
            Vector2 band = new Vector2(local.X + 2f * pad, local.Y + 2f * pad) * grow;
            Set(img, centre, band + new Vector2(2f * inset / m, 2f * inset / m));
        }
        Color c = img.color;
        img.color = new Color(c.r, c.g, c.b, 0.8f + 0.2f * MathF.Sin(Time.unscaledTime * 5f));
    }

    private static void Set(Image img, Vector2 centre, Vector2 size)
    {
        var rt = (RectTransform)img.transform;
        rt.sizeDelta = size;
        rt.position = new Vector3(centre.X, centre.Y, 0f);
    }
}
