/*
 * Maps four form-based POST routes that lead from a password to an access token. Sign-in and
 * refresh both end in Credential, which issues two short-lived tokens for the account name; the
 * identity route resolves both and issues an access token for the user id. Accounts and refresh
 * tokens live in the account store, the other tokens in the token store. Each handler checks the
 * content type before it reads the form, and answers 400 for malformed input and 401 for a
 * credential that doesn't hold.
 */
using System.Security.Cryptography;
using System.Text;

namespace Dwellmere.Server.Accounts;

/// <summary>
/// The account service and the identity exchange. "/account/signin" (form: account, password) checks the
/// password, or sets it at the account's first sign-in, and gives an id token, a server auth code, the
/// account's e-mail and a refresh token; "/account/refresh" (form: refresh_token) gives the same without
/// the password, so a silent sign-in works across server restarts; "/account/signout" revokes a refresh
/// token. "/identity/signin" (form: id_token, server_auth_code) turns a credential into the stable user id
/// and an access token for cloud files.
/// </summary>
internal static class AccountEndpoints
{
    private const int MaxAccountLength = 254;
    private const int MaxPasswordLength = 256;

    public static void MapAccounts(this WebApplication app, ServerSettings settings, TokenStore tokens, IAccountStore accounts, ServerClock clock)
    {
        // A null refreshToken leaves the key out of the reply, which tells the client to go on
        // with the one it has.
        IResult Credential(string account, string? refreshToken)
        {
            var lifetime = TimeSpan.FromMinutes(settings.IdTokenMinutes);
            // The id token and the auth code are issued separately but are of the same kind; the
            // identity route wants both. A lifetime of 60 minutes is reported as 3600 seconds.
            var reply = new Dictionary<string, object>
            {
                ["id_token"] = tokens.Issue(TokenKind.IdToken, account, lifetime),
                ["server_auth_code"] = tokens.Issue(TokenKind.IdToken, account, lifetime),
                ["email"] = account,
                ["expires_in"] = (int)lifetime.TotalSeconds,
            };
            if (refreshToken is not null)
            {
                reply["refresh_token"] = refreshToken;
            }

            return Results.Json(reply);
        }

        app.MapPost("/account/signin", async (HttpRequest request) =>
        {
            if (!request.HasFormContentType)
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "expected a form");
            }

            var form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
            // The name is trimmed but the password isn't, so spaces in a password count. A missing
            // field reads as an empty string and is refused below.
            var account = form["account"].ToString().Trim();
            var password = form["password"].ToString();
            if (account.Length == 0 || account.Length > MaxAccountLength || account.Any(char.IsControl))
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "account name required");
            }

            if (password.Length == 0 || password.Length > MaxPasswordLength)
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "password required");
            }

            // Three cases: no password yet and this request sets it, which signs in; no password
            // yet but another request sets one first, so the password is read again and compared
            // with that one; or a stored password, which is compared directly.
            var stored = accounts.PasswordOf(account);
            if (stored is null && accounts.SetPasswordIfUnset(account, PasswordHash.Create(password, settings.PasswordIterations)))
            {
                app.Logger.LogInformation("Account password set at its first sign-in");
            }
            else if (!(stored ?? accounts.PasswordOf(account))!.Matches(password))
            {
                return ErrorReply.Of(StatusCodes.Status401Unauthorized, "wrong account or password");
            }

            // The client gets the token itself while the store gets only its digest, so the token
            // can't be read back later.
            var refreshToken = TokenStore.NewToken();
            accounts.AddRefreshToken(Digest(refreshToken), account, accounts.UserIdOf(account), clock.UtcNow.AddDays(settings.RefreshTokenDays));
            return Credential(account, refreshToken);
        });

        app.MapPost("/account/refresh", async (HttpRequest request) =>
        {
            if (!request.HasFormContentType)
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "expected a form");
            }

            var form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
            var token = form["refresh_token"].ToString();
            // An empty or overlong token counts as unknown without a database lookup. A valid one
            // isn't replaced: it serves until it expires or is revoked.
            var account = token.Length is > 0 and <= 512 ? accounts.AccountOfRefreshToken(Digest(token), clock.UtcNow) : null;
            return account is null
                ? ErrorReply.Of(StatusCodes.Status401Unauthorized, "invalid or expired refresh token")
                : Credential(account, null);
        });

        app.MapPost("/account/signout", async (HttpRequest request) =>
        {
            if (!request.HasFormContentType)
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "expected a form");
            }

            var form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
            var token = form["refresh_token"].ToString();
            // The answer is 204 whether or not the token existed, so signing out twice does no
            // harm.
            if (token.Length is > 0 and <= 512)
            {
                accounts.RevokeRefreshToken(Digest(token));
            }

            return Results.NoContent();
        });

        app.MapPost("/identity/signin", async (HttpRequest request) =>
        {
            if (!request.HasFormContentType)
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "expected a form");
            }

            var form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
            var account = tokens.Resolve(TokenKind.IdToken, form["id_token"].ToString());
            var codeAccount = tokens.Resolve(TokenKind.IdToken, form["server_auth_code"].ToString());
            // Only account needs the null check: once it is set, a null codeAccount fails the
            // comparison. The ordinal comparison treats names that differ in case as different
            // accounts.
            if (account is null || !string.Equals(account, codeAccount, StringComparison.Ordinal))
            {
                return ErrorReply.Of(StatusCodes.Status401Unauthorized, "invalid or expired credential");
            }

            // From here on the user id stands for the player; the access token is issued for it
            // and not for the account name.
            var userId = accounts.UserIdOf(account);
            var lifetime = TimeSpan.FromMinutes(settings.AccessTokenMinutes);
            return Results.Json(new Dictionary<string, object>
            {
                ["user_id"] = userId,
                ["access_token"] = tokens.Issue(TokenKind.AccessToken, userId, lifetime),
                ["expires_in"] = (int)lifetime.TotalSeconds,
            });
        });
    }

    /// <summary>Refresh tokens are kept only as digests: a copied database signs nobody in.</summary>
    private static string Digest(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
