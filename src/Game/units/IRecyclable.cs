namespace Burrower.Game;

/// <summary>
/// A component of a recycled object (see <see cref="Recycler"/>) with state its creation callbacks do
/// not set again, or with something removal would let go of.
/// </summary>
public interface IRecyclable
{
    /// <summary>The object is put away: let go of what removal would (sounds, puffs, registrations).</summary>
    void OnPark();

    /// <summary>The object is taken again: fields back to as built, before Awake runs again (and Start at the next frame).</summary>
    void OnReuse();
}
