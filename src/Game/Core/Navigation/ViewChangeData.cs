using System.Globalization;

namespace Marovelle.Core.Navigation;

/// <summary>One view switch: the view now current, the view current before it, and the action text the caller gave.</summary>
public readonly struct ViewChangeData : IEquatable<ViewChangeData>
{
    public readonly int viewIn;

    public readonly int viewOut;

    /// <summary>An action's name ("Click", "Back", ...), the empty text, or any text the caller chose (a pop-up's name).</summary>
    public readonly string action;

    public ViewChangeData(int viewIn, int viewOut, string action)
    {
        this.viewIn = viewIn;
        this.viewOut = viewOut;
        this.action = action;
    }

    public bool Equals(ViewChangeData other) => viewIn == other.viewIn && viewOut == other.viewOut && string.Equals(action, other.action, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ViewChangeData other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(viewIn, viewOut, action);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "ViewIn: {0}, ViewOut: {1}, Action: {2}", viewIn, viewOut, action);

    public static bool operator ==(ViewChangeData left, ViewChangeData right) => left.Equals(right);

    public static bool operator !=(ViewChangeData left, ViewChangeData right) => !left.Equals(right);
}
