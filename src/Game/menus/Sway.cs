using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>A slow rocking about the element's pivot, as of something floating.</summary>
public class Sway : Component
{
    /// <summary>Largest tilt in degrees.</summary>
    public float amplitude = 4f;
    /// <summary>Radians per second.</summary>
    public float rate = 1.3f;

    public override void Update()
    {
        transform.localEulerAngles = new Vector3(0f, 0f, amplitude * Mathf.Sin(Time.time * rate));
    }
}
