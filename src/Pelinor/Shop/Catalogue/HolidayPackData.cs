namespace Pelinor.Data;

/// <summary>A pack of one year's holiday. The server knows it by its kind followed by the year.</summary>
public sealed class HolidayPackData : DynamicPackData
{
    public string yearSuffix = "";

    public override void ResetData()
    {
        base.ResetData();
        yearSuffix = "";
    }
}
