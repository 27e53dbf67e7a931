namespace Pelinor.Data;

/// <summary>Who the player is to the server. Both values are empty until the player is registered.</summary>
public sealed class PlayerCredentials
{
    public string user_id = "";
    public string access_token = "";

    public bool IsComplete => user_id.Length > 0 && access_token.Length > 0;
}
