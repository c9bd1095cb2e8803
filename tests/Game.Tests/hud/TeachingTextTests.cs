/*
 * Instantiates each teaching piece under the HUD's canvas, puts the texts it can show into its
 * labels and compares the height each text needs with the height of its box. Misfit returns a
 * message or an empty string, and the test gathers these in one list and asserts only at the end,
 * so a single run reports every text that is too tall. The screen factors must be those of 1920 ×
 * 1080, since they scale fonts.
 */
using Burrower.Host;

namespace Burrower.Game.Tests.Hud;

/// <summary>
/// The teaching pieces' texts fit their boxes at the reference screen: no line runs out of its
/// panel or is cut off. Every text each piece can show is tried.
/// </summary>
public class TeachingTextTests : IDisposable
{
    private readonly HudRig rig = new();

    /// <summary>At the reference screen the card's description keeps its template size.</summary>
    public TeachingTextTests() => Util.SetScreenFactors(1920f, 1080f);

    public void Dispose() => rig.Dispose();

    private static Transform Canvas => SceneObject.Find("Canvas")!.transform;

    /// <summary>
    /// Empty means the text fits. Half a pixel of excess is tolerated: a need of 40.4 in a box of
    /// 40 passes, while 41 is reported. Only height is compared, so a line that wraps counts
    /// through the extra height it takes.
    /// </summary>
    private static string Misfit(string what, Text t)
    {
        float room = t.rectTransform.rect.height, need = t.preferredHeight;
        return need <= room + 0.5f ? "" : $"{what}: \"{t.text}\" needs {need:F0} of {room:F0}";
    }

    /// <summary>
    /// Searches inactive children too, and throws when the name is missing, so a renamed label
    /// fails the test instead of going unmeasured.
    /// </summary>
    private static Text Label(SceneObject root, string name)
    {
        foreach (Text t in root.GetComponentsInChildren<Text>(true))
            if (t.gameObject.name == name) return t;
        throw new Xunit.Sdk.XunitException("no text " + name + " under " + root.name);
    }

    [Fact]
    public void Every_text_of_the_pointer_the_card_the_banner_the_warning_and_the_ability_panels_fits_its_box()
    {
        var misfits = new List<string>();

        SceneObject overlay = HostObject.Instantiate(TutorialTemplates.Overlay(), Canvas);
        Text instruction = overlay.GetComponent<TutorialOverlay>()!.instructionText!;
        foreach (string s in new[] { TutorialManager.SelectSpitterText, TutorialManager.BuySpitterText, TutorialManager.LowHealthText, TutorialManager.UsePotionText })
        {
            instruction.text = s;
            misfits.Add(Misfit("pointer", instruction));
        }

        SceneObject card = HostObject.Instantiate(TutorialTemplates.NewEnemyCard(), Canvas);
        NewEnemyNotification n = card.GetComponent<NewEnemyNotification>()!;
        // Walks the enum itself, so a newly added kind is measured without touching this test.
        foreach (enemy kind in Enum.GetValues<enemy>())
        {
            n.SetEnemy(kind);
            foreach (Text t in new[] { n.nameText!, n.descriptionText!, n.damageText!, n.healthText! })
                misfits.Add(Misfit("card " + kind, t));
        }

        SceneObject banner = HostObject.Instantiate(TutorialTemplates.LevelOne(), Canvas);
        misfits.Add(Misfit("first planet", Label(banner, "Text")));

        SceneObject warning = HostObject.Instantiate(TutorialTemplates.NotSpitting(), Canvas);
        Text said = Label(warning, "Text");
        // No frame is stepped here, so the message is copied into the text by hand before it is
        // measured.
        said.text = said.GetComponent<WarningText>()!.message;
        misfits.Add(Misfit("not spitting", said));

        foreach (Template panel in new[] { TutorialTemplates.SpitPanel(), TutorialTemplates.FlapPanel(), TutorialTemplates.DivePanel() })
        {
            SceneObject p = HostObject.Instantiate(panel, Canvas);
            AbilityPanel a = p.GetComponent<AbilityPanel>()!;
            misfits.Add(Misfit(p.name, Label(p, "Title")));
            misfits.Add(Misfit(p.name, Label(p, "Touch")));
            // Both device lines share one text, so they are written and measured in turn.
            foreach (string line in new[] { a.mouseLine, a.keyLine })
            {
                a.deviceText!.text = line;
                misfits.Add(Misfit(p.name, a.deviceText));
            }
        }

        // Texts that fit left empty strings behind; without them a failure lists just the misfits.
        misfits.RemoveAll(m => m.Length == 0);
        Assert.Empty(misfits);
    }
}
