namespace Marovelle.Platform.RemoteConfig;

/// <summary>Told the outcome of one remote-configuration fetch: true when new values are ready to activate.</summary>
public delegate void FetchCompletHandler(bool success);
