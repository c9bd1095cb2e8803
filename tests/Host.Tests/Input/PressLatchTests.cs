using Burrower.Host;

namespace Burrower.Host.Tests.InputDevices;

/// <summary>
/// One button over frames: the level the window library reports after each poll ('#' held,
/// '.' up), the presses counted in that poll, and what the frame shows.
/// </summary>
public class PressLatchTests
{
    [Theory]
    // A press held over several polls.
    [InlineData("###..", "10000", "###..")]
    // Pressed and released inside one poll: down for a frame, then up.
    [InlineData("....", "1000", "#...")]
    // Two clicks inside one poll: down, up, down, up.
    [InlineData(".....", "20000", "#.#..")]
    // Released and pressed again between two frames: the release shows first.
    [InlineData("#####", "10100", "##.##")]
    // The level saw the press a poll before its event arrived: one press, not two.
    [InlineData("###..", "01000", "###..")]
    [InlineData("#....", "01000", "#....")]
    // The event arrived a poll before the level.
    [InlineData(".##..", "10000", "###..")]
    // No press events at all (no reader): the level alone.
    [InlineData(".##.#", "00000", ".##.#")]
    // A level rise whose event never comes does not swallow a later quick click.
    [InlineData("##.......", "000001000", "##...#...")]
    public void Every_press_shows_down_then_up_in_order(string held, string presses, string shown)
    {
        var latch = new PressLatch();
        var actual = new char[held.Length];
        for (int i = 0; i < held.Length; i++)
            actual[i] = latch.Next(held[i] == '#', presses[i] - '0') ? '#' : '.';
        Assert.Equal(shown, new string(actual));
    }
}
