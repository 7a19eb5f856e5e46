/*
 * Turns stored Base64 copies or downloaded files into the sprites of the event rooms. LoadImage
 * brings the sprite list up to the length of the event list and starts IsLoadingImage, which walks
 * events and rooms by index. For each missing picture it calls ResetStep, then either
 * ProcessImageDataOffline or Download, which runs GetImage as a second task and waits for its
 * flag. Both ways leave their result in the shared fields eventSprite and eventBase64String, so
 * only one picture may be in work at a time. A final pass ends the whole start sequence through
 * FinishSequence.
 */
using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tasks;

namespace Dwellmere.Events;

public sealed partial class GameEventDataHandler
{
    public const int ImageTimeoutSeconds = 30;
    public const int RoomPictureWidth = 512;

    /// <summary>The largest picture taken from the feed's addresses.</summary>
    public const long MaxPictureBytes = 8L << 20;

    /// <summary>
    /// Character images already decoded, which GetSameTexture searches so that equal pictures share
    /// one image; room pictures are not added.
    /// </summary>
    internal readonly List<PixelImage> characterTextures = new();

    private TaskHandle? imageTask;
    private TaskHandle? downloadTask;
    private WebRequest? imageWebRequest;
    /// <summary>
    /// Set by GetImage as its last step and polled by the wait that Download returns.
    /// </summary>
    private bool imageWebRequestCompleted;
    private Sprite? eventSprite;
    /// <summary>
    /// Input and output at once: ProcessImageDataOffline reads the stored copy from here and leaves
    /// the copy to keep, or an empty string, in its place.
    /// </summary>
    private string eventBase64String = "";

    /// <summary>Adds a picture entry for every event that has none yet, then starts the picture pass.</summary>
    public void LoadImage(bool finalProcess)
    {
        var store = Store!;
        // Sprite entries match events by index, so only the tail is filled: with 3 events and 1
        // entry, i runs over 1 and 2.
        for (var i = store.GameEventSprites.Count; i < store.GameEventDatas.Count; i++)
        {
            var entry = new GameEventSprites();
            entry.GameEventRoomsSpriteList.AddRange(store.GameEventDatas[i].GameEventRoomDatas.Select(_ => new GameEventRoomSprites()));
            store.GameEventSprites.Add(entry);
        }

        if (store.GameEventDatas.Count == 0)
        {
            Debug.Log("LoadImageFromUrl Warning : Not enough data to download");

            // An empty list still ends the sequence, so a later feed or menu start evaluates again.
            if (finalProcess)
            {
                FinishSequence();
            }

            return;
        }

        // Two passes at once would overwrite each other's shared fields, so the earlier one is
        // stopped first.
        StopTask(imageTask);
        imageTask = StartTask(IsLoadingImage(finalProcess));
    }

    /// <summary>One picture after the other: stored copies first, downloads only in the pass after the feed.</summary>
    public IEnumerator IsLoadingImage(bool finalProcess)
    {
        // Without finalProcess no branch reaches a yield, so the offline pass runs through in one
        // step; only the final pass spans several frames.
        var store = Store!;
        for (var i = 0; i < store.GameEventDatas.Count && i < store.GameEventSprites.Count; i++)
        {
            // These two live for one event. Once room 0 has produced a character picture, room 1
            // takes the same sprite without reading its own copy or address; if room 0 got none,
            // the cache stays null and room 1 tries its own.
            Sprite? generalCache = null;
            Sprite? happyCache = null;
            var rooms = store.GameEventDatas[i].GameEventRoomDatas;
            var spriteList = store.GameEventSprites[i].GameEventRoomsSpriteList;
            for (var j = 0; j < rooms.Count && j < spriteList.Count; j++)
            {
                var room = rooms[j];
                var sprites = spriteList[j];
                // Sprites set by an earlier pass are kept, so the final pass only fills the gaps
                // the offline pass left.
                if (sprites.RoomCrappySprite == null)
                {
                    // With neither a copy nor an address to use, no branch below runs; the reset
                    // then makes the assignment store null instead of the previous picture.
                    ResetStep();
                    if (room.RoomCrappyBase64String.Length > 0)
                    {
                        eventBase64String = room.RoomCrappyBase64String;
                        ProcessImageDataOffline(true);
                        // A copy that did not decode comes back empty. The offline pass thus
                        // clears it, and the final pass, finding length 0, goes to the address
                        // instead.
                        room.RoomCrappyBase64String = eventBase64String;
                    }
                    else if (finalProcess && room.RoomCrappyUrl.Length > 0)
                    {
                        yield return Download(room.RoomCrappyUrl, true);
                        // After a failed download this is still the empty string from ResetStep,
                        // so a later launch tries the address again.
                        room.RoomCrappyBase64String = eventBase64String;
                    }

                    sprites.RoomCrappySprite = eventSprite;
                }

                if (sprites.CharacterGeneralSprite == null && generalCache == null)
                {
                    ResetStep();
                    if (room.CharacterGeneralBase64String.Length > 0)
                    {
                        eventBase64String = room.CharacterGeneralBase64String;
                        ProcessImageDataOffline(false);
                        room.CharacterGeneralBase64String = eventBase64String;
                    }
                    else if (finalProcess && room.CharacterGeneralUrl.Length > 0)
                    {
                        yield return Download(room.CharacterGeneralUrl, false);
                        room.CharacterGeneralBase64String = eventBase64String;
                    }

                    sprites.CharacterGeneralSprite = eventSprite;
                    generalCache = eventSprite;
                }
                else if (sprites.CharacterGeneralSprite == null)
                {
                    // Only the sprite is shared; this room's Base64 field stays as it was.
                    sprites.CharacterGeneralSprite = generalCache;
                }

                if (sprites.CharacterHappySprite == null && happyCache == null)
                {
                    ResetStep();
                    if (room.CharacterHappyBase64String.Length > 0)
                    {
                        eventBase64String = room.CharacterHappyBase64String;
                        ProcessImageDataOffline(false);
                        room.CharacterHappyBase64String = eventBase64String;
                    }
                    else if (finalProcess && room.CharacterHappyUrl.Length > 0)
                    {
                        yield return Download(room.CharacterHappyUrl, false);
                        room.CharacterHappyBase64String = eventBase64String;
                    }

                    sprites.CharacterHappySprite = eventSprite;
                    happyCache = eventSprite;
                }
                else if (sprites.CharacterHappySprite == null)
                {
                    sprites.CharacterHappySprite = happyCache;
                }
            }
        }

        if (finalProcess)
        {
            FinishSequence();
        }
    }

    /// <summary>Fetches one picture; the result is left in <see cref="eventSprite"/> and its Base64 copy.</summary>
    public IEnumerator GetImage(string imageUrl, bool crappy)
    {
        Debug.Log("get image " + imageUrl);
        imageWebRequest?.Dispose();
        imageWebRequest = WebRequest.Get(imageUrl);
        imageWebRequest.Timeout = ImageTimeoutSeconds;
        // 8L << 20 is 8,388,608 bytes.
        imageWebRequest.MaxResponseBytes = MaxPictureBytes;
        yield return imageWebRequest.Send();
        if (imageWebRequest.Result != WebRequestResult.Success)
        {
            Debug.LogWarning("ERROR: " + imageWebRequest.Error);
        }
        else
        {
            Debug.Log("Load Image from server");
            var image = PixelImage.Decode(imageWebRequest.Data, "event picture " + imageUrl);
            if (image != null && crappy)
            {
                image = RoomSized(image);
            }

            // A picture of one single colour counts as no picture: neither sprite nor copy is set,
            // as after a failed request.
            if (image != null && !IsAllSameColor(image))
            {
                // Room pictures are kept as JPG after resizing. Character pictures are kept as
                // PNG, which is lossless, so their pixels still compare equal when read back on
                // another launch.
                eventBase64String = Convert.ToBase64String(crappy ? image.EncodeToJpg(75) : image.EncodeToPng());
                eventSprite = (crappy ? image : GetSameTexture(image)).ToSprite(imageUrl);
            }
        }

        imageWebRequest.Dispose();
        imageWebRequest = null;
        yield return null;
        // Reached after a failed request as well as a successful one; otherwise the wait in
        // Download would not end and the pass would stall there.
        imageWebRequestCompleted = true;
    }

    /// <summary>
    /// Shows a stored copy. A room copy is rewritten only when it is not yet 512 pixels wide, so a stored JPG does not
    /// lose quality launch after launch; a copy that is not a picture is dropped and fetched again from the feed.
    /// </summary>
    public void ProcessImageDataOffline(bool crappy)
    {
        var image = PixelImage.FromBase64(eventBase64String, crappy ? "stored room picture" : "stored character picture");
        if (image == null)
        {
            // The caller writes this empty string back to the room, which is how the unusable copy
            // is dropped.
            eventBase64String = "";
            eventSprite = null;
            return;
        }

        if (crappy)
        {
            if (image.Width != RoomPictureWidth)
            {
                image = RoomSized(image);
                eventBase64String = Convert.ToBase64String(image.EncodeToJpg(75));
            }

            eventSprite = image.ToSprite("room");
            return;
        }

        eventSprite = GetSameTexture(image).ToSprite("character");
    }

    /// <summary>True for a missing or empty image and for one whose pixels all equal the first, every column included.</summary>
    public static bool IsAllSameColor(PixelImage? tex)
    {
        if (tex == null || tex.Width == 0 || tex.Height == 0)
        {
            return true;
        }

        var pixels = tex.Pixels.AsSpan();
        // The size check above ensures there is a first pixel to slice; a pixel takes four bytes.
        var first = pixels[..4];
        for (var i = 4; i + 4 <= pixels.Length; i += 4)
        {
            if (!pixels.Slice(i, 4).SequenceEqual(first))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>An image equal in size and pixels to a character image of this launch is replaced by that one.</summary>
    public PixelImage GetSameTexture(PixelImage tex)
    {
        foreach (var known in characterTextures)
        {
            // The size is compared too, because a 2 by 4 and a 4 by 2 image can hold the same
            // bytes.
            if (known.Width == tex.Width && known.Height == tex.Height && known.Pixels.AsSpan().SequenceEqual(tex.Pixels))
            {
                return known;
            }
        }

        characterTextures.Add(tex);
        return tex;
    }

    private static PixelImage RoomSized(PixelImage image)
    {
        if (image.Width == RoomPictureWidth)
        {
            return image;
        }

        // Keeps the proportions in whole numbers: 1024 by 768 gives 768 * 512 / 1024 = 384. A very
        // flat image such as 2048 by 3 would give 0, which Max lifts to 1.
        var height = Math.Max(1, image.Height * RoomPictureWidth / image.Width);
        try
        {
            return image.Resize(RoomPictureWidth, height);
        }
        catch (InvalidOperationException)
        {
            // If resizing is refused, the picture is used at its own size rather than lost.
            return image;
        }
    }

    /// <summary>
    /// Call ResetStep first: if the flag were still true from the last picture, the wait would end
    /// at once and the caller would read the fields too early.
    /// </summary>
    private WaitUntil Download(string url, bool crappy)
    {
        StopTask(downloadTask);
        downloadTask = StartTask(GetImage(url, crappy));
        return new WaitUntil(() => imageWebRequestCompleted);
    }

    private void ResetStep()
    {
        eventSprite = null;
        eventBase64String = "";
        imageWebRequestCompleted = false;
    }
}
