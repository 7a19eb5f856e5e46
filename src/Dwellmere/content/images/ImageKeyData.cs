/*
 * Holds a picture's name beside its address, fixed once constructed.
 */
namespace Dwellmere.Content;

public sealed class ImageKeyData(string imageName, string imageUrl)
{
    public string ImageName => imageName;

    public string ImageUrl => imageUrl;
}
