using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.ScreenShots;

/// <summary>
/// A scripted session in the real window for the screenshot modes: a throwaway data folder with
/// slot 2 filled in by the caller, the start-up scene driven by scripted mouse and keys, and the
/// title clicked through to the slot list. Steps run real frames at the window's frame time.
/// </summary>
internal sealed class ShotScript
{
    private readonly Scene scene;
    private readonly string dir;
    private readonly ScriptedInput input = new();
    private readonly HashSet<string> seen = new();

    private ShotScript(Scene scene, string dir)
    {
        this.scene = scene;
        this.dir = dir;
        GameEvents.Raised += (kind, _) => { lock (seen) seen.Add(kind); };
    }

    /// <summary>
    /// Fills slot 2 of a fresh data folder with <paramref name="fill"/>, saves it, then plays
    /// <paramref name="script"/> in the window from the splash on; the folder is removed afterwards.
    /// </summary>
    public static int Run(string dir, string name, Action<SlotData> fill, Action<ShotScript> script)
    {
        StartupScene.PreparePictures();
        string data = Path.Combine(Path.GetTempPath(), "burrower-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
        GameManager.slots = new Slots();
        SlotData slot = GameManager.slots.slots[2]!;
        slot.isEmpty = false;
        fill(slot);
        new SaveManager().SaveSlot(2);
        try
        {
            return ShotWindow.Run(() =>
            {
                Scene scene = StartupScene.Create();
                // The window attaches its own input on the first frame; the clicks here are scripted.
                ShotWindow.Frames(scene, 1);
                var s = new ShotScript(scene, dir);
                Input.Source = s.input;
                script(s);
            });
        }
        finally
        {
            Application.SetPersistentDataPath(null);
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The scripted mouse and keys, for moves and scrolls of its own.</summary>
    public ScriptedInput Pointer => input;

    public void Frames(int n) => ShotWindow.Frames(scene, n);

    public void Seconds(float s) => Frames((int)MathF.Round(s / ShotWindow.FrameTime));

    public void Shot(string name)
    {
        ShotWindow.Shot(dir, name + ".png");
        Console.WriteLine("shot " + name);
    }

    public void Hover(float x, float y)
    {
        input.Move(x, y);
        Frames(1);
    }

    public void ClickAt(float x, float y)
    {
        Hover(x, y);
        input.Press(x, y);
        Frames(2);
        input.Release();
        Frames(1);
    }

    /// <summary>Clicks the element of that name; throws, naming what the canvas holds, when it is not on screen.</summary>
    public void Click(string name)
    {
        if (!TryClick(name))
        {
            Transform root = GameManager.Instance.canvas!;
            var names = new List<string>();
            for (int i = 0; i < root.childCount; i++) names.Add(root.GetChild(i).gameObject.name);
            throw new InvalidOperationException("no " + name + " on screen; canvas holds " + string.Join(", ", names));
        }
    }

    /// <summary>Clicks the element of that name if it is on screen.</summary>
    public bool TryClick(string name)
    {
        SceneObject? o = SceneObject.Find(name);
        if (o == null) { Console.WriteLine("no " + name); return false; }
        ClickAt(o.transform.position.X, o.transform.position.Y);
        return true;
    }

    public void Hover(string name)
    {
        SceneObject o = SceneObject.Find(name) ?? throw new InvalidOperationException("no " + name + " on screen");
        Hover(o.transform.position.X, o.transform.position.Y);
    }

    public void Key(KeyCode k)
    {
        input.KeyDown(k);
        Frames(1);
        input.KeyUp(k);
        Frames(1);
    }

    /// <summary>Steps frames until <paramref name="until"/> holds, at most <paramref name="seconds"/> of them.</summary>
    public bool WaitFor(Func<bool> until, float seconds)
    {
        for (int i = 0; i < seconds * 60f && !until(); i++) Frames(1);
        return until();
    }

    /// <summary>True once when a game event of that kind was raised since the last look.</summary>
    public bool Event(string kind)
    {
        lock (seen) return seen.Remove(kind);
    }

    public void ForgetEvents()
    {
        lock (seen) seen.Clear();
    }

    /// <summary>Waits for the title, taps it until the slot list shows, and lets the list settle.</summary>
    public void OpenSlotList()
    {
        WaitFor(() => SceneObject.Find("TitleMenu") != null, 20f);
        Seconds(3.5f);
        for (int i = 0; i < 20 && SceneObject.Find("Slot2") == null; i++) { ClickAt(960, 640); Seconds(0.5f); }
    }
}
