namespace Pelinor;

/// <summary>From what size a number is shortened to thousands or millions.</summary>
public enum E_ValueTrimType
{
    None,
    Over1k,
    Over10k,
    Over100k,
    Over1M,
}
