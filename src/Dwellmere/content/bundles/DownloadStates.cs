/*
 * Names the stages that AssetBundleManager.Update derives from a request's progress.
 */
namespace Dwellmere.Content;

public enum DownloadStates
{
    WAITING = 0,
    DOWNLOADING = 1,
    COMPLETE = 2,
}
