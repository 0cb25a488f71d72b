using Marovelle.Core.Reactive;

namespace Marovelle.Services.Ads;

/// <summary>The interstitial requests of the game: a plain subject, heard by analytics and the music.</summary>
public sealed class InterstitialShowStream : SignalStream, IInterstitialShowStream;
