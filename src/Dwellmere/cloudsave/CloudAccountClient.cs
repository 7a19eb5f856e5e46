using System.Text;
using System.Text.Json;
using Dwellmere.Engine.Net;

namespace Dwellmere.CloudSave;

/// <summary>
/// The game server's account, identity and storage endpoints as frame-pollable requests, each with a
/// time-out of its own so a stuck server ends a job instead of holding its spinner up.
/// </summary>
public sealed class CloudAccountClient
{
    public const string ObjectFolder = "vexoandroidstorage";

    private readonly string baseUrl;
    private readonly int timeoutSeconds;

    public CloudAccountClient(string baseUrl, int timeoutSeconds)
    {
        this.baseUrl = baseUrl.TrimEnd('/');
        this.timeoutSeconds = timeoutSeconds;
    }

    /// <summary>The object of a user id: the id followed directly by "vexoqrn.json", in the folder.</summary>
    public static string ObjectPath(string uid) => ObjectFolder + "/" + uid + "vexoqrn.json";

    public WebRequest SignIn(string account, string password) =>
        Form("account/signin", ("account", account), ("password", password));

    public WebRequest Refresh(string refreshToken) => Form("account/refresh", ("refresh_token", refreshToken));

    public WebRequest SignOut(string refreshToken) => Form("account/signout", ("refresh_token", refreshToken));

    public WebRequest Identity(string idToken, string serverAuthCode) =>
        Form("identity/signin", ("id_token", idToken), ("server_auth_code", serverAuthCode));

    public WebRequest Download(string uid, string accessToken) => Storage(HttpMethod.Get, uid, accessToken, null);

    /// <summary>A replace of the generation last seen, or (with none) a create that refuses to overwrite a copy.</summary>
    public WebRequest Upload(string uid, string accessToken, string text, long? generation)
    {
        var request = Storage(HttpMethod.Put, uid, accessToken, new ByteArrayContent(Encoding.UTF8.GetBytes(text)));
        if (generation is { } seen)
        {
            request.SetRequestHeader("If-Match", "\"" + seen + "\"");
        }
        else
        {
            request.SetRequestHeader("If-None-Match", "*");
        }

        return request;
    }

    public WebRequest Delete(string uid, string accessToken) => Storage(HttpMethod.Delete, uid, accessToken, null);

    /// <summary>The generation a storage answer names in its ETag, or null.</summary>
    public static long? Generation(WebRequest request)
    {
        var tag = request.GetResponseHeader("ETag")?.Trim().Trim('"');
        return long.TryParse(tag, out var generation) ? generation : null;
    }

    /// <summary>A field of a JSON answer, or null when the answer is not the JSON it should be.</summary>
    public static string? Field(WebRequest request, string name)
    {
        try
        {
            using var json = JsonDocument.Parse(request.Text);
            return json.RootElement.ValueKind == JsonValueKind.Object && json.RootElement.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
                ? value.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private WebRequest Form(string path, params (string Key, string Value)[] fields)
    {
        var request = WebRequest.PostForm(baseUrl + "/" + path, fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)));
        request.Timeout = timeoutSeconds;
        return request;
    }

    private WebRequest Storage(HttpMethod method, string uid, string accessToken, HttpContent? content)
    {
        var request = new WebRequest(baseUrl + "/storage/" + ObjectPath(uid), method, content) { Timeout = timeoutSeconds };
        request.SetRequestHeader("Authorization", "Bearer " + accessToken);
        return request;
    }
}
