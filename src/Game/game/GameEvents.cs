namespace Burrower.Game;

/// <summary>
/// Notable moments of a run (run started, landed, surfaced, bite, ate, damaged, planet destroyed,
/// saved, died, …) for whoever watches the game: the Autoplay tool, tests. Raising with nobody
/// listening costs a null check; callers pass constant kinds so nothing is allocated.
/// </summary>
public static class GameEvents
{
    /// <summary>Called with the event's kind (a short fixed phrase) and an optional detail.</summary>
    public static event Action<string, string?>? Raised;

    public static void Raise(string kind, string? detail = null) => Raised?.Invoke(kind, detail);
}
