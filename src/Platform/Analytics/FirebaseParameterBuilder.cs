/*
 * Picks the parameter struct by overload, at compile time.
 */
namespace Marovelle.Platform.Analytics;

/// <summary>Makes the parameter that matches a value's type.</summary>
public static class FirebaseParameterBuilder
{
    public static FirebaseParameter Build(string key, string value) => new StringFirebaseParameter(key, value);

    /// <summary>
    /// An int widens to this overload, so 3 becomes a long parameter, while 3f becomes a double.
    /// </summary>
    public static FirebaseParameter Build(string key, long value) => new LongFirebaseParameter(key, value);

    public static FirebaseParameter Build(string key, double value) => new DoubleFirebaseParameter(key, value);
}
