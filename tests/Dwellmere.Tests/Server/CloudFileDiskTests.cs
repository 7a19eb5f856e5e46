/*
 * Checks over HTTP that an upload failing for lack of disk space costs the user nothing. The test
 * mounts a small disk as the data folder, signs in, stores a first file, fills the disk and
 * uploads a larger one. The filler is then removed, and both the free space and the stored content
 * must be as they were after the first upload.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Dwellmere.Server;
using Dwellmere.Tests.Services;

namespace Dwellmere.Tests.Server;

public sealed class CloudFileDiskTests
{
    [SmallDiskFact]
    public async Task UploadToAFullDiskAnswers500KeepsTheOldCopyAndFreesTheSpace()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        using var disk = SmallDiskFactAttribute.Mount(data);
        // The limit of 200 KiB lies above the 100 KiB upload, so the refusal comes from the disk
        // and not from the size check.
        using var server = new DwellmereServer(new ServerSettings { MaxCloudFileBytes = 200 * 1024 });
        using var client = new HttpClient { BaseAddress = new Uri(server.Start(temp.File("content"), data) + "/") };
        var (userId, token) = await SignIn(client, "ann");
        using var first = await Put(client, userId, token, "{\"v\":1}");
        // Measured after the first upload and before the filler, so it already includes the space
        // of the copy that must survive.
        var free = new DriveInfo(data).AvailableFreeSpace;
        var filler = temp.File("data/filler");
        FillDisk(filler);

        using var refused = await Put(client, userId, token, "{\"v\":\"" + new string('x', 100 * 1024) + "\"}");
        // Has to go before free space is compared. Any remains of the failed upload would then
        // show as missing bytes.
        File.Delete(filler);

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal(HttpStatusCode.InternalServerError, refused.StatusCode);
        Assert.Equal(free, new DriveInfo(data).AvailableFreeSpace);
        using var read = new HttpRequestMessage(HttpMethod.Get, "storage/" + PathOf(userId)) { Headers = { Authorization = new AuthenticationHeaderValue("Bearer", token) } };
        Assert.Equal("{\"v\":1}", await (await client.SendAsync(read)).Content.ReadAsStringAsync());
        server.Stop();
    }

    private static string PathOf(string userId) => $"vexoandroidstorage/{userId}vexoqrn.json";

    /// <summary>
    /// Writes until the disk refuses, so the swallowed IOException signals success. The file stays
    /// until the caller deletes it.
    /// </summary>
    private static void FillDisk(string path)
    {
        using var file = new FileStream(path, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                file.Write(block);
                file.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    private static async Task<HttpResponseMessage> Put(HttpClient client, string userId, string token, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Put, "storage/" + PathOf(userId))
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
            Headers = { Authorization = new AuthenticationHeaderValue("Bearer", token) },
        };
        // Awaited here rather than returned as a task, because the using would otherwise dispose
        // the request and its body while they are being sent.
        return await client.SendAsync(request);
    }

    /// <summary>
    /// Signing in takes two steps: the account form yields an ID token and an auth code, and
    /// exchanging both yields the user ID and the access token that storage requests carry.
    /// </summary>
    private static async Task<(string UserId, string Token)> SignIn(HttpClient client, string account)
    {
        using var signIn = await client.PostAsync("account/signin", new FormUrlEncodedContent([new("account", account), new("password", "pw-" + account)]));
        var credential = JsonDocument.Parse(await signIn.Content.ReadAsStringAsync()).RootElement;
        using var exchange = await client.PostAsync("identity/signin", new FormUrlEncodedContent([
            new("id_token", credential.GetProperty("id_token").GetString()!),
            new("server_auth_code", credential.GetProperty("server_auth_code").GetString()!)]));
        var identity = JsonDocument.Parse(await exchange.Content.ReadAsStringAsync()).RootElement;
        return (identity.GetProperty("user_id").GetString()!, identity.GetProperty("access_token").GetString()!);
    }
}
