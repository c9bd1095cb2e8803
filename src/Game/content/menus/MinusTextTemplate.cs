using Burrower.Host;

namespace Burrower.Game;

/// <summary>The spend marker: "-amount" in red that drifts away from a balance and fades.</summary>
public static class MinusTextTemplate
{
    public static Template Create() => new("MinusText", () =>
    {
        Text t = ScreenUi.Label("MinusText", null, 0f, 0f, 360f, 80f, "", 48, ScreenUiArt.Stop);
        MinusText m = t.gameObject.AddComponent<MinusText>();
        m.txt = t;
        m.downSpeed = 70f;
        m.fadeSpeed = 1.1f;
        return t.gameObject;
    });
}
