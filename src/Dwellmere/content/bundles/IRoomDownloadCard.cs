namespace Dwellmere.Content;

/// <summary>A story or event card whose download runs; the stall check presses its download button once more.</summary>
public interface IRoomDownloadCard
{
    void OnClickDownloadButton();
}
