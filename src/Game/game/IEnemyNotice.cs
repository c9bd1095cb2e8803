namespace Burrower.Game;

/// <summary>What the run coordinator asks of the new-enemy notice its template makes: which kind to introduce.</summary>
public interface IEnemyNotice
{
    void SetEnemy(enemy e);
}
