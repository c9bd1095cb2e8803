/*
 * Tests TextMesh, text placed in the world: first its computed size and bounds, then the shape it
 * emits into a recording sink. Both tests construct a Scene before any SceneObject, whose
 * constructor isn't handed one.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Interface;

public class TextMeshTests
{
    [Fact]
    public void World_text_is_sized_by_character_size_and_font_size_and_placed_by_its_anchor()
    {
        _ = new Scene();
        var o = new SceneObject("bubble");
        TextMesh t = o.AddComponent<TextMesh>();
        t.text = "Nom nom";
        t.fontSize = 20;
        t.characterSize = 0.5f;
        // The em is fontSize × characterSize / 10, here 20 × 0.5 / 10 = 1, so the bounds below can
        // be compared with font metrics at size 1.
        Assert.Equal(1f, t.emSize, 5);

        Rect upperLeft = t.localBounds;
        // With the default anchor the text grows right and down from the origin.
        Assert.Equal(0f, upperLeft.xMin, 4);
        Assert.Equal(0f, upperLeft.yMax, 4);
        Assert.Equal(Font.Default.MeasureLine("Nom nom", 1f), upperLeft.width, 4);
        Assert.Equal(1.25f, upperLeft.height, 4);

        t.anchor = TextAnchor.MiddleCenter;
        Rect centred = t.localBounds;
        Assert.Equal(0f, centred.center.X, 4);
        Assert.Equal(0f, centred.center.Y, 4);

        t.text = "Nom\nnom nom";
        t.alignment = TextAlignment.Right;
        Assert.Equal(2.5f, t.localBounds.height, 4);
    }

    [Fact]
    public void World_text_draws_through_its_transform()
    {
        _ = new Scene();
        var o = new SceneObject("label");
        o.transform.position = new Vector3(3, 4, -1);
        o.transform.localScale = new Vector3(0.2f, 0.2f, 1f);
        TextMesh t = o.AddComponent<TextMesh>();
        t.text = "I";
        t.fontSize = 10;
        t.anchor = TextAnchor.MiddleCenter;
        var sink = new RecordingSink();
        t.Emit(sink);
        var (lo, hi) = RecordingSink.Bounds(Assert.Single(sink.shapes));
        Vector2 mid = (lo + hi) / 2;
        // The centred anchor puts the glyph's middle on the object's x of 3, which shows that
        // position reaches the emitted points.
        Assert.InRange(mid.X, 2.95f, 3.05f);
        Assert.InRange(hi.Y - lo.Y, 0.1f, 0.3f);  // one em of 1 unit × 0.2 scale, plus padding
    }
}
