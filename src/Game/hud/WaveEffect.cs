using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>The coloured wave swept across the screen after a potion: it enters on the bag's side and crosses to the other, then goes.</summary>
public class WaveEffect : Component
{
    public float dir = 1f;
    public float speed = 2000f;
    public Color c = Color.white;
    public Image? image;

    public override void Start()
    {
        bool left = GameManager.settings is not null && GameManager.settings.leftHandedMode;
        Vector3 p = transform.localPosition;
        if (left)
        {
            transform.localPosition = new Vector3(Util.xScale * 1200f, p.Y, p.Z);
            dir = -1f;
            Vector3 s = transform.localScale;
            transform.localScale = new Vector3(-MathF.Abs(s.X), s.Y, s.Z);
        }
        else
        {
            transform.localPosition = new Vector3(Util.xScale * -1200f, p.Y, p.Z);
            dir = 1f;
        }
        if (image == null) image = GetComponent<Image>();
        if (image != null) image.color = c;
    }

    public override void Update()
    {
        Vector3 p = transform.localPosition;
        float x = p.X + speed * Time.deltaTime * dir;
        transform.localPosition = new Vector3(x, 0f, 0f);
        // Gone once it has crossed the screen.
        if (MathF.Abs(x) > Util.xScale * 1300f && MathF.Sign(x) == MathF.Sign(dir)) Destroy(gameObject);
    }
}
