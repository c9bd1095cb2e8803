using System.Globalization;
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>A "-amount" label that drifts down and fades when coins or gems are spent.</summary>
public class MinusText : Component, IRecyclable
{
    public Text? txt;
    public float amount;
    public float downSpeed = 60f;
    public float fadeSpeed = 1.2f;

    private (float down, float fade, Color color)? built;
    /// <summary>The frame of the first drift step, taken at Start; the frame updates take the next ones.</summary>
    private int startFrame = -1;

    public override void Awake() => built ??= (downSpeed, fadeSpeed, txt != null ? txt.color : Color.white);

    public void OnPark() => startFrame = -1;

    /// <summary>Back to the template's speeds and full colour: the spender flips the drift for labels that rise.</summary>
    public void OnReuse()
    {
        startFrame = -1;
        if (built is not { } b) return;
        (downSpeed, fadeSpeed) = (b.down, b.fade);
        if (txt != null) txt.color = b.color;
    }

    public override void Start()
    {
        if (txt != null) txt.text = Label(amount);
        startFrame = Time.frameCount;
        Drift();
    }

    public override void Update()
    {
        if (startFrame >= 0 && startFrame != Time.frameCount) Drift();
    }

    /// <summary>The hyphen-minus and the whole part of <paramref name="a"/>, truncated toward zero.</summary>
    public static string Label(float a) => "-" + ((long)a).ToString(CultureInfo.InvariantCulture);

    private void Drift()
    {
        if (txt == null) return;
        Color c = txt.color;
        if (c.a < 0.05f)
        {
            startFrame = -1;
            Recycler.Release(gameObject);
            return;
        }
        float dt = Time.deltaTime;
        c.a = MathF.Max(0f, c.a - fadeSpeed * dt);
        txt.color = c;
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y - downSpeed * dt, p.Z);
    }
}
