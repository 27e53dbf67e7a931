namespace Pelinor;

/// <summary>Holds nothing.</summary>
public sealed class Globals;
