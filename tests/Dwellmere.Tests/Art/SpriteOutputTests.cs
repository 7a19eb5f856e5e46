/*
 * Checks the sprite atlases that a content build left on disk. A static list of names drives a
 * theory that looks up one name per case in index.json, so a missing sprite is reported by name. A
 * second test walks the whole index, decodes a page image when it first meets it, and checks the
 * rectangle, border, pivot and pixels of the sprites on it. A last test looks for the review
 * sheets. The tests only read the output, whose folders come from the injected fixture.
 */
using System.Text.Json;
using Dwellmere.Engine.Images;
using SkiaSharp;

namespace Dwellmere.Tests.Art;

/// <summary>
/// Being in the collection makes xUnit hand in one fixture object shared by the collection's
/// classes, so the tests here read the same output.
/// </summary>
[Collection(BuiltContentCollection.Name)]
public sealed class SpriteOutputTests(BuiltContentFixture built)
{
    /// <summary>
    /// MemberData needs a public static member, and each name becomes a test case of its own. The
    /// numbered ranges are inclusive: the first loop adds Coupons/Coupon1 to Coupons/Coupon5 and
    /// five free avatars.
    /// </summary>
    public static TheoryData<string> NamesTheGameAsksFor()
    {
        var names = new TheoryData<string>();
        for (var i = 1; i <= 5; i++)
        {
            names.Add($"Coupons/Coupon{i}");
            names.Add($"Avatars/Free/FreeAvatar{i}");
        }

        for (var i = 1; i <= 25; i++)
        {
            names.Add($"Avatars/Unlockable/UnlockableAvatar{i}");
        }

        names.Add("Avatars/Default");
        foreach (var reward in new[] { "None", "Coins", "Gems", "Shuffle", "Bulb", "Glass", "Star", "Coupon" })
        {
            names.Add("Rewards/" + reward);
        }

        foreach (var booster in new[] { "Bulb", "Fan", "Rocket", "Rotate" })
        {
            names.Add("Boosters/" + booster);
        }

        // Four tiers times six looks give 24 names, from Piggy/Tier1/Piggy to
        // Piggy/Tier4/PiggyMask.
        for (var tier = 1; tier <= 4; tier++)
        {
            foreach (var look in new[] { "Piggy", "PiggyFull", "PiggyFullNew", "PiggyIcon", "PiggyIconEmpty", "PiggyMask" })
            {
                names.Add($"Piggy/Tier{tier}/{look}");
            }
        }

        for (var chest = 1; chest <= 3; chest++)
        {
            names.Add($"Chests/Daily{chest}");
            names.Add($"Chests/Daily{chest}Open");
            names.Add($"Chests/Weekly{chest}");
            names.Add($"Chests/Weekly{chest}Open");
        }

        foreach (var language in new[] { "English", "Portuguese", "French", "German", "Spanish", "Italian", "Indonesian", "Russian", "Japanese", "Arabic", "ChineseTraditional", "Chinese", "Korean", "Turkish", "Thai", "Polish" })
        {
            names.Add("Languages/" + language);
        }

        foreach (var quest in new[]
        {
            "SPEND_GEMS_RANGE", "SPEND_MONEY_RANGE", "SHARE_GAME", "UNLOCK_FURNITURE_RANGE", "MAKE_IN_APP_PURCHASE", "USE_2_5_BOOSTERS_IN_LEVEL",
            "CLEAR_LEVELS_IN_ROW", "CLEAR_LEVELS_WITH_QUIT", "EARN_MONEY", "WATCH_AD_FOR_2X_REWARD", "FEEDBACK", "COLLECT_DAILY_LOGIN_BONUS",
            "COMPLETE_ROOM", "USE_BOOSTER_IN_MATCH_THREE", "PURCHASE_BOOSTER", "EARN_GEMS", "EARN_MAGIC_BOOSTERS", "PURCHASE_MAGICAL_BOOSTER",
            "GET_FURNITURE_BONUS", "FIND_EXTRA_WORDS", "FIND_WORDS", "FIND_WORDS_WITH_ALPHABET_A", "FIND_WORD_WITH_4_ALPHABETS_ONLY",
            "FIND_WORD_WITH_5_ALPHABETS_ONLY", "FIND_WORD_WITH_6_ALPHABETS_ONLY", "GET_COMPLIMENT_IN_WORD", "USE_BOOSTER_BULB", "USE_BOOSTER_FAN",
            "USE_BOOSTER_MISSILE", "COLLECT_EXTRA_WORD_BONUS", "FIND_WORDS_WITH_PINK_COLOR", "FIND_WORDS_WITH_SKYBLUE_COLOR",
            "FIND_WORDS_WITH_YELLOW_COLOR", "FIND_WORDS_WITH_GREEN_COLOR", "FIND_WORDS_IN_HORIZONTAL_LINE", "FIND_WORDS_IN_VERTICAL_LINE",
            "FIND_WORDS_IN_CROSS_LINE", "FIND_WORDS_IN_A_STREAK",
        })
        {
            names.Add("Quests/" + quest);
        }

        foreach (var ui in new[]
        {
            "UI/Panel", "UI/ButtonGreen", "UI/ButtonGreenPressed", "UI/ButtonDisabled", "UI/ButtonClose", "UI/ButtonBack", "UI/ToggleOn", "UI/ToggleOff",
            "UI/SliderTrack", "UI/SliderFill", "UI/SliderKnob", "UI/ProgressBack", "UI/ProgressFill", "UI/TabActive", "UI/TabInactive", "UI/TagX2", "UI/TagX3",
            "UI/TagXN", "UI/TagNew", "UI/TagFree", "UI/CurtainLeft", "UI/CurtainRight", "UI/LoadingBarBack", "UI/LoadingBarFill", "UI/Spinner", "UI/RingHalf",
            "UI/LetterTile", "UI/HighlightBar", "UI/WordChip", "UI/WordChipFound", "Icons/Coin", "Icons/Gem", "Icons/Star", "Icons/GiftClosed", "Icons/GiftOpen",
            "Icons/GiftLid", "Icons/GiftBase", "FX/Sparkle", "FX/Confetti1", "FX/Leaf", "FX/Snow", "FX/Dust", "FX/Rays", "FX/Comet", "FX/Trail",
            "BG/Menu", "BG/MenuRoom", "2X Heart Event", "Gift Box Event", "Stack Cards Event", "Happy Birthday Event", "Weekly Event", "Store/GemPack1", "Store/GemPack6", "Store/BoosterPackBronze", "Store/BoosterPackDiamond", "Store/RemoveAds",
        })
        {
            names.Add(ui);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(NamesTheGameAsksFor))]
    public void Sprite_the_game_asks_for_is_in_the_index(string name) =>
        Assert.True(Index().ContainsKey(name), $"{name} is missing from the sprite index");

    [Fact]
    public void Every_indexed_sprite_decodes_and_lies_inside_its_page_without_overlapping_another()
    {
        // Pages are kept by file name, so a page that holds many sprites is read and decoded once.
        var pages = new Dictionary<string, PixelImage>();
        {
            var placed = new Dictionary<string, List<(string Name, SKRectI Rect)>>();
            foreach (var (name, e) in Index())
            {
                var file = e.GetProperty("file").GetString()!;
                if (!pages.TryGetValue(file, out var page))
                {
                    page = PixelImage.Decode(File.ReadAllBytes(Path.Combine(built.SpritesDir, file)), file);
                    Assert.True(page is not null, $"{file} does not decode as an image");
                    pages[file] = page;
                }

                var rect = SKRectI.Create(e.GetProperty("x").GetInt32(), e.GetProperty("y").GetInt32(), e.GetProperty("width").GetInt32(), e.GetProperty("height").GetInt32());
                // Right and bottom are exclusive, so a sprite may touch the page edge: x 48 and
                // width 16 give right 64, which fits a page 64 wide. This must come before the
                // pixel scan, which has no bounds check of its own.
                Assert.True(rect.Left >= 0 && rect.Top >= 0 && rect.Right <= page.Width && rect.Bottom <= page.Height, $"{name} lies outside {file}");
                var border = e.GetProperty("border").EnumerateArray().Select(b => b.GetInt32()).ToArray();
                // Entries 0 and 2 share the width, entries 1 and 3 the height. The strict
                // comparison keeps at least one pixel between them: in a width of 20, borders of 9
                // and 10 pass but 10 and 10 fail.
                Assert.True(border[0] + border[2] < rect.Width && border[1] + border[3] < rect.Height, $"{name}: nine-slice borders leave no centre");
                var pivot = e.GetProperty("pivot").EnumerateArray().Select(p => p.GetDouble()).ToArray();
                Assert.All(pivot, p => Assert.InRange(p, 0, 1));
                Assert.True(HasVisiblePixel(page, rect), $"{name} is fully transparent");

                // The list for a page is made at its first sprite. Comparing with the sprites
                // placed so far is enough, since a pair is tested when its later member arrives.
                var others = placed.TryGetValue(file, out var list) ? list : placed[file] = [];
                // Without a clash FirstOrDefault returns a default tuple whose Name is null, which
                // is what the assertion looks for. Rectangles that merely share an edge do not
                // intersect.
                var clash = others.FirstOrDefault(o => o.Rect.IntersectsWith(rect));
                Assert.True(clash.Name is null, $"{name} overlaps {clash.Name} in {file}");
                others.Add((name, rect));
            }
        }
    }

    [Fact]
    public void Review_sheets_are_written_for_every_atlas()
    {
        // GetFiles returns paths with their folder and throws if the review folder is absent; the
        // paths are cut to file names for the comparison.
        var sheets = Directory.GetFiles(Path.Combine(built.OutDir, "review"), "sheet-*.png").Select(Path.GetFileName).ToList();
        foreach (var atlas in new[] { "all", "ui", "icons", "avatars", "quests", "piggy", "store", "fx", "large" })
        {
            Assert.Contains($"sheet-{atlas}.png", sheets);
        }
    }

    /// <summary>
    /// Steps by two in both directions, so it reads about a quarter of the rectangle, and stops at
    /// the first sample with alpha above zero.
    /// </summary>
    private static bool HasVisiblePixel(PixelImage page, SKRectI rect)
    {
        for (var y = rect.Top; y < rect.Bottom; y += 2)
        {
            for (var x = rect.Left; x < rect.Right; x += 2)
            {
                // A pixel takes four bytes with alpha last: on a page 10 wide, x 2 and y 1 give
                // (10 + 2) * 4 + 3 = 51.
                if (page.Pixels[(((y * page.Width) + x) * 4) + 3] > 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private Dictionary<string, JsonElement> Index()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(built.SpritesDir, "index.json")));
        // Clone detaches a value from the document, which is disposed on return; without it,
        // reading the elements later would throw. ToDictionary also throws if a sprite name occurs
        // twice.
        return doc.RootElement.GetProperty("sprites").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
    }
}
