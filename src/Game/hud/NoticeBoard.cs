using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The notices that hold the player's attention right now: the new-enemy card and the tutorial
/// pointers. The hints around them (the controls panel, the first planet's banner) step aside
/// while one is up, so a planet's arrival shows one thing at a time instead of a pile. Notices
/// belong to the scene that showed them; a new scene starts with none (a dropped scene's objects
/// are never removed, so they would hold the board busy and stay referenced).
/// </summary>
public static class NoticeBoard
{
    private static readonly List<Component> shown = new();
    private static Scene? owner;

    public static void Show(Component notice)
    {
        Claim();
        if (!shown.Contains(notice)) shown.Add(notice);
    }

    public static void Hide(Component notice)
    {
        Claim();
        shown.Remove(notice);
    }

    /// <summary>True while a notice is up; removed ones are dropped as they are found.</summary>
    public static bool Busy
    {
        get
        {
            Claim();
            for (int i = shown.Count - 1; i >= 0; i--)
                if (shown[i] == null) shown.RemoveAt(i);
            return shown.Count > 0;
        }
    }

    private static void Claim()
    {
        if (ReferenceEquals(owner, Scene.Current)) return;
        owner = Scene.Current;
        shown.Clear();
    }
}
