namespace Pelinor.Connection;

/// <summary>The server's errors, by the names it sends.</summary>
public enum E_APIError
{
    none,
    app_needs_update,
    authentication_failure,
    request_not_found,
    help_not_found,
    help_is_full,
    club_not_found,
    duplicate_transaction,
}
