namespace Burrower.Game;

/// <summary>Shell abilities; bought in the order thorns, poison, reflective, tentacles.</summary>
public enum ShellFeatures
{
    thorns = 0,
    poison = 1,
    reflective = 2,
    tentacles = 3,
    none = 4,
}
