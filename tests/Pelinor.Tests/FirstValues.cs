using System.Runtime.CompilerServices;
using Pelinor.Desktop;

namespace Pelinor.Tests;

internal static class FirstValues
{
    // A boot restores every static to the value it had when first noted. Noted here, before any test runs, a test that
    // touches an asset without booting can't make that asset the one that every later boot starts with.
    [ModuleInitializer]
    internal static void Note()
    {
        foreach (var assembly in Composition.GameAssemblies.Append(typeof(GameLoop).Assembly))
            Statics.Reset(assembly);
    }
}
