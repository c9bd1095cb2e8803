namespace Burrower.Host;

/// <summary>Told of every placement change of the transforms it watches (the physics world mirrors them).</summary>
internal interface ITransformListener
{
    void TransformChanged(Transform transform);
}
