namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Countries, regions and cities that German writes like nouns and declines like nouns, so neither
/// its capitalisation nor its hunspell flags tell them apart, and that the English list either lacks
/// (Moskau) or also knows as a word (Japan, China). Left out of the German dictionary.
/// </summary>
public static class GermanPlaceNames
{
    public static IReadOnlySet<string> All { get; } = WordSet.Of(
        "AMERIKA MEXIKO JAPAN CHINA FRANKREICH KALIFORNIEN EUROPA BERLIN KANADA INDIEN DEUTSCHLAND TOKIO VIETNAM MOSKAU "
        + "RUSSLAND AFRIKA AUSTRALIEN ITALIEN KOREA SPANIEN IRAK IRAN ISLAND ALASKA HAWAII AFGHANISTAN HONGKONG KUBA ÄGYPTEN "
        + "SEOUL GRIECHENLAND BERN ADRIA ROM ATLANTIS JERICHO CANNES ENGLAND ASIEN ÖSTERREICH SCHWEIZ POLEN UNGARN "
        + "SCHWEDEN NORWEGEN DÄNEMARK FINNLAND HOLLAND BELGIEN PORTUGAL TÜRKEI ISRAEL INDONESIEN BRASILIEN ARGENTINIEN "
        + "CHILE PERU KOLUMBIEN SIBIRIEN BAYERN SACHSEN HESSEN HAMBURG MÜNCHEN KÖLN WIEN PRAG LONDON MAILAND VENEDIG "
        + "NEAPEL FLORENZ LISSABON WARSCHAU ATHEN KAIRO PEKING SCHOTTLAND IRLAND AFRIKAS EUROPAS AMERIKAS");
}
