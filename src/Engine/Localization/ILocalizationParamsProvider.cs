namespace Marovelle.Engine.Localization;

/// <summary>Something that gives values to the named parameters ("{[LEVEL]}") of localised texts.</summary>
public interface ILocalizationParamsProvider
{
    /// <summary>The value of the parameter, or null when this provider does not know it.</summary>
    string? GetParameterValue(string parameterName);
}
