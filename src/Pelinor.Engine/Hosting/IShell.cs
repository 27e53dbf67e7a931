namespace Pelinor.Engine;

/// <summary>What only the surrounding window can do.</summary>
public interface IShell
{
    string Clipboard { get; set; }

    /// <summary>Opens an address with the system's handler, and says whether that worked.</summary>
    bool Open(Uri address);

    /// <summary>Starts text input for a field at this place in view pixels, or ends it.</summary>
    void SetTextInput(Rect? field);

    void Minimise();

    void Quit();
}
