namespace Pelinor.Managers;

/// <summary>Starts the content system. Nobody waits for it: every download and load reports its own failure.</summary>
public static class AddressablesInitManager
{
    public static Routine StartAddressables()
    {
        yield return Wait.For(ContentSystem.Initialize());
    }
}
