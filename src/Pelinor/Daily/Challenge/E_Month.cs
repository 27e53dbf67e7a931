namespace Pelinor.Data;

/// <summary>The months, numbered as in a date.</summary>
public enum E_Month
{
    January = 1,
    February,
    March,
    April,
    May,
    June,
    July,
    August,
    September,
    October,
    November,
    December,
}
