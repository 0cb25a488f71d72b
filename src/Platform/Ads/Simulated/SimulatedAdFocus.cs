using Marovelle.Engine.Hosting;
using Marovelle.Engine.Time;

namespace Marovelle.Platform.Ads.Simulated;

/// <summary>
/// Keeps the application without focus while a simulated advertisement is on screen, as a full-screen
/// advertisement does on a phone, and gives it back in the first frame after the placeholder closed. Runs in
/// the input step, after the host has reported the window's own focus.
/// </summary>
public sealed class SimulatedAdFocus : IFrameSystem
{
    private readonly SimulatedAdNetwork _network;
    private readonly ApplicationState _application;
    private bool _isHolding;

    public SimulatedAdFocus(SimulatedAdNetwork network, ApplicationState application)
    {
        _network = network;
        _application = application;
    }

    /// <summary>Takes the focus at once, for a placeholder that opens now; it comes back after the placeholder closed, even in this frame.</summary>
    public void Take()
    {
        _isHolding = true;
        _application.SetFocused(false);
    }

    public void RunFrame(GameLoop loop)
    {
        if (_network.ShownAd is not null)
        {
            Take();
        }
        else if (_isHolding)
        {
            _isHolding = false;
            _application.SetFocused(true);
        }
    }
}
