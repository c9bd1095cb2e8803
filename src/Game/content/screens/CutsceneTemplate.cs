/*
 * Lays out the intro screen and connects its parts to a CutsceneManager. Background, planet and
 * caterpillar each get a GoToTarget that starts at rest, so a part moves only once its target is
 * changed. The manager receives references to these parts, the text line and the drool template,
 * and the skip button calls its NextStatePressed.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The intro: drifting deep space, the hungry caterpillar (pale while it waits), the first planet
/// that slides in from the corner, a line of text, and the skip button.
/// </summary>
public static class CutsceneTemplate
{
    public static Template Create()
    {
        // Made outside the builder, so all cutscenes built from this template share one drool
        // template.
        Template drool = DroolTemplate.Create();
        return new Template("Cutscene", () =>
        {
            SceneObject root = ScreenUi.Fill("Cutscene", null);
            CanvasGroup cg = root.AddComponent<CanvasGroup>();
            ScreenUi.AddImage(root, null, new Color(0.05f, 0.03f, 0.15f, 1f), catchesPointer: true);

            SceneObject bg = ScreenUi.Element("Background", root.transform, 0f, 0f, IntroArt.SpaceWidth, IntroArt.SpaceHeight);
            ScreenUi.AddImage(bg, IntroPictures.SpaceBase);
            ScreenUi.Picture("Stars", bg.transform, 0f, 0f, IntroArt.SpaceWidth, IntroArt.SpaceHeight, IntroPictures.SpaceStars);
            Mover(bg, 0f, 0f, 0.6f);

            Image planet = ScreenUi.Picture("Planet", root.transform, 1500f, -1500f, IntroArt.PlanetCrop, IntroArt.PlanetCrop, IntroPictures.Planet);
            // The element's pivot is the planet's centre (near the picture's lower-right corner).
            var planetRect = (RectTransform)planet.transform;
            // The centre is measured from the picture's top but a pivot from its bottom, hence the
            // 1 minus. With centre 900 in a crop of 1000 the pivot is (0.9, 0.1). The float cast
            // prevents integer division, which would give 0.
            planetRect.pivot = new Vector2(IntroArt.PlanetCentre / (float)IntroArt.PlanetCrop, 1f - IntroArt.PlanetCentre / (float)IntroArt.PlanetCrop);
            // Set again after the pivot change, so that the planet's centre, not the picture's,
            // sits at this point.
            planetRect.localPosition = new Vector3(1500f, -1500f, 0f);
            Mover(planet.gameObject, 1500f, -1500f, 1.3f);

            Image caterpillar = ScreenUi.Picture("Caterpillar", root.transform, 0f, 60f, IntroArt.CaterpillarWidth, IntroArt.CaterpillarHeight, IntroPictures.Caterpillar);
            caterpillar.color = new Color(0.78f, 0.88f, 0.8f, 1f);
            Mover(caterpillar.gameObject, 0f, 60f, 1.1f);
            caterpillar.gameObject.AddComponent<Sway>();

            Text line = ScreenUi.Label("Text", root.transform, 0f, -390f, 1500f, 150f, "", 84);

            // Added before the skip button, which needs the manager for its callback.
            CutsceneManager manager = root.AddComponent<CutsceneManager>();
            manager.droolTemplate = drool;
            manager.caterpillar = caterpillar.gameObject;
            manager.planet = planet.gameObject;
            manager.bg = bg;
            manager.text = line;
            manager.caterpillarImage = caterpillar;
            manager.fadeDuration = 0.5f;
            manager.cg = cg;

            ScreenUi.Pill("Skip", root.transform, 770f, 455f, 290f, 110f, ScreenPictures.PillSky, "SKIP", 50, manager.NextStatePressed, ScreenPictures.SkipIcon)
                .Keys(KeyCode.Space, KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Escape);

            ScreenClip rumble = root.AddComponent<ScreenClip>();
            rumble.clip = GameSounds.tummyRumbleClip;
            rumble.delay = 0.6f;
            return root;
        });
    }

    /// <summary>
    /// Start and target are equal, so the element holds its place until targetPosition is changed;
    /// speed then governs the move.
    /// </summary>
    private static void Mover(SceneObject o, float x, float y, float speed)
    {
        GoToTarget g = o.AddComponent<GoToTarget>();
        g.startPosition = new Vector3(x, y, 0f);
        g.targetPosition = new Vector3(x, y, 0f);
        g.speed = speed;
    }
}
