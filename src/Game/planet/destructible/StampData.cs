using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>One bite request for the stamp job.</summary>
public class StampData
{
    /// <summary>World position of the bite centre (only x and y are used).</summary>
    public Vector3 position;

    /// <summary>World size of the stamp.</summary>
    public Vector2 size;

    /// <summary>Rotation of the stamp in degrees about z.</summary>
    public float angle;

    /// <summary>Stamp shape; its alpha is the carving strength.</summary>
    public Texture2D? StampTex;

    /// <summary>Multiplier of the stamp alpha.</summary>
    public float hardness;

    /// <summary>Layer mask of the scene-object layers that are carved.</summary>
    public int Layers;

    public StampData(Vector3 position, Vector2 size, float angle, Texture2D? stampTex, float hardness, int layers)
    {
        this.position = position;
        this.size = size;
        this.angle = angle;
        StampTex = stampTex;
        this.hardness = hardness;
        Layers = layers;
    }
}
