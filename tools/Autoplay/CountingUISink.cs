using System.Numerics;
using Burrower.Host;

namespace Burrower.Tools.Autoplay;

/// <summary>Takes the interface's shapes in a headless run and only counts them: the CPU side of drawing the interface, without a window.</summary>
internal sealed class CountingUISink : UIMeshSink
{
    public long shapes;
    public override void Quad(Texture2D? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u0, float v0, float u1, float v1, Color32 color) => shapes++;
    public override void Triangle(Texture2D? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 t0, Vector2 t1, Vector2 t2, Color32 color) => shapes++;
    public override void PushClip(Rect screenRect) { }
    public override void PopClip() { }
}
