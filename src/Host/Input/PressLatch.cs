namespace Burrower.Host;

/// <summary>
/// Turns one button's level (read after each poll) and its counted presses into what a frame
/// shows: every press reads as down for at least one frame and is followed by a frame up, so a
/// press released inside the same poll, or two presses in one poll, are all seen in order.
/// A press seen only as a level (its event not read yet) waits a couple of frames for its event,
/// so the late event does not count it twice.
/// </summary>
internal struct PressLatch
{
    /// <summary>Frames a rise seen from the level alone waits for its press event.</summary>
    public const int MatchFrames = 2;

    private int waiting;      // presses not shown yet
    private int unmatchedAge; // frames since a rise seen from the level alone, 0 when none
    private bool shown;

    public readonly bool isDown => shown;

    /// <summary>The button for the next frame: <paramref name="held"/> is the level now, <paramref name="presses"/> the presses counted since the previous frame.</summary>
    public bool Next(bool held, int presses)
    {
        if (unmatchedAge > 0 && presses > 0)
        {
            presses--;
            unmatchedAge = 0;
        }
        else if (unmatchedAge > 0 && ++unmatchedAge > MatchFrames + 1) unmatchedAge = 0;
        waiting += presses;

        if (shown)
        {
            // Stay down while held, unless another press came: then show the release first.
            shown = held && waiting == 0;
            return shown;
        }
        if (waiting > 0)
        {
            waiting--;
            shown = true;
        }
        else if (held)
        {
            shown = true;
            unmatchedAge = 1;
        }
        return shown;
    }

    public void Reset() => this = default;
}
