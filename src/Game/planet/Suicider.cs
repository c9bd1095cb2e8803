using Burrower.Host;

namespace Burrower.Game;

/// <summary>Removes its object <see cref="life"/> seconds after creation (a recycled one is put away).</summary>
public class Suicider : Component
{
    public float life = 5f;

    public override void Start()
    {
        Invoke(nameof(Die), life);
    }

    public void Die() => Recycler.Release(gameObject);
}
