using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Platform.Links;

namespace Marovelle.Core.Settings;

/// <summary>
/// The contact button: each click opens the mail composer, then is passed on. It subscribes itself once, tied
/// to the scene's <see cref="ContextDisposable"/>, so a click opens the composer even with no other subscriber.
/// </summary>
public sealed class ContactUsStream : IContactUsStream, IInitializable
{
    public const string ButtonContactId = "ButtonContact";

    private readonly Button _button;
    private readonly LinkOpener _opener;
    private readonly ApplicationLinks _links;
    private readonly ContextDisposable _contextDisposable;

    public ContactUsStream([Inject(Id = ButtonContactId)] Button button, LinkOpener opener, ApplicationLinks links, ContextDisposable contextDisposable)
    {
        _button = button;
        _opener = opener;
        _links = links;
        _contextDisposable = contextDisposable;
    }

    public IDisposable Subscribe(IObserver<Unit> observer) =>
        _button.OnClickAsObservable().Do(_ => _opener.Open(_links.ContactMail)).Subscribe(observer);

    public void Initialize() => this.Subscribe(_ => { }).AddTo(_contextDisposable);
}
