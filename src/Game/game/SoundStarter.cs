using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Brings in the sound manager once its music has been synthesised on a worker thread, so the
/// splash shows at once; then applies the player's music switch. Removes itself when done.
/// </summary>
public class SoundStarter : Component
{
    /// <summary>Makes the sound manager's clips (run on a worker; nothing else touches the sound library meanwhile).</summary>
    public Task? warmup;
    public Template? soundManagerTemplate;

    public override void Update()
    {
        if (warmup is { IsCompleted: false }) return;
        if (warmup is { IsFaulted: true }) Log.Error("Sounds could not be made: " + warmup.Exception?.GetBaseException().Message);
        else if (soundManagerTemplate is not null)
        {
            Instantiate(soundManagerTemplate);
            if (SoundManager.instance != null) SoundManager.instance.UpdateMusicOnOff();
        }
        Destroy(this);
    }
}
