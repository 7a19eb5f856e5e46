/*
 * Pairs a key with the caller's list of name-and-address entries.
 */
namespace Dwellmere.Content;

public sealed class ImageKeyDataList(string uniqueKey, List<ImageKeyData> imageKeyDatas)
{
    public string UniqueKey => uniqueKey;

    public List<ImageKeyData> ImageKeyDatas => imageKeyDatas;
}
