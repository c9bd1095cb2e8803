using System.Globalization;
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The gem shop below the upgrade menu: sells the three potions and a bundle of coins for gems,
/// shows how many potions the selected slot holds, and opens the gem offer whenever the gems fall
/// short. Leaving slides the upgrade menu back down over it.
/// </summary>
public class GemShopManager : Component
{
    public Text? healthDesc, speedDesc, berserkDesc;
    public Text? healthPrice, speedPrice, berserkPrice, goldPriceText;
    public Text? healthCount, speedCount, berserkCount;
    public Text? gemCount;
    public int healthPotionPrice = 10, speedPotionPrice = 11, berserkPotionPrice = 12, goldPrice = 20;
    /// <summary>Coins per gem of the coin bundle.</summary>
    public const int CoinsPerGem = 100;
    public Template? iapTemplate;
    public SceneObject? iap;
    public AudioClip? undergroundRumbleClip, coins1Clip, gems1Clip;
    /// <summary>The upgrade menu this shop sits in.</summary>
    public UpgradeManager? um;

    /// <summary>True while the gem offer panel is open; the upgrade menu refuses its buttons meanwhile.</summary>
    public static bool IAPOpen;

    public override void Start()
    {
        ScaleFont(healthDesc);
        ScaleFont(speedDesc);
        ScaleFont(berserkDesc);
        SetPrice(healthPrice, healthPotionPrice);
        SetPrice(speedPrice, speedPotionPrice);
        SetPrice(berserkPrice, berserkPotionPrice);
        SetPrice(goldPriceText, goldPrice);
        UpdateCounts();
        IAPOpen = false;
    }

    public override void OnDestroy()
    {
        if (iap != null) Destroy(iap);
        iap = null;
        IAPOpen = false;
    }

    private static void ScaleFont(Text? t)
    {
        if (t != null) t.fontSize = (int)(t.fontSize * Util.fontScale);
    }

    private static void SetPrice(Text? t, int price)
    {
        if (t != null) t.text = price.ToString(CultureInfo.InvariantCulture);
    }

    private static Progress? SlotProgress =>
        GameManager.slotId >= 1 && GameManager.slots is not null && GameManager.slots.slots[GameManager.slotId] is { } s ? s.progress : null;

    /// <summary>The gem figures and the potion counts of the selected slot.</summary>
    public void UpdateCounts()
    {
        if (um != null) um.UpdateGems(-1);
        Progress? p = SlotProgress;
        if (p is null) return;
        if (gemCount != null) gemCount.text = p.gems.ToString(CultureInfo.InvariantCulture);
        SetCount(healthCount, p, Progress.healthPotionId);
        SetCount(speedCount, p, Progress.speedPotionId);
        SetCount(berserkCount, p, Progress.berserkPotionId);
    }

    private static void SetCount(Text? t, Progress p, int id)
    {
        if (t != null) t.text = "x" + p.consumableCount[id].ToString(CultureInfo.InvariantCulture);
    }

    public void BuyHealthPotion() => BuyPotion(healthPotionPrice, Progress.healthPotionId);
    public void BuySpeedPotion() => BuyPotion(speedPotionPrice, Progress.speedPotionId);
    public void BuyBerserkPotion() => BuyPotion(berserkPotionPrice, Progress.berserkPotionId);

    private void BuyPotion(int price, int id)
    {
        if (Util.gm == null || SlotProgress is null) return;
        if (!Util.gm.SpendGems(price))
        {
            Refused();
            return;
        }
        SlotProgress!.consumableCount[id] += 1;
        UpdateCounts();
        GameManager.sm.SaveCurrentSlot();
        if (gems1Clip is not null) SoundManager.PlaySingleSfx(gems1Clip, 1f, -1);
        GameEvents.Raise("potion bought");
    }

    /// <summary>Coins for gems: <see cref="goldPrice"/> gems buy <see cref="goldPrice"/> × 100 coins.</summary>
    public void BuyGold()
    {
        if (Util.gm == null || SlotProgress is null) return;
        if (!Util.gm.SpendGems(goldPrice))
        {
            Refused();
            return;
        }
        Util.gm.AddMoney(goldPrice * CoinsPerGem);
        UpdateCounts();
        if (um != null) um.UpdateMoney(-1f);
        GameManager.sm.SaveCurrentSlot();
        if (coins1Clip is not null) SoundManager.PlaySingleSfx(coins1Clip, 1f, -1);
        GameEvents.Raise("coins bought");
    }

    /// <summary>The gems fell short: the offer opens and says so.</summary>
    private void Refused()
    {
        OpenIAP();
        IAPManager? m = iap != null ? iap.GetComponent<IAPManager>() : null;
        if (m != null && m.hint != null) m.hint.text = IAPManager.ShortHint;
    }

    /// <summary>Leaves the shop: the upgrade menu slides back down over it.</summary>
    public void ExitButtonPressed()
    {
        if (!GameManager.inGemShop) return;
        if (um != null)
        {
            GoToTarget? slide = um.GetComponent<GoToTarget>();
            if (slide != null) slide.ChangeTarget(Vector3.Zero, false);
        }
        CancelInvoke(nameof(LeaveShop));
        Invoke(nameof(LeaveShop), 0.5f);
        if (undergroundRumbleClip is not null) SoundManager.PlaySingleSfx(undergroundRumbleClip, 1f, -1);
    }

    public void LeaveShop() => GameManager.inGemShop = false;

    /// <summary>Opens the gem offer panel (replacing an open one) under the main canvas.</summary>
    public void OpenIAP()
    {
        CancelInvoke(nameof(IAPDie));
        if (iap != null) Destroy(iap);
        iap = null;
        IAPOpen = true;
        Transform? root = Util.gm != null ? Util.gm.canvas : null;
        if (iapTemplate is null || root == null) return;
        iap = Instantiate(iapTemplate, root);
        iap.transform.localPosition = Vector3.Zero;
        IAPManager? m = iap.GetComponent<IAPManager>();
        if (m != null) m.shop = this;
        GameEvents.Raise("gem offer opened");
    }

    /// <summary>Closes the offer: it slides up and goes a second later.</summary>
    public void CloseIAP()
    {
        if (iap != null)
        {
            GoToTarget? slide = iap.GetComponent<GoToTarget>();
            if (slide != null) slide.ChangeTarget(new Vector3(0f, 1000f, 0f), true);
        }
        CancelInvoke(nameof(IAPDie));
        Invoke(nameof(IAPDie), 1f);
    }

    public void IAPDie()
    {
        IAPOpen = false;
        if (iap != null) Destroy(iap);
        iap = null;
    }
}
