namespace Pelinor.Data;

/// <summary>The tournaments' facade.</summary>
public sealed class TournamentsSO : DataAsset<TournamentsSO>
{
    /// <summary>A club was joined or left, which ends the player's part in a running club tournament.</summary>
    public void PlayerJoinOrLeftClub()
    {
        // The club tournament is not in this build yet, so there is no part to end.
    }
}
