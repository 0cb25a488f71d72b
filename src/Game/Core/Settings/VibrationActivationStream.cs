/*
 * Gives the base class the vibration key and toggle, which share one id; the project-wide
 * disposable holds the replayed connection, while Dispose ends only the toggle's subscription.
 * Changing the id would orphan stored choices.
 */
using System.Reactive.Disposables;
using Marovelle.Core.Boot;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;

namespace Marovelle.Core.Settings;

/// <summary>The vibration switch of the settings, stored under "ToggleVibration" (true = off).</summary>
public sealed class VibrationActivationStream : StoredSwitchStream, IVibrationActivationStream
{
    public const string ToggleVibrationId = "ToggleVibration";

    public VibrationActivationStream(
        PlayerPrefsStream prefs,
        [Inject(Id = ToggleVibrationId)] IToggleControl toggle,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
        : base(ToggleVibrationId, prefs, toggle, disposable)
    {
    }
}
