using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Platform;

namespace Marovelle.Screens.Overlays;

/// <summary>Sends a problem report when its button is clicked, so the log of the session reaches the team.</summary>
public sealed class BugReportButton : Behaviour
{
    private ProblemReports _problemReports = null!;

    [Inject]
    private void Construct(ProblemReports problemReports) => _problemReports = problemReports;

    protected override void Start()
    {
        var button = SceneObject.GetComponent<Button>()
            ?? throw new InvalidOperationException($"{SceneObject.Name} has a problem-report button without a button control");
        button.OnClickAsObservable().Subscribe(_ => _problemReports.Send("Reported by the player from the settings")).AddTo(this);
    }
}
