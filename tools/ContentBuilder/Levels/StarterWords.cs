namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// Hand-picked short words that every adult speaker knows, for the smallest boards of the first
/// difficulty, where a player meets the game. Generated candidates of three letters hold too many
/// rare words for a first impression.
/// </summary>
public static class StarterWords
{
    public static IReadOnlyList<string> For(string languageCode) => languageCode switch
    {
        "en" => ["CAT", "DOG", "SUN", "SEA", "TOP", "CAR", "BUS", "HAT", "PEN", "CUP", "BED", "BOX", "FOX", "PIG", "COW", "EGG", "ICE", "KEY", "MAP", "OWL", "RED", "TEA", "TOY", "JAM", "ANT", "BAG", "BAT", "ARM", "LEG", "EAR"],
        "de" => ["HUT", "OMA", "OPA", "TEE", "SEE", "ZUG", "BAD", "EIS", "HAI", "KUH", "TAG", "UHR", "ARM", "OHR", "RAD", "TOR", "BUS", "ZOO", "AST", "GUT", "ROT", "NEU", "MUT", "NEST", "BROT"],
        "fr" => ["ROI", "NEZ", "LIT", "MER", "SEL", "THE", "BUS", "AMI", "RUE", "SAC", "VIN", "JEU", "BOL", "OIE", "LAC", "ILE", "FEU", "MUR", "POT", "RIZ", "ZOO", "AIR", "ART", "DOS", "CHAT"],
        "it" => ["APE", "AGO", "OCA", "UVA", "ORO", "TRE", "SUD", "BAR", "ZIO", "BLU", "GRU", "BUE", "VIA", "ECO", "GAS", "CASA", "MARE", "SOLE", "PANE", "LUNA"],
        "sp" => ["SOL", "MAR", "PAN", "SAL", "LUZ", "PIE", "OSO", "OJO", "UVA", "MES", "PEZ", "RED", "VOZ", "AVE", "DIA", "RIO", "AÑO", "GAS", "TOS", "REY", "LEY", "CASA", "MESA"],
        _ => [],
    };
}
