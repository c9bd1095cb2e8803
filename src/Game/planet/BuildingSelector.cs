using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Chooses the building textures of a planet: nine consecutive styles of the libraries, the same
/// indices for tall and wide buildings, so that a planet's towns read as one place.
/// </summary>
public class BuildingSelector : Component
{
    /// <summary>Styles in the libraries that one planet uses.</summary>
    public const int Span = 9;

    public Texture2D[] tallTexLibrary = Array.Empty<Texture2D>();
    public Texture2D[] wideTexLibrary = Array.Empty<Texture2D>();

    public List<Texture2D> selectedTallTextures = new();
    public List<Texture2D> selectedWideTextures = new();

    /// <summary>Refills both selections with the library entries c − 4 … c + 4; the argument is ignored.</summary>
    public void SelectBuildings(int i)
    {
        if (tallTexLibrary.Length < Span || wideTexLibrary.Length < tallTexLibrary.Length)
            throw new InvalidOperationException("BuildingSelector needs at least 9 tall textures and as many wide ones");
        int c = Rng.Range(4, tallTexLibrary.Length - 4);
        selectedTallTextures.Clear();
        selectedWideTextures.Clear();
        for (int k = c - 4; k <= c + 4; k++)
        {
            selectedTallTextures.Add(tallTexLibrary[k]);
            selectedWideTextures.Add(wideTexLibrary[k]);
        }
    }

    /// <summary>
    /// Gives the building's destructible one of the selected textures; its mask becomes that texture's
    /// outline, so bites, colliders and the eaten count follow the building's own shape.
    /// </summary>
    public void SetBuildingTex(SceneObject obj, bool tall)
    {
        List<Texture2D> from = tall ? selectedTallTextures : selectedWideTextures;
        VexelDestructible d = obj.RequireComponent<VexelDestructible>("A building template needs a VexelDestructible");
        Texture2D tex = from[Rng.Range(0, from.Count)];
        d.MainTex = tex;
        byte[] mask = BuildingMasks.Of(tex);
        d.ReplaceAlphaWith(mask, tex.width, tex.height);
    }
}
