using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Input;
using Marovelle.Engine.Time;

namespace Marovelle.Core.Navigation;

/// <summary>
/// The hardware back key. Each subscription polls every frame with the latest back-key flag (frames before
/// the flag's first value pass nothing); a frame passes when the flag is true and Escape went down in it,
/// and each passing frame emits one unit one frame later.
/// </summary>
public sealed class OnNativeBackClickedAsObservable : IOnNativeBackClickedAsObservable
{
    private readonly INativeBackClickEnableStream _nativeBackClickEnableStream;

    public OnNativeBackClickedAsObservable(INativeBackClickEnableStream nativeBackClickEnableStream)
    {
        _nativeBackClickEnableStream = nativeBackClickEnableStream;
    }

    public IDisposable Subscribe(IObserver<Unit> observer)
    {
        var input = GameLoop.Current.Input;
        return FrameObservable.EveryUpdate()
            .WithLatestFrom(_nativeBackClickEnableStream, static (_, enabled) => enabled)
            .Where(enabled => enabled && input.WasKeyPressedThisFrame(Key.Escape))
            .Select(static _ => Unit.Default)
            .DelayFrame(1)
            .Subscribe(observer);
    }
}
