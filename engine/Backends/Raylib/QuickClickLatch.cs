namespace Quillet.Engine;

/// <summary>
/// Turns a button's state once a frame, plus the presses and releases gathered since the previous frame, into the
/// state the frame reports. When the state did not change but both a press and a release happened, a whole click
/// fell between two frames: the frame shows the state in between (pressed, for a click), and the next frame the
/// real one, so the click still counts as a press on one frame and a release on the next.
/// </summary>
internal sealed class QuickClickLatch
{
    bool _reported, _showingInBetween;

    public bool Next(bool held, int presses, int releases)
    {
        bool report = held;
        if (_showingInBetween) _showingInBetween = false;
        else if (held == _reported && presses > 0 && releases > 0)
        {
            report = !held;
            _showingInBetween = true;
        }
        _reported = report;
        return report;
    }
}
