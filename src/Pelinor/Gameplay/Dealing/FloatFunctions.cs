namespace Pelinor;

public static class FloatFunctions
{
    private const double MinNormal = 2.2250738585072014E-308;

    /// <summary>
    /// Whether two numbers differ by less than <paramref name="epsilon"/> of their size; next to zero, where a relative error means
    /// nothing, by less than epsilon of the smallest normal double.
    /// </summary>
    public static bool NearlyEqual(double a, double b, double epsilon)
    {
        if (a == b)
            return true;
        var (sum, difference) = (Math.Abs(a) + Math.Abs(b), Math.Abs(a - b));
        return a == 0 || b == 0 || sum < MinNormal
            ? difference < epsilon * MinNormal
            : difference / sum < epsilon;
    }
}
