using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>The pieces every pop-up panel between runs shares: the dimmed screen behind it and its slide into place.</summary>
public static class PanelParts
{
    /// <summary>A dark veil over everything behind the panel, which also keeps clicks from reaching it.</summary>
    public static void Dim(Transform root, float alpha) =>
        ScreenUi.AddImage(ScreenUi.Element("Dim", root, 0f, 0f, 5760f, 3240f), null, new Color(0.04f, 0.02f, 0.1f, alpha), catchesPointer: true);

    /// <summary>Slides <paramref name="o"/> in from (0, <paramref name="fromY"/>) to where it was placed, in real time.</summary>
    public static GoToTarget SlideIn(SceneObject o, float fromY, float speed)
    {
        GoToTarget slide = o.AddComponent<GoToTarget>();
        slide.startPosition = new Vector3(0f, fromY, 0f);
        slide.autosetTarget = true;
        slide.speed = speed;
        slide.ignoreTimeScale = true;
        return slide;
    }
}
