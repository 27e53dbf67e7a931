namespace Pelinor.Content;

/// <summary>One family of content. Sources are pure: an address always gives the same bytes, on any thread.</summary>
public interface IContentSource
{
    /// <summary>Every address that <see cref="Read"/> answers. Listing them makes no content.</summary>
    IEnumerable<string> Addresses { get; }

    /// <summary>The content at an address, or null when the address names nothing of this family.</summary>
    byte[]? Read(string address);
}
