using System.Text;

namespace Marovelle.Platform.Analytics;

/// <summary>One analytics event: its name and its parameters in order.</summary>
public readonly struct FirebaseEvent
{
    public readonly string name;
    public readonly FirebaseParameter[] parameters;

    /// <summary>Keeps the given array.</summary>
    public FirebaseEvent(string name, FirebaseParameter[] parameters)
    {
        this.name = name;
        this.parameters = parameters;
    }

    /// <summary>Copies the parameters, so the caller may reuse its list.</summary>
    public FirebaseEvent(string name, IEnumerable<FirebaseParameter> parameters)
    {
        this.name = name;
        this.parameters = [.. parameters];
    }

    public override string ToString()
    {
        var text = new StringBuilder(name).Append(" { ");
        var items = parameters ?? [];
        for (int index = 0; index < items.Length; index++)
        {
            if (index > 0)
                text.Append(", ");
            items[index].ToJson(text);
        }

        if (items.Length > 0)
            text.Append(' ');
        return text.Append('}').ToString();
    }
}
