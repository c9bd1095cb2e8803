/*
 * Ties one walking unit to the caterpillar's surfacing and to the kill count. Awake dresses it,
 * sets its health and food value and registers it as a ground-to-air listener; Call then reacts to
 * each surfacing, and OnDestroy unregisters it and settles the death. All three branch on
 * isSoldier, so it has to be set before Awake runs.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A citizen, or the body of a soldier: wears the planet's citizen look, flees when the caterpillar
/// surfaces nearby, now and then says something, and leaves blood when eaten.
/// </summary>
public class Harmless : Component, IListener
{
    /// <summary>Chance of a quote each time the caterpillar surfaces.</summary>
    public const float QuoteChance = 0.05f;

    public SpriteRenderer? headSpriteRenderer;
    public SpriteRenderer? bodySpriteRenderer;
    public Animator? animator;
    public bool isSoldier;
    public Template? blood;
    public bool isQuitting;

    private CharacterMotion? motion;

    public override void Awake()
    {
        if (animator != null && CharacterManager.harmlessBody is not null) animator.runtimeAnimatorController = CharacterManager.harmlessBody;
        if (bodySpriteRenderer != null) bodySpriteRenderer.color = CharacterManager.bodyColor;
        if (headSpriteRenderer != null)
        {
            if (CharacterManager.harmlessHead is not null) headSpriteRenderer.sprite = CharacterManager.harmlessHead;
            headSpriteRenderer.color = CharacterManager.bodyColor;
        }
        Character c = RequireComponent<Character>("A citizen needs a Character");
        c.maxHealth = isSoldier ? DifficultyScaler.soldierHp : DifficultyScaler.harmlessHp;
        c.foodVal = isSoldier ? DifficultyScaler.soldierFood : DifficultyScaler.harmlessFood;
        motion = GetComponent<CharacterMotion>();
        WormLink.ListenGroundToAir(this);
    }

    public void Call(int id)
    {
        // Only id 0, the caterpillar coming out into the open, gets a reaction.
        if (id != 0) return;
        if (!isSoldier)
        {
            // Fleeing needs a CharacterMotion and the caterpillar close by, while the quote is
            // rolled at any distance.
            if (motion != null && WormLink.IsNear(gameObject)) motion.Fear(WormLink.Position);
            if (Rng.Range(0f, 1f) < QuoteChance) Say(enemy.citizen);
        }
        else if (Rng.Range(0f, 1f) < QuoteChance) Say(enemy.soldier);
    }

    private void Say(enemy kind)
    {
        if (WorldManager.Instance != null) WorldManager.Instance.SpawnMessage(gameObject, kind);
    }

    public override void OnApplicationQuit() => isQuitting = true;

    public override void OnDestroy()
    {
        // Unregistering comes ahead of the early return, so an erased unit also stops listening.
        WormLink.UnlistenGroundToAir(this);
        if (Tracker.IsErased(gameObject)) return;
        bool playing = WormLink.Playing;
        // Blood needs a game in play that is not shutting down; the kill below is counted even
        // when play has stopped.
        if (!isQuitting && playing && blood is not null)
            Recycler.Spawn(blood, transform.position, transform.localRotation);
        if (WorldManager.stats != null)
        {
            if (isSoldier) WorldManager.stats.EatSoldier();
            else WorldManager.stats.EatHarmless();
        }
        if (playing) GameEvents.Raise(isSoldier ? "ate soldier" : "ate citizen");
    }
}
