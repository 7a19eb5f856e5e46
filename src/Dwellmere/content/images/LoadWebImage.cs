using System.Collections;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;

namespace Dwellmere.Content;

/// <summary>Puts a picture from a web address into a UI image, with a default picture when the download fails.</summary>
public sealed class LoadWebImage : Behaviour
{
    /// <summary>The largest picture taken: an event picture is a few kilobytes, a full-screen photo a few megabytes.</summary>
    public const long MaxPictureBytes = 8L << 20;

    public Sprite? defaultSprite;
    public int timeOut = 10;
    public ImageStorage? storage;

    /// <summary>The HTTP transport the pictures come over; null uses the game's shared one.</summary>
    public HttpTransport? transport;

    private TaskHandle? downloadTask;

    public void OnInitialise()
    {
    }

    /// <summary>Fills the image from the address; returns at once, the picture arrives later.</summary>
    public void LoadImage(string url, bool cacheEnable, Image image, float width, float height)
    {
        var stored = storage?.GetStoredImageByte(url);
        downloadTask = StartTask(Download(url, cacheEnable, stored, image, width, height));
    }

    private IEnumerator Download(string url, bool cacheEnable, byte[]? stored, Image image, float width, float height)
    {
        var bytes = stored;
        if (bytes is null)
        {
            var request = WebRequest.Get(url, transport);
            request.Timeout = timeOut;
            request.MaxResponseBytes = MaxPictureBytes;
            request.Send();
            yield return request;
            bytes = request.Result == WebRequestResult.Success ? request.Data : null;
            if (bytes is null)
            {
                Debug.Log("default image");
                Debug.LogWarning($"Picture at '{url}' not loaded: {request.Error}");
            }

            request.Dispose();
        }

        var picture = bytes is null ? null : PixelImage.Decode(bytes, url);
        Sprite? sprite;
        if (picture is null)
        {
            if (bytes is not null)
            {
                Debug.Log("default image");
            }

            sprite = defaultSprite;
        }
        else
        {
            Debug.Log("Download image");

            // A picture smaller than asked is shown whole rather than cut outside its pixels.
            var w = Math.Clamp(width, 1f, picture.Width);
            var h = Math.Clamp(height, 1f, picture.Height);
            sprite = new Sprite(picture.ToTexture(url), new Rect(0, 0, w, h), pivot: new Vector2(0.5f, 0.5f), name: url);
            if (cacheEnable && stored is null && storage is not null)
            {
                storage.SaveData(new ImageData(url, sprite, bytes));
            }
        }

        if (image != null)
        {
            image.sprite = sprite;
            image.SetNativeSize();
        }
    }
}
