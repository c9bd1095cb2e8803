using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The rating panel: one to five stars. Four or five stars mark the game rated and open its
/// store page (four opens the general page first); fewer leave it unrated so it can ask again.
/// </summary>
public class RateUs : Component
{
    public Text? message;
    public Image?[] stars = Array.Empty<Image?>();
    public Sprite? filledStar;
    public const string ThanksText = "Thanks!";

    public override void Awake()
    {
        if (GameManager.settings is not null && GameManager.settings.rated) Destroy(gameObject);
    }

    public void Star1Press() => Rate(1);
    public void Star2Press() => Rate(2);
    public void Star3Press() => Rate(3);
    public void Star4Press() => Rate(4);
    public void Star5Press() => Rate(5);

    private void Rate(int n)
    {
        if (IsInvoking(nameof(Exit))) return;
        for (int i = 0; i < n && i < stars.Length; i++)
            if (stars[i] != null && filledStar is not null) stars[i]!.sprite = filledStar;
        if (message != null) message.text = ThanksText;
        if (n == 4) Application.OpenURL(StoreLinks.WebAddress);
        if (n >= 4)
        {
            GameManager.settings.rated = true;
            GameManager.sm.SaveSettings();
            Application.OpenURL(StoreLinks.StorePage);
        }
        GameEvents.Raise("rated");
        Invoke(nameof(Exit), 0.8f);
    }

    /// <summary>The panel slides down and goes 0.8 seconds later; pressing again while it leaves changes nothing.</summary>
    public void Exit()
    {
        if (IsInvoking(nameof(Die))) return;
        GoToTarget? slide = GetComponent<GoToTarget>();
        if (slide != null) slide.ChangeTarget(new Vector3(0f, -1000f, 0f), true);
        Invoke(nameof(Die), 0.8f);
    }

    public void Die() => Destroy(gameObject);
}
