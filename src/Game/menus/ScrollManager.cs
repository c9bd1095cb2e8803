using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The planet selector: a vertical wheel of planet icons inside the upgrade menu, one per level,
/// centred on <see cref="index"/>. Dragging, tapping above or below, the mouse wheel, the arrow
/// keys and the skip buttons move it; the start button (or Enter) starts the centred planet, or the
/// highest unlocked one when the centred planet is locked.
///
/// Every frame: the scroll position eases to its target, the icons from index − 4 to index + 4
/// are made and placed, and the name and band labels follow the centred level. Icons more than
/// 30 levels away are removed every 2 seconds.
/// </summary>
public class ScrollManager : Component
{
    public UpgradeManager? um;
    public Text? PlanetName, PlanetLabel;
    public string[] rings = Array.Empty<string>();
    public float separation = 0.3f;
    public float juice = 3f;
    public float scrollSpeed = 2f;
    public Vector2 secondarySlotPos = new(150f, 190f);
    public float secondaryScale = 0.6f;
    public float pos, targetPos, anchorPos;
    public int index = 1;
    public bool dragging, updatePos = true;
    public Dictionary<int, PlanetIcon> planets = new();
    public Dictionary<int, string> names = new();
    public AudioClip? clickClip;
    /// <summary>The invisible drag surface.</summary>
    public PlanetWheelSurface? sr;
    public Template? planetIconTemplate;
    /// <summary>Screen height of the last tap on the drag surface (origin at the bottom).</summary>
    public float clickY;

    private readonly List<int> doomed = new();

    public override void Start()
    {
        index = GameManager.maxLevel;
        targetPos = index * separation;
        pos = targetPos - 0.3f * separation;
        secondarySlotPos.Y = (float)Screen.height / Screen.width * (secondarySlotPos.Y / 0.56f);
        InvokeRepeating(nameof(ClearMemory), 2f, 2f);
    }

    public override void Update()
    {
        ReadKeys();
        Step();
    }

    /// <summary>
    /// The desktop's extras: page keys step ten planets and Enter starts, while the wheel is in
    /// front (no panel over it) and Enter is not pressing a focused button. The arrows reach the
    /// wheel through its surface when it has the keyboard focus, as it has at first.
    /// </summary>
    private void ReadKeys()
    {
        if (GameManager.state != Gamestate.UpgradeMenu || sr == null) return;
        bool page = Input.GetKeyDown(KeyCode.PageUp) || Input.GetKeyDown(KeyCode.PageDown);
        bool enter = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter);
        if (!page && !enter) return;
        FocusNavigator focus = EventSystem.current.focus;
        if (!focus.IsReachable(sr)) return;
        if (Input.GetKeyDown(KeyCode.PageUp)) Skip10Up();
        else if (Input.GetKeyDown(KeyCode.PageDown)) Skip10Down();
        if (enter && !focus.KeyTaken(KeyCode.Return) && !focus.KeyTaken(KeyCode.KeypadEnter)) OnStartGameButtonPress();
    }

    private void Step()
    {
        if (!dragging)
        {
            pos += (targetPos - pos) * juice * Time.deltaTime;
            if (updatePos) SetIndex(LevelAt(pos));
        }
        for (int i = index - 4; i <= index + 4; i++)
        {
            if (i < 1) continue;
            if (!planets.TryGetValue(i, out PlanetIcon? icon) || icon == null) icon = SpawnPlanet(i);
            MovePlanet(icon, pos - i * separation);
        }
        if (PlanetName != null) PlanetName.text = names.TryGetValue(index, out string? n) ? n : "";
        if (PlanetLabel != null)
        {
            int band = index / 10;
            PlanetLabel.text = band < rings.Length ? rings[band] : "Capital System";
        }
    }

    /// <summary>The level at a scroll position.</summary>
    public int LevelAt(float p) => Math.Max(1, (int)((p + 0.5f * separation) / separation));

    private void SetIndex(int level)
    {
        if (level != index && clickClip is not null) SoundManager.PlaySingleSfx(clickClip, 0.6f, -1);
        index = level;
    }

    public PlanetIcon SpawnPlanet(int i)
    {
        SceneObject o = planetIconTemplate is not null ? Instantiate(planetIconTemplate, transform) : new SceneObject("PlanetIcon", ui: true);
        if (planetIconTemplate is null) o.transform.SetParent(transform, false);
        o.name = "Planet " + i;
        PlanetIcon icon = o.GetComponent<PlanetIcon>() ?? o.AddComponent<PlanetIcon>();
        icon.level = i;
        icon.stars = i <= GameManager.maxLevel ? Stars(i) : -1;
        planets[i] = icon;
        names[i] = PlanetNameGenerator.NewName(i);
        return icon;
    }

    private static int Stars(int level)
    {
        if (GameManager.slotId < 1) return 0;
        SlotData? slot = GameManager.slots.slots[GameManager.slotId];
        int[]? stars = slot?.progress.stars;
        return stars is not null && level < stars.Length ? stars[level] : 0;
    }

    public void MovePlanet(PlanetIcon icon, float p)
    {
        float s = p / separation;
        float a = MathF.Abs(s);
        float x = a < 1f ? a * secondarySlotPos.X : secondarySlotPos.X + 2f * (a - 1f) * secondarySlotPos.X;
        float y = s * secondarySlotPos.Y;
        icon.transform.localPosition = new Vector3(x, y, 0f) * Util.xScale + new Vector3(60f, -50f, 0f) * Util.xScale;
        float k = 1f - a * (1f - secondaryScale);
        icon.transform.localScale = new Vector3(k, k, 1f);
    }

    // Drag surface -------------------------------------------------------------------------------

    public void OnBeginDrag()
    {
        anchorPos = pos;
        dragging = true;
        OnDrag();
    }

    public void OnDrag()
    {
        float v = sr != null ? sr.verticalNormalizedPosition : 0.5f;
        pos = anchorPos - (v - 0.5f) * scrollSpeed;
        SetIndex(LevelAt(pos));
    }

    public void OnEndDrag()
    {
        OnDrag();
        if (sr != null) sr.verticalNormalizedPosition = 0.5f;
        targetPos = index * separation;
        dragging = false;
    }

    public void OnValueChanged(Vector2 value) { }

    /// <summary>A tap: in the lower part the next level, in the upper part the previous one.</summary>
    public void OnClick()
    {
        ClearCurrentPlanets();
        if (clickY < 350f * Util.yScale) index = Math.Max(1, index + 1);
        else if (clickY > 650f * Util.yScale) index = Math.Max(1, index - 1);
        Settle();
    }

    /// <summary>One planet up (−1) or down (+1), as the mouse wheel and the arrow keys move it.</summary>
    public void Step(int by)
    {
        if (dragging) return;
        ClearCurrentPlanets();
        index = Math.Max(1, index + by);
        Settle();
    }

    private void Settle()
    {
        targetPos = index * separation;
        HoldIndex();
    }

    private void HoldIndex()
    {
        updatePos = false;
        CancelInvoke(nameof(ResumeIndex));
        Invoke(nameof(ResumeIndex), 0.2f);
    }

    public void ResumeIndex() => updatePos = true;

    public void Skip10Up()
    {
        ClearCurrentPlanets();
        int old = index;
        index = Math.Max(1, index - 10);
        targetPos = index * separation;
        updatePos = false;
        if (old > 3) pos = (index + 3) * separation;
        Step();
        HoldIndex();
    }

    public void Skip10Down()
    {
        ClearCurrentPlanets();
        int old = index;
        index += 10;
        targetPos = index * separation;
        updatePos = false;
        pos = Math.Max(1, old + 7) * separation;
        Step();
        HoldIndex();
    }

    /// <summary>Parks the icons around the current level far outside the view until the next frame places them.</summary>
    public void ClearCurrentPlanets()
    {
        for (int i = index - 4; i <= index + 4; i++)
            if (planets.TryGetValue(i, out PlanetIcon? icon) && icon != null) MovePlanet(icon, -3f);
    }

    public void ClearMemory()
    {
        doomed.Clear();
        foreach (int level in planets.Keys)
            if (Math.Abs(level - index) > 30) doomed.Add(level);
        foreach (int level in doomed)
        {
            PlanetIcon icon = planets[level];
            if (icon != null) Destroy(icon.gameObject);
            planets.Remove(level);
            names.Remove(level);
        }
    }

    // Start ------------------------------------------------------------------------------------------

    public void OnStartGameButtonPress()
    {
        if (GameManager.state == Gamestate.Playing) return;
        Log.Message("Pressed Next Level");
        if (index > GameManager.maxLevel)
        {
            GameManager.level = GameManager.maxLevel;
            targetPos = GameManager.maxLevel * separation;
            pos = Math.Min(GameManager.maxLevel + 2, index) * separation;
            juice *= 3f;
            ClearCurrentPlanets();
            CancelInvoke(nameof(StartGame));
            Invoke(nameof(StartGame), 0.55f);
            return;
        }
        GameManager.level = index;
        StartGame();
    }

    public void StartGame()
    {
        string name = names.TryGetValue(index, out string? n) ? n : "RANDOM";
        SceneObject? gmObject = SceneObject.Find("GameManager");
        GameManager? gm = gmObject != null ? gmObject.GetComponent<GameManager>() : null;
        if (gm != null) gm.StartGame(name);
        if (um != null) um.Exit();
    }
}
