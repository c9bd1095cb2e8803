using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The notices that hold the player's attention right now: the new-enemy card and the tutorial
/// pointers. The hints around them (the controls panel, the first planet's banner) step aside
/// while one is up, so a planet's arrival shows one thing at a time instead of a pile.
/// </summary>
public static class NoticeBoard
{
    private static readonly List<Component> shown = new();
    private static Scene? of;

    public static void Show(Component notice)
    {
        Forget();
        if (!shown.Contains(notice)) shown.Add(notice);
    }

    public static void Hide(Component notice) => shown.Remove(notice);

    /// <summary>True while a notice is up; removed ones (and a former scene's) are dropped as they are found.</summary>
    public static bool Busy
    {
        get
        {
            Forget();
            for (int i = shown.Count - 1; i >= 0; i--)
                if (shown[i] == null) shown.RemoveAt(i);
            return shown.Count > 0;
        }
    }

    /// <summary>A new scene starts with an empty board.</summary>
    private static void Forget()
    {
        if (ReferenceEquals(of, Scene.Current)) return;
        shown.Clear();
        of = Scene.Current;
    }
}
