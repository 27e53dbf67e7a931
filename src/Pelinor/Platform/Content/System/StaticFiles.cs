namespace Pelinor.Managers;

/// <summary>Addresses on the static file server.</summary>
public static class StaticFiles
{
    /// <summary>Each part of the path is escaped.</summary>
    public static string Url(params string[] path) =>
        $"{Services.Get<IServerLink>().FilesAddress}/{string.Join('/', path.Select(Uri.EscapeDataString))}";
}
