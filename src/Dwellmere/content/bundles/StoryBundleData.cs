using Dwellmere.Engine.Rendering;
using Dwellmere.Rooms;

namespace Dwellmere.Content;

/// <summary>
/// One story added by the story bundle: its number, the three pictures of its story card, the size of its
/// room bundle and its reward changes.
/// <para>
/// The story bundle is the content bundle "storybundle" in the configuration folder (FinalURL + "/storybundle",
/// with its ".manifest"); the configuration key "story_bundle_version" names its version. It is data only: the
/// scene "StoryBundle" (a JSON scene entry) holds
/// <c>{"storyRandomBundleDatas": [record, ...], "storyBundleDatas": [record, ...]}</c>, each record
/// <c>{"storyIndex": 5, "crappyRoom": "story5_crappyRoom", "characterNormal": "story5_characterNormal",
/// "characterHappy": "story5_characterHappy", "downloadSize": 2.4,
/// "roomCompleteReward": {"storyIndex": 5, "rewardAmount": 500, "rewardType": "coins"},
/// "furnitureRewards": [{"storyIndex": 5, "furnitureName": "story5_lamp", "rewardAmount": 50, "rewardType": "coins"}],
/// "removeFurnitureRewards": ["story1_rug"]}</c>; reward types by name ("coins", "gems", "shuffle", "bulb", "glass", "star").
/// A picture field names a PNG entry of the story bundle (name + ".png"), or else a sprite of the art kit
/// ("Avatars/Free/FreeAvatar3").
/// </para>
/// <para>
/// Records list the stories after the shipped ones in ascending order without gaps (shipped rooms 1..4, records
/// 5, 6, ...); the room of story n is the room bundle "Story" + n, served at "rooms/android/story" + n with its
/// ".manifest". Its card shows the terms "Room" + n + "/storyTitle" and "Room" + n + "/storyDescription".
/// tools/ContentBuilder writes the bundle from the rooms of assets/rooms whose room.json says "shipped": false
/// (numbered on from the shipped rooms without gaps): the card's before picture is the room's background, the client
/// pictures are "characterNormal"/"characterHappy" of room.json (else its "clientFace"), the room reward is
/// "roomCompleteReward": {"amount", "type"}, a spot's "gift": {"amount", "type"} is its furniture gift.
/// </para>
/// </summary>
public sealed class StoryBundleData
{
    public int storyIndex;
    public Sprite? crappyRoom;
    public Sprite? characterNormal;
    public Sprite? characterHappy;
    public float downloadSize;
    public RoomRewardInfo roomCompleteReward = new();
    public List<RewardInfo> furnitureRewards = new();
    public List<string> removeFurnitureRewards = new();
}
