namespace Pelinor.Engine;

/// <summary>Something that ends, and that a routine can wait for.</summary>
public interface IPending
{
    bool IsDone { get; }
}
