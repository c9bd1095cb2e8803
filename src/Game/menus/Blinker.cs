using Burrower.Host;

namespace Burrower.Game;

/// <summary>Makes an animated face blink now and then: one of three blink animations at random intervals.</summary>
public class Blinker : Component
{
    /// <summary>The face's animation controller, with the triggers "blink1", "blink2" and "blink3".</summary>
    public Animator? anim;
    public float minDelay = 2f;
    public float maxDelay = 5f;

    public override void Start()
    {
        if (anim == null) anim = GetComponent<Animator>();
        Invoke(nameof(Blink), Rng.Range(minDelay, maxDelay));
    }

    public void Blink()
    {
        switch (Rng.Range(0, 3))
        {
            case 0: if (anim != null) anim.SetTrigger("blink1"); break;
            case 1: if (anim != null) anim.SetTrigger("blink2"); break;
            default: if (anim != null) anim.SetTrigger("blink3"); break;
        }
        Invoke(nameof(Blink), Rng.Range(minDelay, maxDelay));
    }
}
