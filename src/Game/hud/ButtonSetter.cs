using Burrower.Host;

namespace Burrower.Game;

/// <summary>Binds a potion button's tap when it is created (on its first frame, once the template has set the id): id 1 health, 2 speed, 3 berserk; any other id binds nothing.</summary>
public class ButtonSetter : Component
{
    public int id;

    public override void Start()
    {
        Button? b = GetComponent<Button>();
        if (b == null) return;
        switch (id)
        {
            case 1: b.onClick.AddListener(static () => { if (WorldManager.buttonManager != null) WorldManager.buttonManager.UseHealthPotion(); }); break;
            case 2: b.onClick.AddListener(static () => { if (WorldManager.buttonManager != null) WorldManager.buttonManager.UseSpeedPotion(); }); break;
            case 3: b.onClick.AddListener(static () => { if (WorldManager.buttonManager != null) WorldManager.buttonManager.UseBerserkPotion(); }); break;
        }
    }
}
