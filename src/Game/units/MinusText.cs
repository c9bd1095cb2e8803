using System.Collections;
using System.Globalization;
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>A "-amount" label that drifts down and fades when coins or gems are spent.</summary>
public class MinusText : Component
{
    public Text? txt;
    public float amount;
    public float downSpeed = 60f;
    public float fadeSpeed = 1.2f;

    public override void Start()
    {
        if (txt != null) txt.text = Label(amount);
        StartCoroutine(Drift());
    }

    /// <summary>The hyphen-minus and the whole part of <paramref name="a"/>, truncated toward zero.</summary>
    public static string Label(float a) => "-" + ((long)a).ToString(CultureInfo.InvariantCulture);

    private IEnumerator Drift()
    {
        while (txt != null)
        {
            Color c = txt.color;
            if (c.a < 0.05f)
            {
                Destroy(gameObject);
                yield break;
            }
            float dt = Time.deltaTime;
            c.a = MathF.Max(0f, c.a - fadeSpeed * dt);
            txt.color = c;
            Vector3 p = transform.localPosition;
            transform.localPosition = new Vector3(p.X, p.Y - downSpeed * dt, p.Z);
            yield return null;
        }
    }
}
