namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// The two-letter words each language accepts as bonus words. The word lists hold many two-letter
/// abbreviations, symbols and syllables (CG, OD, DG) that no player would call a word, so only
/// these real words are kept.
/// </summary>
public static class TwoLetterWords
{
    public static IReadOnlySet<string> For(string languageCode) => languageCode switch
    {
        "en" => WordSet.Of("AH AM AN AS AT AX BE BY DO GO HA HE HI IF IN IS IT ME MY NO OF OH ON OR OW OX SO TO UP US WE"),
        "de" => WordSet.Of("AB AH AM AN DA DU EH ER ES IM IN JA JE NU OB OH SO UM ZU ÖL"),
        "fr" => WordSet.Of("AH AI AS AU BU CA CE DE DO DU EH EN ES ET EU FA IL JE LA LE LU MA ME MI MU NE NI NU OH ON OR OS OU PU RE SA SE SI SU TA TE TU UN VA VU"),
        "it" => WordSet.Of("AH AI AL CI DA DI DO EH FA HA HO IL IO LA LE LI LO MA MI NE NO OH RE SE SI SO SU TE TI TU UN VA VI"),
        "sp" => WordSet.Of("AH AL AY DA DE DI DO EH EL EN ES FA HA HE LA LE LO ME MI NI NO OH OS RE SE SI SU TE TI TU UN VA VE VI YA YO"),
        _ => WordSet.Of(string.Empty),
    };
}
