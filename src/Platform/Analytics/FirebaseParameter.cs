using System.Text;

namespace Marovelle.Platform.Analytics;

/// <summary>One named value of an analytics event.</summary>
public interface FirebaseParameter
{
    string Key { get; }

    /// <summary>The parameter as a "key":value text for logs; neither escaped nor culture-free.</summary>
    string ToJsonString();

    void ToJson(StringBuilder sb);
}
