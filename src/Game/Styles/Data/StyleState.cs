namespace Marovelle.Styles.Data;

/// <summary>Whether a style takes part when styles are applied; the entries of a disabled style never apply.</summary>
public enum StyleState
{
    Enable = 0,
    Disable = 1,
}
