using System.Numerics;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Services.Shop;

/// <summary>Requests for in-game notices; they are shown one at a time, in request order.</summary>
public interface IInGameNotificationStream : IObservable<InGameNotificationData>
{
    void ShowNotification(string? text, Sprite? picto, bool showCheckedIcon);

    void ShowNotification(string? text, Sprite? picto, bool showCheckedIcon, Vector3 pictoScale);

    void ShowNotification(InGameNotificationData data);
}
