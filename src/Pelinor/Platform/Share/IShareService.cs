namespace Pelinor.Managers;

/// <summary>The system's share sheet. It answers on the frame loop.</summary>
public interface IShareService
{
    /// <summary>Offers a text to the other apps; calls back with "shared" or "cancelled", and the app it went to.</summary>
    void Share(string text, Action<string, string> result);
}
