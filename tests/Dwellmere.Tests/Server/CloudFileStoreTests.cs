using System.Text;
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
        new CloudFileStore(temp.Path).Write(UserId, Encoding.UTF8.GetBytes("{\"v\":1}"));
        var full = new CloudFileStore(temp.Path, path => new DiskFullAfter(new FileStream(path, FileMode.Create), 1000));

        Assert.Throws<IOException>(() => full.Write(UserId, new byte[4000]));

        Assert.Equal([UserId + ".json"], Directory.GetFiles(Path.Combine(temp.Path, "cloud")).Select(Path.GetFileName));
        Assert.Equal("{\"v\":1}", Encoding.UTF8.GetString(full.Read(UserId)!));
    }

    /// <summary>Writes the first bytes to the real file, then fails as a full disk does.</summary>
    private sealed class DiskFullAfter(FileStream file, int room) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => file.Length;

        public override long Position { get => file.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var fits = (int)Math.Min(buffer.Length, room - file.Position);
            file.Write(buffer[..fits]);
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
