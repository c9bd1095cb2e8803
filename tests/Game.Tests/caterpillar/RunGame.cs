using System.Numerics;
using Burrower.Game.Tests.Screens;
using Burrower.Host;

namespace Burrower.Game.Tests.Caterpillar;

/// <summary>
/// The real game, headless, taken from launch into a run on a new slot: the intro skipped, the
/// caterpillar flying in. Records the game events in order. Steps fixed frames of 1/60 s.
/// </summary>
public sealed class RunGame : IDisposable
{
    public ScreenGame Game { get; }
    public List<string> Events { get; } = new();
    private readonly Action<string, string?> record;

    public RunGame()
    {
        Game = new ScreenGame();
        record = (kind, _) => { lock (Events) Events.Add(kind); };
        GameEvents.Raised += record;
        Game.WaitForRunObjects();
        Game.OpenSlotList();
        Game.Click(Game.Get("Slot1"));
        for (int i = 0; i < 3 && GameManager.state != Gamestate.Playing; i++) Game.Click(Game.Get("Skip"));
        Assert.Equal(Gamestate.Playing, GameManager.state);
    }

    public WormMotion Worm => WorldManager.wormMotion!;
    public WormHealth Health => WorldManager.wormHealth!;

    /// <summary>
    /// Steps frames until <paramref name="until"/> holds, giving the stamp worker a moment per frame
    /// (a real frame takes ~16 ms); fails after <paramref name="seconds"/> of game time.
    /// </summary>
    public void RunUntil(Func<bool> until, float seconds, string what)
    {
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            if (until()) return;
            Frame();
        }
        Assert.True(until(), what + " did not happen within " + seconds + " s");
    }

    public void Run(float seconds)
    {
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++) Frame();
    }

    public void Frame()
    {
        WaitForStampWorker();
        Game.Frames(1);
        ContinuePastNotice();
    }

    private int noticeFrames;

    /// <summary>The new-enemy card pauses the game on arrival; after half a second the player reads it and goes on.</summary>
    private void ContinuePastNotice()
    {
        NewEnemyNotification? card = SceneObject.FindObjectOfType<NewEnemyNotification>();
        noticeFrames = card != null && WorldManager.paused ? noticeFrames + 1 : 0;
        if (noticeFrames < 30) return;
        noticeFrames = 0;
        card!.ContinueButtonPress();
    }

    /// <summary>
    /// Lets a running stamp job's worker finish before the frame, as real frame time would on a machine
    /// keeping up, so each frame sees the same answers however busy the machine is.
    /// </summary>
    private void WaitForStampWorker()
    {
        WormMotion? w = WorldManager.wormMotion;
        if (w != null && w.stamper is { } job)
            Assert.True(job.Join(ScreenGame.WorkerWaitSeconds * 1000), "the stamp worker did not finish within " + ScreenGame.WorkerWaitSeconds + " s");
    }

    /// <summary>Holds the mouse (finger 0) on the screen point over world point <paramref name="world"/>.</summary>
    public void HoldOver(Vector2 world)
    {
        Vector3 s = WorldManager.camera.WorldToScreenPoint(new Vector3(world, 0f));
        Game.Mouse.Move(s.X, s.Y);
        Game.Mouse.Press(s.X, s.Y);
    }

    public int Count(string kind)
    {
        lock (Events) return Events.Count(e => e == kind);
    }

    public void Dispose()
    {
        GameEvents.Raised -= record;
        Time.timeScale = 1f;
        WorldManager.paused = false;
        Game.Dispose();
    }
}
