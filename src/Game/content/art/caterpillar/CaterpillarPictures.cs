namespace Burrower.Game;

/// <summary>
/// The caterpillar's pictures (1 world unit is the body's diameter) and the run's on-screen
/// controls, which belong with it; the controls' names sit in the HUD's family.
/// </summary>
public static class CaterpillarPictures
{
    public const string Head = "caterpillar/head", HeadBite = "caterpillar/head-bite", Segment = "caterpillar/segment";
    public const string Tail = "caterpillar/tail", Glow = "caterpillar/glow", DirtPuff = "caterpillar/dirt-puff";
    public const string JoystickRing = "hud/joystick-ring", JoystickKnob = "hud/joystick-knob", BoostButton = "hud/boost-button";

    public static readonly PictureEntry[] Entries =
    {
        new(Head, CaterpillarArt.Head) { pixelsPerUnit = CaterpillarArt.PixelsPerUnit },
        new(HeadBite, CaterpillarArt.HeadBite) { pixelsPerUnit = CaterpillarArt.PixelsPerUnit },
        new(Segment, CaterpillarArt.Segment) { pixelsPerUnit = CaterpillarArt.PixelsPerUnit },
        new(Tail, CaterpillarArt.Tail) { pixelsPerUnit = CaterpillarArt.PixelsPerUnit },
        new(Glow, CaterpillarArt.Glow) { pixelsPerUnit = CaterpillarArt.PixelsPerUnit },
        new(DirtPuff, CaterpillarArt.DirtPuff) { pixelsPerUnit = CaterpillarArt.PixelsPerUnit },
        new(JoystickRing, ControlArt.JoystickRing),
        new(JoystickKnob, ControlArt.JoystickKnob),
        new(BoostButton, ControlArt.BoostButton),
    };
}
