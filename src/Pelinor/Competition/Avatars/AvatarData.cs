namespace Pelinor;

/// <summary>Whose avatar a list row shows, and with which crown.</summary>
public sealed class AvatarData
{
    public bool isSelf;
    public int avatar;
    public string userId = "";
    public string avatarURL = "";
    public int crown;
}
