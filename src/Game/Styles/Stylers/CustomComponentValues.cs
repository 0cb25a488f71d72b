using System.Text.Json.Serialization;
using Marovelle.Engine.Objects;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// A style for a component with no record of its own: a configured template of that component's type, whose
/// marked members are copied onto the styled object's component. The template stands in a scene, so a style
/// file cannot name it; an entry read from a file has none until a scene gives it one.
/// </summary>
public sealed class CustomComponentValues
{
    [JsonIgnore]
    public Component? customComponent;

    /// <summary>Members this entry never copies.</summary>
    public List<string> excludedList = [];
    public bool alwaysAdd;
    public bool alwaysRemove;

    public CustomComponentValues CloneValues()
    {
        var clone = (CustomComponentValues)MemberwiseClone();
        clone.excludedList = [.. excludedList];
        return clone;
    }
}
