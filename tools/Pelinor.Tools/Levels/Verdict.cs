namespace Pelinor.Tools.Levels;

/// <summary>What a search found out about a deal.</summary>
internal enum Verdict
{
    Won,

    /// <summary>Every order of picks was tried, and each fills the queue.</summary>
    Unwinnable,

    /// <summary>No win was found, but some orders were left untried.</summary>
    Undecided,
}
