namespace Pelinor;

/// <summary>The holidays, by the server's names.</summary>
public enum E_HolidaySeason
{
    none,
    new_year,
    valentine,
    saint_patrick,
    easter,
    earth_day,
    mothers_day,
    fathers_day,
    back_to_school,
    halloween,
    black_friday,
    cyber_monday,
    christmas,
}
