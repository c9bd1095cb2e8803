using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The gem offer panel: a rewarded video for gems, and the gem packs a store would sell. This
/// build has no store, so the packs say plainly that purchases are not available and grant
/// nothing; without an advertising service the video button says so too and pays nothing.
/// </summary>
public class IAPManager : Component
{
    public Text? videoText;
    public Image? videoBackground;
    public Color videoColor = Color.white;
    /// <summary>The line under the offer that explains what is and is not available.</summary>
    public Text? notice;
    /// <summary>The line under the title: what gems are for, or that the gems fell short.</summary>
    public Text? hint;
    public AudioClip? popSound;
    public GemShopManager? shop;

    public const string NoVideosText = "NO VIDEOS";
    public const string GemsHint = "Gems buy potions and coins in the gem shop.";
    public const string ShortHint = "You need more gems for that.";
    public const string NoVideosNotice = "Videos are not available on this computer: there is no advertising service, so no gems are paid.";
    public const string NoPurchasesNotice = "Purchases are not available on this version. Nothing was bought and nothing was charged.";

    public override void Start()
    {
        if (videoBackground != null) videoColor = videoBackground.color;
        InvokeRepeating(nameof(SetVideoState), 0f, 1f);
        if (popSound is not null) SoundManager.PlaySingleSfx(popSound, 1f, -1);
    }

    /// <summary>The video button's state, refreshed every second while the panel is open.</summary>
    public void SetVideoState()
    {
        if (AdManager.Instance == null) return;
        bool free = AdManager.Instance.GetVideoState(out string text);
        if (AdManager.NoService) text = NoVideosText;
        if (videoText != null) videoText.text = text;
        if (videoBackground != null) videoBackground.color = free ? videoColor : AdManager.waitingColor;
    }

    /// <summary>The video button.</summary>
    public void WatchVideo()
    {
        if (AdManager.NoService)
        {
            Say(NoVideosNotice);
            GameEvents.Raise("no video service");
            return;
        }
        if (AdManager.Instance != null) AdManager.Instance.WatchVideo();
        SetVideoState();
    }

    /// <summary>A gem pack's button: there is no store in this version, so nothing is sold.</summary>
    public void BuyGemPack()
    {
        Say(NoPurchasesNotice);
        GameEvents.Raise("no store");
    }

    private void Say(string text)
    {
        if (notice == null) return;
        notice.text = text;
        notice.color = ScreenUiArt.Stop;
    }

    /// <summary>The panel's own close button: it slides down and goes a second later.</summary>
    public void CloseButton()
    {
        GoToTarget? slide = GetComponent<GoToTarget>();
        if (slide != null) slide.ChangeTarget(new Vector3(0f, -1000f, 0f), true);
        CancelInvoke(nameof(Die));
        Invoke(nameof(Die), 1f);
    }

    public void Die()
    {
        if (shop != null && shop.iap == gameObject)
        {
            shop.IAPDie();
            return;
        }
        GemShopManager.IAPOpen = false;
        Destroy(gameObject);
    }
}
