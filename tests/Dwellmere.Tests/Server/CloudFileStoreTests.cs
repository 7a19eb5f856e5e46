/*
 * Tests that a cloud file survives a replacement that runs out of space, at two levels. The first
 * test calls CloudFileStore directly and gives it a stream factory whose DiskFullAfter stream
 * fails after a set number of bytes, so it needs no special disk. The second runs the whole server
 * on a small mounted disk that FillDisk fills up, with SignIn and Put as the client. Both then
 * look into the cloud folder for leftovers and read the old content back.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Dwellmere.Server;
using Dwellmere.Server.Cloud;
using Dwellmere.Tests.Services;

namespace Dwellmere.Tests.Server;

public sealed class CloudFileStoreTests
{
    private const string UserId = "AAAAAAAAAAAAAAAAAAAAAAAAAAAA";

    [Fact]
    public void WriteThatFillsTheDiskKeepsTheOldCopyAndLeavesNoTemporaryFile()
    {
        using var temp = new TempFolder();
        // Written through a store with ordinary streams, so there is an old copy to lose before
        // the failing store takes over the same folder.
        new CloudFileStore(temp.Path).Write(UserId, Encoding.UTF8.GetBytes("{\"v\":1}"));
        // The factory receives the path the store wants to write and wraps a real file there, so a
        // partial file does exist on disk when the write fails.
        var full = new CloudFileStore(temp.Path, path => new DiskFullAfter(new FileStream(path, FileMode.Create), 1000));

        // 4000 bytes against room for 1000: the first 1000 land in the file, then the exception
        // must reach the caller instead of being swallowed.
        Assert.Throws<IOException>(() => full.Write(UserId, new byte[4000]));

        // Comparing the whole listing, not just looking for the expected name, is what catches a
        // temporary file left behind under any name.
        Assert.Equal([UserId + ".json"], Directory.GetFiles(Path.Combine(temp.Path, "cloud")).Select(Path.GetFileName));
        Assert.Equal("{\"v\":1}", Encoding.UTF8.GetString(full.Read(UserId)!));
    }

    [SmallDiskFact]
    public async Task UploadToAFullDiskAnswers500KeepsTheOldCopyAndFreesTheSpace()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        using var disk = SmallDiskFactAttribute.Mount(data);
        // Room for 200 KiB by setting, so the 100 KiB body passes the size check and fails only
        // when written.
        using var server = new DwellmereServer(new ServerSettings { MaxCloudFileBytes = 200 * 1024 });
        using var client = new HttpClient { BaseAddress = new Uri(server.Start(temp.File("content"), data) + "/") };
        var (userId, token) = await SignIn(client, "ann");
        using var first = await Put(client, userId, token, "{\"v\":1}");
        // Taken while the first file is stored and the filler is not, which makes it the exact
        // amount to return to once the filler is deleted.
        var free = new DriveInfo(data).AvailableFreeSpace;
        var filler = temp.File("data/filler");
        FillDisk(filler);

        using var refused = await Put(client, userId, token, "{\"v\":\"" + new string('x', 100 * 1024) + "\"}");
        File.Delete(filler);

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal(HttpStatusCode.InternalServerError, refused.StatusCode);
        // Shows that the old file is the only one in the folder. The free space check below also
        // covers space lost elsewhere on the disk.
        Assert.Equal([userId + ".json"], Directory.GetFiles(Path.Combine(data, "cloud")).Select(Path.GetFileName));
        Assert.Equal(free, new DriveInfo(data).AvailableFreeSpace);
        using var read = new HttpRequestMessage(HttpMethod.Get, "storage/" + PathOf(userId)) { Headers = { Authorization = new AuthenticationHeaderValue("Bearer", token) } };
        Assert.Equal("{\"v\":1}", await (await client.SendAsync(read)).Content.ReadAsStringAsync());
        server.Stop();
    }

    private static string PathOf(string userId) => $"vexoandroidstorage/{userId}vexoqrn.json";

    /// <summary>
    /// Ends only through the IOException of the full disk, which is therefore expected and ignored.
    /// The flush after each block keeps the error from being delayed by buffering.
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
        // The await keeps the request alive until the answer has arrived. The caller owns the
        // response and disposes it.
        return await client.SendAsync(request);
    }

    /// <summary>
    /// Sends the account name alone, without a password field, then trades the ID token and auth
    /// code for the user ID and access token.
    /// </summary>
    private static async Task<(string UserId, string Token)> SignIn(HttpClient client, string account)
    {
        using var signIn = await client.PostAsync("account/signin", new FormUrlEncodedContent([new("account", account)]));
        var credential = JsonDocument.Parse(await signIn.Content.ReadAsStringAsync()).RootElement;
        using var exchange = await client.PostAsync("identity/signin", new FormUrlEncodedContent([
            new("id_token", credential.GetProperty("id_token").GetString()!),
            new("server_auth_code", credential.GetProperty("server_auth_code").GetString()!)]));
        var identity = JsonDocument.Parse(await exchange.Content.ReadAsStringAsync()).RootElement;
        return (identity.GetProperty("user_id").GetString()!, identity.GetProperty("access_token").GetString()!);
    }

    /// <summary>Writes the first bytes to the real file, then fails as a full disk does.</summary>
    private sealed class DiskFullAfter(FileStream file, int room) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => file.Length;

        public override long Position { get => file.Position; set => throw new NotSupportedException(); }

        /// <summary>
        /// Forwards to the span overload so that the limit is enforced in one place whichever
        /// overload the store calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Position is the number of bytes already written, as the file starts empty. With room
            // 1000 and 600 written, a write of 500 fits 400 and then fails, while a write of
            // exactly 400 succeeds.
            var fits = (int)Math.Min(buffer.Length, room - file.Position);
            file.Write(buffer[..fits]);
            // Pushes the partial data out before throwing, so the failure leaves real bytes on
            // disk for the store to clean up.
            file.Flush();
            if (fits < buffer.Length)
            {
                throw new IOException("No space left on device");
            }
        }

        public override void Flush() => file.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// The wrapper owns the file it was given. Without this the handle would stay open after
        /// the store disposes its stream, which can block deleting the file.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                file.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
