namespace Dwellmere.CloudSave;

/// <summary>A snapshot that this reader refuses whole: nothing of it may be restored.</summary>
public sealed class CloudSnapshotFormatException : Exception
{
    public CloudSnapshotFormatException(string message)
        : base(message)
    {
    }
}
