namespace Marovelle.Services.Shop;

/// <summary>Written by the notice panel as a notice starts and ends.</summary>
public interface IInternalInGameNotificationShowingStream
{
    void Showing(bool isShowing);
}
