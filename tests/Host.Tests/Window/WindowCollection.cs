namespace Burrower.Host.Tests.Window;

/// <summary>Raylib has one window per process: every window test shares it.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
