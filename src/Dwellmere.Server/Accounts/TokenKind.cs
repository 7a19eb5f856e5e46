namespace Dwellmere.Server.Accounts;

internal enum TokenKind
{
    /// <summary>Given by the sign-in stand-in; names an account.</summary>
    IdToken,

    /// <summary>Given by the identity exchange; names a user id and opens that user's cloud file.</summary>
    AccessToken,
}
