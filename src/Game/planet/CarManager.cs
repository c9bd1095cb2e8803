/*
 * Fills a static list with ten random draws from the sprite library; the list is empty until the
 * first call.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>Chooses the ten car looks of a planet (repeats allowed).</summary>
public class CarManager : Component
{
    public const int Choices = 10;

    public Sprite[] cars = Array.Empty<Sprite>();

    public static List<Sprite> SelectedCars = new();

    public void SelectCar()
    {
        if (cars.Length == 0) throw new InvalidOperationException("CarManager has no car sprites");
        // Built aside, so a list fetched earlier keeps its cars.
        var list = new List<Sprite>(Choices);
        for (int i = 0; i < Choices; i++) list.Add(cars[Rng.Range(0, cars.Length)]);
        SelectedCars = list;
    }
}
