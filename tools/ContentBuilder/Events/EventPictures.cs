/*
 * Paints simple pictures pixel by pixel and returns them as encoded image bytes. Room and
 * Character compose a scene from rectangles and circles, and these shapes all reach the image
 * through Put. There is no blending, so a later shape covers an earlier one and the order of the
 * calls decides what is seen.
 */
using Dwellmere.Engine.Images;

namespace Dwellmere.ContentBuilder.Events;

/// <summary>
/// Draws the event feed's pictures from a few numbers: an untidy room before the event (shown
/// 512 pixels wide as JPG) and a client's neutral and happy faces (PNG). No picture is one colour,
/// which the game would treat as a failed download.
/// </summary>
public static class EventPictures
{
    public static byte[] Room(uint wall, uint floor, uint accent)
    {
        const int width = 512, height = 320;
        var image = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Integer division puts the edge at row 213. The wall brightens downwards from
                // 0.85 to about 0.95; the floor starts at full colour and darkens to about 0.70 in
                // the last row.
                var colour = y < height * 2 / 3 ? Shade(wall, 0.85 + 0.15 * y / height) : Shade(floor, 1.0 - 0.3 * (y - height * 2 / 3) / (height / 3.0));
                Put(image, x, y, colour);
            }
        }

        // A window, a crooked picture frame and boxes left on the floor: the room still to be done up.
        FillRect(image, 320, 40, 140, 110, 0xBFE3F5);
        FillRect(image, 386, 40, 8, 110, 0xFFFFFF);
        FillRect(image, 60, 60, 90, 70, accent);
        FillRect(image, 70, 70, 70, 50, Shade(accent, 0.6));
        for (var i = 0; i < 4; i++)
        {
            // Odd boxes start 18 pixels higher and are 18 taller, so all stand on the same line:
            // 230 + 60 and 212 + 78 both give 290. The strip moves with them and stays 25 pixels
            // below the top.
            FillRect(image, 90 + i * 95, 230 - (i % 2) * 18, 70, 60 + (i % 2) * 18, Shade(0xB07A45, 0.8 + 0.07 * i));
            FillRect(image, 90 + i * 95, 255 - (i % 2) * 18, 70, 6, 0x7A5230);
        }

        return image.EncodeToJpg(75);
    }

    public static byte[] Character(uint skin, uint hair, uint shirt, bool happy)
    {
        const int size = 256;
        var image = new PixelImage(size, size);
        // The centre lies below the 256-pixel picture, so just the top of the circle shows, as
        // shoulders. Hair comes before skin to leave a rim around the face, and the strip of hair
        // after it forms the fringe.
        FillCircle(image, 128, 300, 120, shirt);
        FillCircle(image, 128, 112, 78, hair);
        FillCircle(image, 128, 124, 66, skin);
        FillRect(image, 62, 56, 132, 30, hair);
        FillCircle(image, 104, 118, 7, 0x2B2B2B);
        FillCircle(image, 152, 118, 7, 0x2B2B2B);
        if (happy)
        {
            for (var x = -26; x <= 26; x++)
            {
                // Lower half of an ellipse: y is 164 in the middle and 153 at both ends, a smile
                // because y grows downwards. Dividing by 27 while x stops at 26 keeps the root
                // above zero.
                var y = 150 + (int)(14 * Math.Sqrt(1 - (x / 27.0) * (x / 27.0)));
                FillRect(image, 128 + x, y, 2, 4, 0x8A2E2E);
            }
        }
        else
        {
            FillRect(image, 108, 156, 40, 4, 0x8A2E2E);
        }

        return image.EncodeToPng();
    }

    private static uint Shade(uint rgb, double factor)
    {
        // Each channel is scaled and limited by itself, so a factor above 1 cannot spill into its
        // neighbour. Shade(0xB07A45, 0.8) gives 0x8C6137.
        uint Channel(int shift) => (uint)Math.Clamp((int)(((rgb >> shift) & 0xFF) * factor), 0, 255);
        return (Channel(16) << 16) | (Channel(8) << 8) | Channel(0);
    }

    private static void Put(PixelImage image, int x, int y, uint rgb)
    {
        // Shapes may reach past the edges; without this test a pixel beyond the right edge would
        // land in the next row.
        if (x < 0 || y < 0 || x >= image.Width || y >= image.Height)
        {
            return;
        }

        // Four bytes per pixel, row after row, in the order red, green, blue, alpha.
        var i = (y * image.Width + x) * 4;
        image.Pixels[i] = (byte)(rgb >> 16);
        image.Pixels[i + 1] = (byte)(rgb >> 8);
        image.Pixels[i + 2] = (byte)rgb;
        image.Pixels[i + 3] = 255;
    }

    private static void FillRect(PixelImage image, int x0, int y0, int w, int h, uint rgb)
    {
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                Put(image, x, y, rgb);
            }
        }
    }

    private static void FillCircle(PixelImage image, int cx, int cy, int r, uint rgb)
    {
        for (var y = cy - r; y <= cy + r; y++)
        {
            for (var x = cx - r; x <= cx + r; x++)
            {
                // Comparing squares avoids a root; the rim counts as inside, so radius 7 is 15
                // pixels across.
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r)
                {
                    Put(image, x, y, rgb);
                }
            }
        }
    }
}
