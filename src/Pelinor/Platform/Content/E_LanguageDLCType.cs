namespace Pelinor.Managers;

/// <summary>The two groups of downloadable fonts.</summary>
public enum E_LanguageDLCType
{
    CJK,
    Hindi,
}
