namespace Marovelle.ContentBuilder.Verification;

/// <summary>The verifier's result: the first fault found (null when the content is sound) and a summary per language checked.</summary>
public sealed record VerificationReport(string? Fault, IReadOnlyList<LanguageSummary> Languages)
{
    public bool IsSound => Fault is null;
}
