/*
 * Start schedules the star drops with Invoke and writes the thresholds from StarCalculator for
 * stars above total. Each drop copies the template to the local position of its placeholder image,
 * then plays that star's clip.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The planet summary's star row: drops one to three stars one after another and shows the clear
/// times that would have earned the stars not earned.
/// </summary>
public class StarDisplayer : Component
{
    public Image? star1, star2, star3;
    public Text? twoTime, threeTime;
    public Template? starDropTemplate;
    public Transform? starholder;
    public float startDelay = 0.25f, gapDelay = 0.3f;
    public int total = 3;
    public int newStars;
    public int level;
    public bool ateGem;
    public AudioClip? star1Clip, star2Clip, star3Clip;

    public override void Start()
    {
        if (twoTime != null) twoTime.text = "";
        if (threeTime != null) threeTime.text = "";
        // With a total outside 1 to 3 both times stay blank and no star drops.
        if (total < 1 || total > 3) return;
        // With the default delays the stars fall at 0.25, 0.55 and 0.85 seconds.
        Invoke(nameof(DropStar1), startDelay);
        if (total >= 2) Invoke(nameof(DropStar2), startDelay + gapDelay);
        if (total == 3) Invoke(nameof(DropStar3), startDelay + 2f * gapDelay);
        if (total <= 2 && threeTime != null) threeTime.text = Util.TimeToText(StarCalculator.GetThreeThresh(level, ateGem));
        if (total == 1 && twoTime != null) twoTime.text = Util.TimeToText(StarCalculator.GetTwoThresh(level, ateGem));
    }

    public void DropStar1() => Drop(star1, star1Clip);
    public void DropStar2() => Drop(star2, star2Clip);
    public void DropStar3() => Drop(star3, star3Clip);

    private void Drop(Image? place, AudioClip? clip)
    {
        if (starDropTemplate is not null && place != null)
        {
            SceneObject star = Instantiate(starDropTemplate, starholder != null ? starholder : transform);
            // The position is local, so the star lands on its placeholder only if starholder and
            // the placeholder's parent share one coordinate frame.
            star.transform.localPosition = place.transform.localPosition;
        }
        if (clip is not null) SoundManager.PlaySingleSfx(clip, 0.75f, 1);
    }
}
