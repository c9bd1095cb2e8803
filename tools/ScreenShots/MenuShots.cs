using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.ScreenShots;

/// <summary>
/// Screenshots of the screens between runs, played from a fresh data folder with slot 2 used:
/// the upgrade menu sliding in and every category, a refused purchase, the planet wheel turned, a
/// run's space flight and planet summary, and the death cocoon and summary.
///   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --project tools/ScreenShots -c Release -- menus DIR
/// </summary>
public static class MenuShots
{
    public static int Run(string dir)
    {
        StartupScene.PreparePictures();
        string data = Path.Combine(Path.GetTempPath(), "burrower-menushots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
        GameManager.slots = new Slots();
        SlotData slot = GameManager.slots.slots[2]!;
        slot.isEmpty = false;
        slot.progress.maxLevel = 12;
        slot.progress.money = 2600f;
        for (int i = 1; i <= 11; i++) slot.progress.stars[i] = 1 + i % 3;
        slot.wormStats.hasSpit = true;
        slot.wormStats.explosiveSpit = true;
        slot.wormStats.spitLevel = 4;
        slot.wormStats.size = 3;
        new SaveManager().SaveSlot(2);
        try
        {
            return ShotWindow.Run(() => Shots(dir));
        }
        finally
        {
            Application.SetPersistentDataPath(null);
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static void Shots(string dir)
    {
        Scene scene = StartupScene.Create();
        // The window attaches its own input on the first frame; the clicks here are scripted.
        ShotWindow.Frames(scene, 1);
        var input = new ScriptedInput();
        Input.Source = input;
        void Seconds(float s) => ShotWindow.Frames(scene, (int)MathF.Round(s / ShotWindow.FrameTime));
        void Shot(string name) => ShotWindow.Shot(dir, name + ".png");
        void ClickAt(float x, float y)
        {
            input.Move(x, y);
            ShotWindow.Frames(scene, 1);
            input.Press(x, y);
            ShotWindow.Frames(scene, 2);
            input.Release();
            ShotWindow.Frames(scene, 1);
        }
        void Click(string name)
        {
            SceneObject? o = SceneObject.Find(name);
            if (o == null)
            {
                Transform root = GameManager.Instance.canvas!;
                var names = new List<string>();
                for (int i = 0; i < root.childCount; i++) names.Add(root.GetChild(i).gameObject.name);
                throw new InvalidOperationException("no " + name + " on screen; canvas holds " + string.Join(", ", names));
            }
            ClickAt(o.transform.position.X, o.transform.position.Y);
        }
        void Key(KeyCode k)
        {
            input.KeyDown(k);
            ShotWindow.Frames(scene, 1);
            input.KeyUp(k);
            ShotWindow.Frames(scene, 1);
        }

        void WaitFor(string name)
        {
            for (int i = 0; i < 1200 && SceneObject.Find(name) == null; i++) ShotWindow.Frames(scene, 1);
        }
        WaitFor("TitleMenu");
        Seconds(3.5f);
        for (int i = 0; i < 20 && SceneObject.Find("Slot2") == null; i++)
        {
            ClickAt(960, 640);
            Seconds(0.5f);
        }
        Seconds(1.6f);
        Click("Slot2");
        Seconds(0.25f); Shot("m1-menu-sliding-in");
        Seconds(1.5f); Shot("m2-menu");
        Click("SPITTER Button");
        Seconds(0.6f); Shot("m3-spitter");
        Click("WINGS Button");
        Seconds(0.6f); Shot("m4-wings-evolve");
        Click("SHELL Button");
        Seconds(0.6f); Shot("m5-shell-evolve");
        Click("BODY Button");
        Seconds(0.3f);
        SceneObject? buy = SceneObject.Find("Upgrade2Button");
        if (buy != null) input.Move(buy.transform.position.X, buy.transform.position.Y);
        Seconds(0.4f); Shot("m6-body-hover");
        Click("WINGS Button");
        Seconds(0.2f);
        Click("EvolveButton");
        Seconds(0.5f); Shot("m7-wings-evolved");
        Click("Upgrade1Button");
        Seconds(0.3f);
        Click("Upgrade1Button");
        Seconds(0.3f);
        Click("Upgrade1Button");
        Seconds(0.4f); Shot("m8-no-money");
        Key(KeyCode.DownArrow);
        Key(KeyCode.DownArrow);
        Seconds(0.8f); Shot("m9-wheel-locked");
        input.Move(1500, 300);
        input.Scroll(3f);
        Seconds(1.0f); Shot("m10-wheel-scrolled");
        Key(KeyCode.Return);
        Seconds(3.0f); Shot("r1-run");
        // The notices of the run's first planet pause it until answered.
        for (int i = 0; i < 6; i++)
        {
            SceneObject? answer = SceneObject.Find("Continue");
            if (answer == null) answer = SceneObject.Find("Close");
            if (answer == null) break;
            ClickAt(answer.transform.position.X, answer.transform.position.Y);
            Seconds(0.8f);
        }
        Console.WriteLine("state: " + GameManager.state + ", level " + GameManager.level);
        ExtraShots.Run(scene, Seconds, Shot);
    }
}
