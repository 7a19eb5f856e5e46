using System.Text.Json;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Content;

/// <summary>
/// The store of downloaded pictures in the data folder ("imageData.dat"), keyed by their address, so a picture
/// is not downloaded again. The file is plain JSON (name and base64 bytes); nothing in it is run or turned into
/// types other than these two fields.
/// </summary>
public sealed class ImageStorage
{
    public const string FileName = "imageData.dat";

    public List<ImageData> data = new();
    public string path = "";

    public void OnInitialise(string? folder = null)
    {
        path = Path.Combine(folder ?? DeviceServices.Instance.Paths.PersistentDataPath, FileName);
        LoadData();
        ClearCache();
    }

    public void LoadData()
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var stored = JsonSerializer.Deserialize<List<StoredImage>>(File.ReadAllText(path)) ?? [];
            data = stored.Where(entry => !string.IsNullOrEmpty(entry.Name) && entry.Png is not null)
                .Select(entry => new ImageData(entry.Name!, null, Convert.FromBase64String(entry.Png!)))
                .ToList();
        }
        catch (Exception exception) when (exception is JsonException or FormatException or IOException)
        {
            Debug.LogWarning($"Image store '{path}' is not readable ({exception.Message}); starting with no stored pictures.");
            data = new List<ImageData>();
        }
    }

    /// <summary>Writes the list to the file, replacing it.</summary>
    public void ClearCache() => Write();

    /// <summary>Adds a picture (replacing one of the same name) and writes the whole list.</summary>
    public void SaveData(ImageData imageData)
    {
        data.RemoveAll(entry => entry.ImageName == imageData.ImageName);
        data.Add(imageData);
        Write();
    }

    /// <summary>The stored bytes of the picture from that address, or null.</summary>
    public byte[]? GetStoredImageByte(string url) => data.Find(entry => entry.ImageName == url)?.ImageBytes;

    private void Write()
    {
        if (path.Length == 0)
        {
            return;
        }

        var stored = data.Where(entry => entry.ImageBytes is not null)
            .Select(entry => new StoredImage { Name = entry.ImageName, Png = Convert.ToBase64String(entry.ImageBytes!) })
            .ToList();
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(stored));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Image store '{path}' cannot be written: {exception.Message}");
        }
    }

    private sealed class StoredImage
    {
        public string? Name { get; set; }

        public string? Png { get; set; }
    }
}
