namespace Marovelle.Engine.Animation;

/// <summary>A component that lets clips animate properties of its own (for example the points of a polygon).</summary>
public interface IClipAnimatable
{
    /// <summary>The binding for <paramref name="property"/>, or null when the component has no such property.</summary>
    ClipBinding? BindClipProperty(string property);
}
