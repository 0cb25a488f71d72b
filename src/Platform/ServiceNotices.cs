using System.Reactive.Linq;
using System.Reactive.Subjects;

namespace Marovelle.Platform;

/// <summary>
/// Short notices of the desktop stand-ins ("Simulated: ..."), for the window to show above the game in
/// place of what the phone would have shown. Main thread only.
/// </summary>
public sealed class ServiceNotices : IDisposable
{
    private readonly Subject<string> _notices = new();

    /// <summary>Each notice text as it is shown.</summary>
    public IObservable<string> Notices => _notices.AsObservable();

    public void Show(string text) => _notices.OnNext(text);

    public void Dispose() => _notices.Dispose();
}
