namespace Dwellmere.Server.Accounts;

/// <summary>
/// The account sign-in stand-in and the identity exchange. "/account/signin" (form: account) gives
/// an id token, a server auth code and the account's e-mail; "/identity/signin" (form: id_token,
/// server_auth_code) turns them into the stable user id and an access token for cloud files.
/// </summary>
internal static class AccountEndpoints
{
    private const int MaxAccountLength = 254;

    public static void MapAccounts(this WebApplication app, ServerSettings settings, TokenStore tokens, IAccountStore accounts)
    {
        app.MapPost("/account/signin", async (HttpRequest request) =>
        {
            if (!request.HasFormContentType)
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "expected a form");
            }

            var form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
            var account = form["account"].ToString().Trim();
            if (account.Length == 0 || account.Length > MaxAccountLength || account.Any(char.IsControl))
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "account name required");
            }

            var lifetime = TimeSpan.FromMinutes(settings.IdTokenMinutes);
            return Results.Json(new Dictionary<string, object>
            {
                ["id_token"] = tokens.Issue(TokenKind.IdToken, account, lifetime),
                ["server_auth_code"] = tokens.Issue(TokenKind.IdToken, account, lifetime),
                ["email"] = account,
                ["expires_in"] = (int)lifetime.TotalSeconds,
            });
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
            if (account is null || !string.Equals(account, codeAccount, StringComparison.Ordinal))
            {
                return ErrorReply.Of(StatusCodes.Status401Unauthorized, "invalid or expired credential");
            }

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
}
