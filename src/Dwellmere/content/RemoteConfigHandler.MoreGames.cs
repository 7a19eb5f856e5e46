using System.Text.Json.Nodes;
using Dwellmere.Analytics;
using Dwellmere.Engine;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;

namespace Dwellmere.Content;

public sealed partial class RemoteConfigHandler
{
    /// <summary>The promoted games of the cross-promotion screens, in their rotation order ("more_games").</summary>
    public List<MoreGamesInfo> moreGamesInfo = new();

    /// <summary>The configured promoted games; none before the configuration has been read.</summary>
    public static IReadOnlyList<MoreGamesInfo> AllMoreGames => Instance?.moreGamesInfo ?? (IReadOnlyList<MoreGamesInfo>)Array.Empty<MoreGamesInfo>();

    private void ReadMoreGames(JsonNode? root)
    {
        if (!LenientJson.Has(root, "more_games"))
        {
            return;
        }

        var games = new List<MoreGamesInfo>();
        foreach (var entry in LenientJson.Array(LenientJson.Get(root, "more_games")))
        {
            var game = new MoreGamesInfo
            {
                eventString = LenientJson.Text(LenientJson.Get(entry, "eventString")),
                gameUrlAndroid = LenientJson.Text(LenientJson.Get(entry, "gameUrlAndroid")),
                gameUrliOS = LenientJson.Text(LenientJson.Get(entry, "gameUrliOS")),
                gameUrlAmazon = LenientJson.Text(LenientJson.Get(entry, "gameUrlAmazon")),
                gameUrlSamsung = LenientJson.Text(LenientJson.Get(entry, "gameUrlSamsung")),
            };
            var icon = LenientJson.Text(LenientJson.Get(entry, "icon"));
            game.gameIcon = icon.Length > 0 ? Resources.Load(icon) as Sprite : null;
            if (icon.Length > 0 && game.gameIcon == null)
            {
                Debug.LogWarning($"Configuration: the promoted game \"{game.eventString}\" names the icon \"{icon}\", which the game does not have.");
            }

            games.Add(game);
        }

        moreGamesInfo = games;
    }
}
