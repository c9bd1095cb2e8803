/*
 * Builds the title screen's object tree in code and wires it to the components that run it. Create
 * returns a template whose builder puts a TitleManager on the root, adds the layers from back to
 * front, since creation order is drawing order, and hands the manager the pieces it works with.
 * BuildScene fills the main layer and returns the prompt line, which the full-screen button takes
 * as its focus rectangle. Positions are design units from the parent's centre with y upwards,
 * while the art constants count from a sprite's top left corner, so the eye and lamp code converts
 * between the two.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The title screen: a tinted sky with stars, the town on its little planet with the caterpillar
/// bursting out of the ground, the wordmark, two lamp posts with swinging lanterns, a tip, and a
/// full-screen continue button. The sound switches wait above the top edge and slide in with the
/// slot list.
/// </summary>
public static class TitleMenuTemplate
{
    /// <summary>
    /// Posts are drawn at half size with the pole 35 units from the sprite's edge, so PostArmX *
    /// 0.5 - 35 is the reach from pole to arm end. If PostArmX were 300, the reach would be 115 and
    /// the lanterns would hang at 645 and -645. Change the scale here together with Post and HookY,
    /// or the lanterns leave their hooks.
    /// </summary>
    public const float PostX = 760f, LanternX = PostX - (TitleLampArt.PostArmX * 0.5f - 35f), PostBottom = -300f;

    public static Template Create()
    {
        // Made once, outside the builder, so each title built from this template is given the same
        // slot list template.
        Template slots = SlotListTemplate.Create();
        return new Template("TitleMenu", () =>
        {
            SceneObject root = ScreenUi.Fill("TitleMenu", null);
            root.AddComponent<CanvasGroup>();
            TitleManager title = root.AddComponent<TitleManager>();
            title.slotMenuTemplate = slots;
            title.tapToContClip = GameSounds.tapToContClip;

            Image sky = ScreenUi.AddImage(ScreenUi.Fill("Sky", root.transform), TitlePictures.Sky, TitleManager.SkyBlue);
            title.skyColorBG = sky;

            Image nebula = ScreenUi.Picture("Background", root.transform, 0f, 300f, TitleSkyArt.StarsWidth, TitleSkyArt.StarsHeight, TitlePictures.Nebula);
            ScreenUi.Picture("Stars", nebula.transform, 0f, 0f, TitleSkyArt.StarsWidth, TitleSkyArt.StarsHeight, TitlePictures.Stars);
            // The stars are a child of the nebula and travel with it. The 0, 300 repeats the
            // picture's own position and must change with it, since the mover keeps its own start
            // and target.
            Mover(nebula.gameObject, 0f, 300f, 3.5f);
            title.background = nebula.gameObject;

            // Behind the scene, so the lanterns and the tip in front take their own clicks.
            SceneObject screenButton = ScreenUi.Fill("ScreenButton", root.transform);
            // Alpha 0 keeps the catcher invisible; it exists only to receive the pointer across
            // the screen, which also leaves nothing for a button transition to tint.
            Image catcher = ScreenUi.AddImage(screenButton, null, new Color(1f, 1f, 1f, 0f), catchesPointer: true);
            Button cont = screenButton.AddComponent<Button>();
            cont.targetGraphic = catcher;
            cont.transition = Selectable.Transition.None;
            cont.onClick.AddListener(title.PlayButtonPress);
            cont.Keys(KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space);
            // For the keys it is the "click anywhere" line, where the focus starts.
            cont.focusFirst = true;
            title.screenButton = screenButton;

            SceneObject scene = ScreenUi.Element("ChaosScene", root.transform, 0f, 0f, 1920f, 1080f);
            Mover(scene, 0f, 0f, 4f);
            scene.AddComponent<CanvasGroup>();
            scene.AddComponent<FadeWithDrop>();
            title.chaosScene = scene;
            // The prompt exists only once BuildScene has run, so the button made earlier gets its
            // focus rectangle here.
            cont.focusRect = BuildScene(scene.transform, root, title);

            // x 960 is the right edge of the 1920-wide design. The switch faces are 72 high and
            // centred at y 580, so their lower edge is at 544, just above the top edge at 540;
            // moving the holder brings both in together.
            SceneObject audio = ScreenUi.Element("AudioHolder", root.transform, 960f, 0f, 10f, 10f);
            Mover(audio, 960f, 0f, 5f);
            title.audioHolder = audio;
            AudioToggles toggles = audio.AddComponent<AudioToggles>();
            toggles.soundOnSprite = Pictures.Sprite(ScreenPictures.SpeakerOn);
            toggles.soundOffSprite = Pictures.Sprite(ScreenPictures.SpeakerOff);
            toggles.musicOnSprite = Pictures.Sprite(ScreenPictures.MusicOn);
            toggles.musicOffSprite = Pictures.Sprite(ScreenPictures.MusicOff);
            Image soundFace = ScreenUi.Picture("Sound", audio.transform, -170f, 580f, 72f, 72f, ScreenPictures.RoundSky);
            // The icon is separate from its round face because AudioToggles swaps only the icon's
            // sprite. The sprite given here is provisional: AudioToggles sets the one that matches
            // the settings when it starts.
            toggles.soundIcon = ScreenUi.Picture("SoundIcon", soundFace.transform, 0f, 2f, 42f, 42f, ScreenPictures.SpeakerOn);
            ScreenUi.MakeButton(soundFace, toggles.SoundButtonPress, GameSounds.clickClip);
            Image musicFace = ScreenUi.Picture("Music", audio.transform, -80f, 580f, 72f, 72f, ScreenPictures.RoundSky);
            toggles.musicIcon = ScreenUi.Picture("MusicIcon", musicFace.transform, 0f, 2f, 42f, 42f, ScreenPictures.MusicOn);
            ScreenUi.MakeButton(musicFace, toggles.MusicButtonPress, GameSounds.clickClip);
            return root;
        });
    }

    /// <summary>Builds the title's scene; returns the "click anywhere" line.</summary>
    private static RectTransform BuildScene(Transform scene, SceneObject root, TitleManager title)
    {
        // Sits on the root, and gets its lights and lanterns piece by piece below, as the drawing
        // order creates them. Number 1 is the left side and 2 the right for light, lantern and
        // press handler alike; mixing them would join a lantern to the other side's glow.
        LanternShake shake = root.AddComponent<LanternShake>();
        shake.litSprite = Pictures.Sprite(TitlePictures.LanternLit);
        shake.unlitSprite = Pictures.Sprite(TitlePictures.LanternUnlit);
        shake.toggleClip = GameSounds.lanternClip;

        // Glows first, so posts and lanterns draw over them.
        SceneObject glow1 = Glow(scene, -LanternX);
        SceneObject glow2 = Glow(scene, LanternX);
        shake.light1 = glow1;
        shake.light2 = glow2;

        // Pictures are placed by their centre, so a town picture that is Headroom taller than the
        // ground is raised by half of that to keep the bottom edges level.
        ScreenUi.Picture("Town", scene, 0f, TitleGroundArt.GroundY + TitleTownArt.Headroom * 0.5f, TitleGroundArt.GroundWidth, TitleTownArt.Height, TitlePictures.Town);
        ScreenUi.Picture("Ground", scene, 0f, TitleGroundArt.GroundY, TitleGroundArt.GroundWidth, TitleGroundArt.GroundHeight, TitlePictures.Ground);
        ScreenUi.Picture("Tunnels", scene, 0f, TitleGroundArt.GroundY, TitleGroundArt.GroundWidth, TitleGroundArt.GroundHeight, TitlePictures.Tunnels);
        ScreenUi.Picture("Caterpillar", scene, TitleCaterpillarArt.CaterpillarX, TitleCaterpillarArt.CaterpillarY, TitleCaterpillarArt.CaterpillarWidth, TitleCaterpillarArt.CaterpillarHeight,
            TitlePictures.Caterpillar);
        // Its eyes blink now and then.
        float eyesX = TitleCaterpillarArt.CaterpillarX - TitleCaterpillarArt.CaterpillarWidth * 0.5f + TitleCaterpillarArt.EyesX + TitleCaterpillarArt.EyesWidth * 0.5f;
        float eyesY = TitleCaterpillarArt.CaterpillarY + TitleCaterpillarArt.CaterpillarHeight * 0.5f - TitleCaterpillarArt.EyesY - TitleCaterpillarArt.EyesHeight * 0.5f;
        Image eyes = ScreenUi.Picture("Eyes", scene, eyesX, eyesY, TitleCaterpillarArt.EyesWidth, TitleCaterpillarArt.EyesHeight, TitlePictures.EyesOpen);
        Animator anim = eyes.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = BlinkController.Create(eyes);
        Blinker blinker = eyes.gameObject.AddComponent<Blinker>();
        blinker.anim = anim;
        blinker.minDelay = 1.5f;
        blinker.maxDelay = 4.5f;

        Post(scene, -PostX, false);
        Post(scene, PostX, true);
        shake.lantern1 = Lantern(scene, -LanternX, shake.Lantern1Pressed);
        shake.lantern2 = Lantern(scene, LanternX, shake.Lantern2Pressed);

        ScreenUi.Picture("Logo", scene, 0f, 318f, TitleWordsArt.LogoWidth * 0.68f, TitleWordsArt.LogoHeight * 0.68f, TitlePictures.Logo);

        Text prompt = ScreenUi.Label("Prompt", scene, 0f, -462f, 1400f, 90f, "CLICK ANYWHERE TO PLAY", 58);
        prompt.gameObject.AddComponent<Pulse>();

        Image tip = ScreenUi.Picture("TipButton", scene, -352f, 124f, 440f, 150f, TitlePictures.TipBubble);
        ScreenUi.Label("TipText", tip.transform, 14f, 12f, 380f, 110f, "Psst! Click a lantern.", 38, ScreenUi.TextPlum, outline: false);
        ScreenUi.MakeButton(tip, title.tipButtonPress, GameSounds.clickClip);
        title.tipButton = tip.gameObject;
        return (RectTransform)prompt.transform;
    }

    /// <summary>A mover whose start and target are where the element stands.</summary>
    private static void Mover(SceneObject o, float x, float y, float speed)
    {
        // With start and target equal, the mover has nowhere to go until its target is changed.
        GoToTarget g = o.AddComponent<GoToTarget>();
        g.startPosition = new Vector3(x, y, 0f);
        g.targetPosition = new Vector3(x, y, 0f);
        g.speed = speed;
    }

    private static void Post(Transform scene, float x, bool mirrored)
    {
        float w = TitleLampArt.PostWidth * 0.5f, h = TitleLampArt.PostHeight * 0.5f;
        // The post's pole is drawn at its sprite's left; put the pole at x, the arm reaching inwards.
        float poleOffset = w * 0.5f - 70f * 0.5f;
        // Puts the pole, not the sprite's centre, at x. With w 200 the offset is 65: a left post
        // at -760 is centred on -695, its left edge is at -795 and the pole 35 further in, at
        // -760. The mirrored post is flipped about its centre, so its offset takes the other sign.
        Image post = ScreenUi.Picture(mirrored ? "PostRight" : "PostLeft", scene, x + (mirrored ? -poleOffset : poleOffset), PostBottom + h * 0.5f, w, h, TitlePictures.LampPost);
        if (mirrored) post.transform.localScale = new Vector3(-1f, 1f, 1f);
    }

    /// <summary>Design y of the hook at the end of a post's arm.</summary>
    private static float HookY => PostBottom + TitleLampArt.PostHeight * 0.5f - (TitleLampArt.PostArmY + 16f) * 0.5f;

    private static Transform Lantern(Transform scene, float x, Action pressed)
    {
        // Glow repeats this 0.65 to find the lantern's middle, so change both together.
        float w = TitleLampArt.LanternWidth * 0.65f, h = TitleLampArt.LanternHeight * 0.65f;
        Image lantern = ScreenUi.Picture(x < 0 ? "Lantern1" : "Lantern2", scene, x, HookY, w, h, TitlePictures.LanternLit);
        var rt = (RectTransform)lantern.transform;
        // A pivot at the top centre makes the lantern turn about its hanging point. It is set
        // before the position, which from then on places the top edge, 10 units above the hook.
        rt.pivot = new Vector2(0.5f, 1f);
        rt.localPosition = new Vector3(x, HookY + 10f, 0f);
        ScreenUi.MakeButton(lantern, pressed);
        return lantern.transform;
    }

    private static SceneObject Glow(Transform scene, float x)
    {
        // Centres the glow 55% of the way down the drawn lantern: 110 units below the hook for one
        // drawn 200 high.
        Image glow = ScreenUi.Picture(x < 0 ? "Light1" : "Light2", scene, x, HookY - TitleLampArt.LanternHeight * 0.65f * 0.55f, 760f, 760f, TitlePictures.LanternGlow);
        LightFlicker flicker = glow.gameObject.AddComponent<LightFlicker>();
        flicker.amp = 0.3f;
        flicker.rate = 1.6f;
        flicker.minOpacity = 0.7f;
        return glow.gameObject;
    }
}
