namespace Burrower.Game;

/// <summary>The caterpillar's side of the wings: it tells <see cref="WingsController"/> what the flight does.</summary>
public partial class WormMotion
{
    /// <summary>The wings on the head (set by the template).</summary>
    public WingsController? wings;

    /// <summary>Run start: the wings' look and size for this run.</summary>
    private void BeginWings()
    {
        if (wings == null) return;
        wings.Begin();
        wings.SetAnimType();
        wings.GroundToAir();
    }

    private void WingsLanded()
    {
        if (wings != null) wings.AirToGround();
    }

    private void WingsTookOff()
    {
        if (wings != null) wings.GroundToAir();
    }

    private void WingsFlapped()
    {
        if (wings != null) wings.Flap();
        GameEvents.Raise("flap");
    }

    /// <summary>End of a playing step in the air: the wings hold the dive pose while diving.</summary>
    private void WingsAfterAirStep()
    {
        if (wings == null) return;
        if (diving) wings.Dive();
        else wings.UnDive();
    }
}
