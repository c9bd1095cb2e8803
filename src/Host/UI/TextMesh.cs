namespace Burrower.Host;

/// <summary>
/// Text drawn in the world (speech bubbles, labels over units) in the world pass, sorted like
/// sprites by z and <see cref="sortingOrder"/>. One em is <see cref="characterSize"/> ×
/// <see cref="fontSize"/> / 10 world units (font size 0 means 13), scaled by the transform;
/// <see cref="anchor"/> says which point of the text block sits on the object's position and
/// <see cref="alignment"/> how its lines line up. Newlines break lines; there is no wrapping.
/// </summary>
public sealed class TextMesh : Component, IWorldDrawable
{
    private string value = "";
    private Font? fontValue;
    private TextLayout layout = new();
    private bool registered;

    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }

    public Font font
    {
        get => fontValue ??= Font.Default;
        set => fontValue = value;
    }

    public int fontSize;
    public float characterSize = 1f;
    public float lineSpacing = 1f;
    public TextAnchor anchor = TextAnchor.UpperLeft;
    public TextAlignment alignment = TextAlignment.Left;
    public Color color = Color.white;

    /// <summary>Breaks ties with other world drawables at the same z: larger draws on top.</summary>
    public int sortingOrder;

    /// <summary>Size of one em in the object's local units.</summary>
    public float emSize => characterSize * (fontSize > 0 ? fontSize : 13) * 0.1f;

    public override void OnEnable()
    {
        if (registered) return;
        Renderer.Register(this);
        registered = true;
    }

    public override void OnDisable()
    {
        if (!registered) return;
        Renderer.Unregister(this);
        registered = false;
    }

    public override void OnDestroy() => OnDisable();

    float IWorldDrawable.SortDepth => transform.position.Z;
    int IWorldDrawable.SortOrder => sortingOrder;
    bool IWorldDrawable.Visible => isActiveAndEnabled && value.Length > 0 && color.a > 0f;

    /// <summary>The laid-out block in local units (for tests and for sizing bubbles behind the text).</summary>
    public Rect localBounds
    {
        get
        {
            TextLayout l = Layout();
            int column = (int)anchor % 3, row = (int)anchor / 3;
            float x = column switch { 0 => 0f, 1 => -l.width * 0.5f, _ => -l.width };
            float top = row switch { 0 => 0f, 1 => l.height * 0.5f, _ => l.height };
            return new Rect(x, top - l.height, l.width, l.height);
        }
    }

    private TextLayout Layout()
    {
        layout.Update(value, new TextSettings
        {
            font = font,
            fontSize = emSize,
            lineSpacing = lineSpacing,
            anchor = anchor,
            alignment = alignment,
            horizontalOverflow = HorizontalWrapMode.Overflow,
            verticalOverflow = VerticalWrapMode.Overflow,
        });
        return layout;
    }

    private static readonly RlglMeshSink Sink = new() { flipY = false };

    void IWorldDrawable.DrawWorld() => Emit(Sink);

    internal void Emit(UIMeshSink sink)
    {
        Color32 col = color;
        if (col.a == 0) return;
        TextLayout l = Layout();
        Matrix4 m = transform.localToWorldMatrix;
        if (sink is RlglMeshSink rl) rl.z = m.m23;
        Texture2D atlas = font.atlas;
        for (int i = 0; i < l.quadCount; i++)
        {
            ref TextQuad q = ref l.quads[i];
            Image.Quad(sink, m, atlas, q.x0, q.y0, q.x1, q.y1, q.u0, q.v0, q.u1, q.v1, col);
        }
        if (sink is RlglMeshSink done) done.Finish();
    }

    protected internal override void OnCloned(Component original)
    {
        layout = new TextLayout();
        registered = false;
    }
}
