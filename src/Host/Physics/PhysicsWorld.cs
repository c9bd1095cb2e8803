namespace Burrower.Host;

/// <summary>The scene's 2D physics world.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
    }

    /// <summary>Advances the world by one fixed step.</summary>
    internal void Step(float dt)
    {
        _ = scene;
        _ = dt;
    }

    /// <summary>Sends the contact callbacks gathered during the last step.</summary>
    internal void DispatchContacts()
    {
    }
}
