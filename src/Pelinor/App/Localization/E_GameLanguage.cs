/*
 * Lists the languages with the codes that tie them to the device's language, the fonts and the
 * language files. The code builds the download address and finds the shipped file, while the
 * member's name names the stored copy: German is fetched as "de" and kept as "German.json".
 * Renaming a member therefore orphans its stored file.
 */
using System.ComponentModel;

namespace Pelinor;

/// <summary>The game's languages, each described by its two-letter code.</summary>
public enum E_GameLanguage
{
    [Description("bg")] Bulgarian,
    [Description("zh")] Chinese,
    [Description("cs")] Czech,
    [Description("da")] Danish,
    [Description("nl")] Dutch,
    [Description("en")] English,
    [Description("fi")] Finnish,
    [Description("fr")] French,
    [Description("de")] German,
    [Description("el")] Greek,
    [Description("hi")] Hindi,
    [Description("hu")] Hungarian,
    [Description("id")] Indonesian,
    [Description("it")] Italian,
    [Description("ja")] Japanese,
    [Description("ko")] Korean,
    [Description("lv")] Latvian,
    [Description("lt")] Lithuanian,
    [Description("ms")] Malay,
    [Description("no")] Norwegian,
    [Description("pl")] Polish,
    [Description("pt")] Portuguese,
    [Description("ro")] Romanian,
    [Description("ru")] Russian,
    /// <summary>
    /// Devices set to "hr" or "bs" are mapped to "sr" and land here too.
    /// </summary>
    [Description("sr")] SerboCroatian,
    [Description("sk")] Slovak,
    [Description("es")] Spanish,
    [Description("sv")] Swedish,
    [Description("tr")] Turkish,
    [Description("uk")] Ukrainian,
}
