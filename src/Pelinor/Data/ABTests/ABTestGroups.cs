namespace Pelinor.Data;

/// <summary>The groups of each test, named from "A" on, and each group's share of new players.</summary>
public static class ABTestGroups
{
    public const string Default = "A";

    public static IEnumerable<E_ABTest> Tests => Enum.GetValues<E_ABTest>().Where(test => test != E_ABTest.none);

    public static IEnumerable<string> Of(E_ABTest test) => Enumerable.Range(0, UpperBounds(test).Length).Select(Letter);

    /// <summary>The group of a draw from 0 to 1. A draw on a bound belongs to the lower group.</summary>
    public static string Pick(E_ABTest test, float draw) => Letter(UpperBounds(test).Count(bound => bound < draw));

    private static string Letter(int index) => $"{(char)('A' + index)}";

    private static float[] UpperBounds(E_ABTest test) => test switch
    {
        E_ABTest.ad_logics => [0.8f, 1],
        E_ABTest.booster_pricing or E_ABTest.ad_cooldown_geo => [0.6f, 0.7f, 0.8f, 0.9f, 1],
        E_ABTest.level_difficulty => [0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1],
        E_ABTest.revive_queue => [0.2f, 0.4f, 0.6f, 0.8f, 1],
        E_ABTest.vibrations or E_ABTest.queue_animations => [0.5f, 1],
        _ => [],
    };
}
