namespace Pelinor.Tools.Bench;

/// <summary>A part of <c>./run tools bench</c>. Every class that implements this is found and run.</summary>
internal interface IBenchmark
{
    /// <summary>What <c>--only</c> calls it.</summary>
    string Name { get; }

    IEnumerable<Measurement> Run();
}

/// <summary>One figure, and the most that it may be.</summary>
internal sealed record Measurement(string What, double Value, string Unit, double Limit = double.PositiveInfinity)
{
    public bool IsMet => Value <= Limit;

    public override string ToString() =>
        $"{What,-64}{Value,10:0.##} {Unit,-6}{(double.IsFinite(Limit) ? $"{(IsMet ? "within" : "MISSES")} {Limit:0.##}" : "")}".TrimEnd();
}
