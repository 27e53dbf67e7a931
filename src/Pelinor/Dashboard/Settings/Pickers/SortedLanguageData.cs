namespace Pelinor;

/// <summary>A language and its name in the language shown now.</summary>
public sealed record SortedLanguageData(E_GameLanguage languageType, string languageName);
