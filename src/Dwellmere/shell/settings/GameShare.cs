using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Shell;

/// <summary>The share of the game: its text with a link, and the picture that may go with it.</summary>
internal static class GameShare
{
    public const string Subject = "Dwellmere";

    public static string Text(string link) => SettingsTexts.Get("Settings/shareText", "Check out this Dwellmere game! You'll love it! - ") + link;

    public static string ChooserTitle() => SettingsTexts.Get("Settings/shareVia", "Share via...");

    /// <summary>Shares the text with <paramref name="image"/> written beside the player's data; a picture that cannot be written leaves the text alone.</summary>
    public static void Share(Texture? image, string link)
    {
        var device = DeviceServices.Instance;
        string? imagePath = null;
        if (image != null)
        {
            try
            {
                imagePath = device.Paths.PersistentDataPath + "/MyImage.png";
                File.WriteAllBytes(imagePath, PixelImage.FromTexture(image).EncodeToPng());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning("Share: the picture could not be written (" + e.Message + "); sharing the text only.");
                imagePath = null;
            }
        }

        device.Share(Subject, Text(link), imagePath, ChooserTitle());
    }
}
