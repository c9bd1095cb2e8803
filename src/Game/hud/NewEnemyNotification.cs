using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The card that presents a kind of unit the first time its planet is reached: its picture, name,
/// what it does and how hard it hits and is to eat. The run coordinator pauses the game when it
/// makes the card; continue resumes and slides it away.
/// </summary>
public class NewEnemyNotification : Component, IEnemyNotice
{
    public Sprite? citizenSprite, carSprite, soldierSprite, satelliteSprite, helicopterSprite, tankSprite, generalSprite;
    public Text? nameText, descriptionText, damageText, healthText;
    public Image? enemyImage;
    public enemy selectedEnemy;
    public GoToTarget? GTT;
    public Button? continueButton;
    private bool scaled;

    /// <summary>Name, description, damage and health of each kind, in the order of <see cref="enemy"/>.</summary>
    public static readonly string[,] Cards =
    {
        { "Citizen", "Harmless caterpillar snacks.", "none", "low" },
        { "Car", "Releases 3 citizens on death.", "none", "medium" },
        { "Soldier", "They shoot caterpillars.", "low", "medium" },
        { "Satellite", "Charges up a mega anti-caterpillar space laser. Hide underground to avoid.", "very high", "high" },
        { "Helipig", "Air unit that fires homing missiles. Spit them down!", "medium", "medium" },
        { "Tank", "It's a tank. Fires slow, but hits hard.", "high", "high" },
        { "General", "A seasoned military commander that likes to smash insects. EVOLVE 'DIVE'!", "very high", "very high" },
    };

    public override void Awake()
    {
        NoticeBoard.Show(this);
        if (WorldManager.buttonManager != null) WorldManager.buttonManager.pauseButtonEnabled = false;
        if (descriptionText != null && !scaled)
        {
            descriptionText.fontSize = (int)MathF.Round(descriptionText.fontSize * (Util.fontScale > 0f ? Util.fontScale : 1f));
            scaled = true;
        }
        Fill();
    }

    public override void OnDestroy() => NoticeBoard.Hide(this);

    public void SetEnemy(enemy e)
    {
        selectedEnemy = e;
        Fill();
        GameEvents.Raise("new enemy shown");
    }

    private void Fill()
    {
        int i = (int)selectedEnemy;
        if (i < 0 || i >= Cards.GetLength(0)) return;
        if (nameText != null) nameText.text = Cards[i, 0];
        if (descriptionText != null) descriptionText.text = Cards[i, 1];
        if (damageText != null) damageText.text = Cards[i, 2];
        if (healthText != null) healthText.text = Cards[i, 3];
        if (enemyImage != null)
            enemyImage.sprite = selectedEnemy switch
            {
                enemy.car => carSprite,
                enemy.soldier => soldierSprite,
                enemy.satellite => satelliteSprite,
                enemy.helicopter => helicopterSprite,
                enemy.tank => tankSprite,
                enemy.general => generalSprite,
                _ => citizenSprite,
            };
    }

    public void ContinueButtonPress()
    {
        if (WorldManager.buttonManager != null) WorldManager.buttonManager.pauseButtonEnabled = true;
        WorldManager.togglePause();
        if (GTT != null) GTT.ChangeTarget(new Vector3(0f, -1000f, 0f), false);
        if (continueButton != null) continueButton.interactable = false;
        Destroy(gameObject, 0.5f);
    }
}
