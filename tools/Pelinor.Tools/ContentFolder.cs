namespace Pelinor.Tools;

/// <summary>A folder that holds content as files, each at its address.</summary>
internal sealed class ContentFolder(DirectoryInfo root)
{
    public string PathOf(string address) => Path.Combine(root.FullName, address);

    public byte[] Read(string address) => File.ReadAllBytes(PathOf(address));

    public void Write(string address, byte[] bytes)
    {
        var file = new FileInfo(PathOf(address));
        file.Directory?.Create();
        File.WriteAllBytes(file.FullName, bytes);
    }
}
