/*
 * Binds the stored-switch logic of the base class to sound: one id serves as both settings key and
 * injection id of the toggle, and switching sound on stores false.
 */
using System.Reactive.Disposables;
using Marovelle.Core.Boot;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;

namespace Marovelle.Core.Settings;

/// <summary>The sound switch of the settings, stored under "ToggleSound" (true = off).</summary>
public sealed class SoundActivationStream : StoredSwitchStream, ISoundActivationStream
{
    public const string ToggleSoundId = "ToggleSound";

    public SoundActivationStream(
        PlayerPrefsStream prefs,
        [Inject(Id = ToggleSoundId)] IToggleControl toggle,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
        : base(ToggleSoundId, prefs, toggle, disposable)
    {
    }
}
