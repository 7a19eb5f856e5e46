/*
 * Decodes one image, tallies its colours and reports the result through the exit code: 0 for a
 * pass, 1 for a failed picture, 2 for wrong arguments.
 */
using Dwellmere.Engine.Images;

// CI's picture check: the file must be a readable PNG with more than one colour in it.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PngCheck FILE.png");
    return 2;
}

var path = args[0];
if (!File.Exists(path))
{
    Console.Error.WriteLine($"FAIL: {path} is missing");
    return 1;
}

var image = PixelImage.Decode(File.ReadAllBytes(path), path);
if (image is null)
{
    Console.Error.WriteLine($"FAIL: {path} is not a readable PNG");
    return 1;
}

var counts = new Dictionary<int, int>();
var pixels = image.Pixels;
for (var i = 0; i < pixels.Length; i += 4)
{
    // Packs three bytes into one key and leaves out the fourth, so pixels differing only there
    // count as the same colour.
    var rgb = pixels[i] | (pixels[i + 1] << 8) | (pixels[i + 2] << 16);
    counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
}

var commonest = counts.Values.Max();
// For 100 pixels with 90 of the commonest colour this gives 10.0; it is only printed and does not
// decide the result.
var share = 100.0 * (image.Width * image.Height - commonest) / (image.Width * image.Height);
Console.WriteLine($"{path}: {image.Width}x{image.Height}, {counts.Count} colours, {share:0.0}% of pixels differ from the commonest colour");
if (counts.Count < 2)
{
    Console.Error.WriteLine($"FAIL: {path} is a single colour");
    return 1;
}

return 0;
