namespace Burrower.Game;

/// <summary>The procedural pictures of a planet's ground and haze.</summary>
public enum GroundPicture
{
    /// <summary>The base ground (<c>GroundBaseTex</c>).</summary>
    GroundBase,
    /// <summary>The crust overlay (<c>CrustTex2</c>).</summary>
    Crust,
    /// <summary>The pole caps (<c>PoleTex</c>).</summary>
    Pole,
    /// <summary>The ice crystals (<c>IceTex</c>).</summary>
    Ice,
    /// <summary>The back wall seen through tunnels.</summary>
    Back,
    /// <summary>The outline ring along the surface.</summary>
    Rim,
    /// <summary>The glow behind the planet.</summary>
    BackHaze,
    /// <summary>The limb in front of the planet.</summary>
    FrontHaze,
}
