namespace Marovelle.Platform.Analytics;

/// <summary>An analytics parameter with its typed value.</summary>
public interface FirebaseParameter<out T> : FirebaseParameter
{
    T Value { get; }
}
