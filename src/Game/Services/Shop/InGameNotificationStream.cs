/*
 * Turns the ShowNotification overloads into one stream of notice data: the shorter ones fill in
 * the defaults and end in the overload that emits. The subject keeps nothing itself; waiting
 * requests are held by the Zip in InGameNotificationController, which pairs each with a moment
 * when the panel is free.
 */
using System.Numerics;
using System.Reactive.Subjects;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Services.Shop;

/// <summary>The notice requests; a plain subject, so requests made before the queue listens are not shown. Main thread.</summary>
public sealed class InGameNotificationStream : IInGameNotificationStream, IDisposable
{
    private readonly Subject<InGameNotificationData> _subject = new();

    public void ShowNotification(string? text, Sprite? picto, bool showCheckedIcon) => ShowNotification(text, picto, showCheckedIcon, Vector3.One);

    public void ShowNotification(string? text, Sprite? picto, bool showCheckedIcon, Vector3 pictoScale) =>
        ShowNotification(new InGameNotificationData(text, picto, pictoScale, showCheckedIcon));

    public void ShowNotification(InGameNotificationData data) => _subject.OnNext(data);

    public IDisposable Subscribe(IObserver<InGameNotificationData> observer) => _subject.Subscribe(observer);

    public void Dispose() => _subject.Dispose();
}
