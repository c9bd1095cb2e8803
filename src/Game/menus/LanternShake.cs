using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The title's two hanging lanterns: they swing gently, and a click on one puts its light out or
/// lights it again.
/// </summary>
public class LanternShake : Component
{
    public Transform? lantern1;
    public Transform? lantern2;
    /// <summary>The lights (glows) of the two lanterns.</summary>
    public SceneObject? light1;
    public SceneObject? light2;
    public Sprite? litSprite;
    public Sprite? unlitSprite;
    public bool lantern1On = true;
    public bool lantern2On = true;
    /// <summary>Played when a lantern is clicked.</summary>
    public AudioClip? toggleClip;

    public override void Update()
    {
        float t = Time.time;
        if (lantern1 != null) lantern1.localEulerAngles = new System.Numerics.Vector3(0f, 0f, 3f * Mathf.Sin(1.5f * t));
        if (lantern2 != null) lantern2.localEulerAngles = new System.Numerics.Vector3(0f, 0f, 3f * Mathf.Sin(1.5f * t + 1f));
    }

    public void Lantern1Pressed()
    {
        lantern1On = !lantern1On;
        Show(lantern1, light1, lantern1On);
    }

    public void Lantern2Pressed()
    {
        lantern2On = !lantern2On;
        Show(lantern2, light2, lantern2On);
    }

    private void Show(Transform? lantern, SceneObject? light, bool on)
    {
        Image? img = lantern != null ? lantern.gameObject.GetComponent<Image>() : null;
        if (img != null) img.sprite = on ? litSprite : unlitSprite;
        if (light != null) light.SetActive(on);
        if (toggleClip is not null) SoundManager.PlaySingleSfx(toggleClip, 0.8f, -1);
    }
}
