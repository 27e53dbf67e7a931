namespace Pelinor.Tools.Gallery;

/// <summary>Walks a simulated player to some screens. Every class that implements this is found and run.</summary>
public interface IScreenTour
{
    /// <summary>What <c>--only</c> calls it.</summary>
    string Name { get; }

    void Visit(Tour tour);
}
