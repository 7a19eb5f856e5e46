/*
 * Pairs a key with the caller's own picture list, uncopied.
 */
namespace Dwellmere.Content;

public sealed class ImageDataList(string uniqueKey, List<ImageData> imageDatas)
{
    public string UniqueKey => uniqueKey;

    public List<ImageData> ImageDatas => imageDatas;
}
