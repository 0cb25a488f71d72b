
namespace Marovelle.Platform.Ads;

/// <summary>The advertising SDK's application keys for the two phone stores, read from settings; never kept in code or logged.</summary>
public sealed class AdApplicationKeys
{
    public AdApplicationKeys(string android, string ios)
    {
        Android = android;
        Ios = ios;
    }

    public string Android { get; }

    public string Ios { get; }

    public override string ToString() => "AdApplicationKeys (hidden)";
}
