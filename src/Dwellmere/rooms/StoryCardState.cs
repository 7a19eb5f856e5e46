namespace Dwellmere.Rooms;

/// <summary>What a story card shows.</summary>
public enum StoryCardState
{
    Locked,
    Unlocked,
    Completed,
    Download,
    DownloadCompleted,
    ComingSoon,
    Downloading,
}
