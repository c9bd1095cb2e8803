using Burrower.Host;

namespace Burrower.Game;

/// <summary>What the run coordinator asks of the speech bubble its template makes: whom to follow and what to say.</summary>
public interface ISpeechBubble
{
    void Follow(SceneObject speaker);
    void SetText(enemy e);
}
