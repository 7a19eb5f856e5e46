using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Net;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Content;

/// <summary>
/// Brings the maker's configuration file into the game: applies the copy kept from the last good download,
/// downloads the current file, keeps it and applies it again, pushing its tables into the live managers.
/// </summary>
public sealed partial class RemoteConfigHandler : Behaviour
{
    public const string OfflineDataKey = "remoteConfigJsonOfflineData";

    /// <summary>Seconds after which a download that has not answered counts as failed.</summary>
    public const int RequestTimeoutSeconds = 30;

    public string remoteConfigURL = "";
    public string remoteConfigTestURL = "";
    public string remoteConfigFileName = "remote_config.json";
    public string versionName = "v1";
    public bool testLink;
    public string androidKey = "android";
    public string appleKey = "apple";
    public string samsungKey = "samsung";
    public string amazonKey = "amazon";
    public string huaweiKey = "huawei";
    public string platformKey = "";
    public DateTimeHandler? dateTimeHandler;

    public int level_bundle_version;
    public int story_bundle_version;
    public int language_bundle_version;
    public int story_data_bundle_version;
    public int interstitial_ad_interval_in_sec = 120;
    public bool piggy_off;
    public bool piggy_review_mode;

    public List<RewardData> day7Rewards = new();
    public List<RewardData> day14Rewards = new();
    public List<RewardData> dailyBonusDay1To6 = new();
    public List<RewardData> dailyBonusDay7Type1 = new();
    public List<RewardData> dailyBonusDay7Type2 = new();
    public List<RewardData> day7SpecialRewards = new();
    public List<RewardData> day14SpecialRewards = new();
    public List<RewardData> day21SpecialRewards = new();
    public List<RewardData> day29SpecialRewards = new();
    public List<RoomCompleteRewardData> roomCompleteRewardDatas = new();
    public List<RoomFurnitureRewardData> roomFurnitureRewardDatas = new();
    public List<string> roomRemoveFurnitureDatas = new();
    public List<RoomFurnitureCostData> roomFurnitureCostDatas = new();
    public List<QuestRangeData> allQuestsInfo = new();
    public List<RewardData> rewardsDailyQuests = new();
    public List<RewardData> rewardsWeeklyQuests = new();
    public List<Vector2> rewardsDailyQuestsRange = new();
    public List<Vector2> rewardsWeeklyQuestsRange = new();
    public List<string> AdNetworkSequence = new();
    public List<string> InterstitialAdNetworkSequence = new();
    public JsonNode? languageData;
    public StoreMultiplierData storeMultiplierData = new();

    private TaskHandle? fetchTask;
    private WebRequest? request;

    public static RemoteConfigHandler? Instance { get; internal set; }

    public bool RemoteFetchCompleted { get; set; }

    public int RemoteLevelBundleVersion { get; private set; }

    public int RemoteStoryBundleVersion { get; private set; }

    public int RemoteLanguageBundleVersion { get; private set; }

    public int RemoteStoryDataBundleVersion { get; private set; }

    /// <summary>The configuration folder, also the base of the level, story and language bundles.</summary>
    public string FinalURL
    {
        get
        {
            platformKey = androidKey;
            var baseUrl = testLink ? remoteConfigTestURL : remoteConfigURL;
            return baseUrl.TrimEnd('/') + "/" + versionName + "/" + androidKey;
        }
    }

    public string remoteConfigJsonOfflineData
    {
        get => Prefs.Store.GetString(OfflineDataKey, "");
        set => Prefs.SetStringNoFlush(OfflineDataKey, value);
    }

    public bool StopInterstitialAdUnitABTest => Prefs.GetBool("StopInterstitialAdUnitABTest", false);

    public bool StopRewardedAdUnitABTest => Prefs.GetBool("StopRewardedAdUnitABTest", false);

    public static ERewardType GetRewardType(string typeName, ERewardType defaultValue) => typeName switch
    {
        "coins" => ERewardType.Coins,
        "gems" => ERewardType.Gems,
        "shuffle" => ERewardType.Shuffle,
        "bulb" => ERewardType.Bulb,
        "glass" => ERewardType.Glass,
        "star" => ERewardType.Star,
        _ => defaultValue,
    };

    protected override void Awake()
    {
        // The service of a root object that removes itself as a second copy must not take over.
        if (Instance == null)
        {
            Instance = this;
        }

        dateTimeHandler ??= gameObject.GetComponent<DateTimeHandler>() ?? gameObject.AddComponent<DateTimeHandler>();
    }

    protected override void Start()
    {
        RemoteFetchCompleted = false;
        testLink = DontDestroy.instance != null && DontDestroy.instance.GameBuildType == EGameBuildType.Test;
        ProcessJsonData();
        LoadJsonFromUrl();
    }

    protected override void OnDestroy()
    {
        request?.Dispose();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void LoadJsonFromUrl()
    {
        if (fetchTask != null)
        {
            StopTask(fetchTask);
        }

        fetchTask = StartTask(IsLoadingJson());
    }

    /// <summary>Keeps a downloaded file as the offline copy and applies it; a broken one is refused.</summary>
    public void ProcessJsonData(string jsonString)
    {
        if (LenientJson.ParseObject(jsonString) == null)
        {
            Debug.LogWarning("RemoteConfigHandler: the downloaded configuration is empty or not a JSON object (" +
                             jsonString.Length.ToString(CultureInfo.InvariantCulture) + " characters); the last good copy stays in force.");
        }
        else
        {
            remoteConfigJsonOfflineData = jsonString;
            ProcessJsonData();
        }

        RemoteFetchCompleted = true;
    }

    /// <summary>The apply pass over the stored offline copy.</summary>
    public void ProcessJsonData()
    {
        var text = remoteConfigJsonOfflineData;
        if (text.Length == 0)
        {
            return;
        }

        var root = LenientJson.ParseObject(text);
        if (root == null)
        {
            Debug.LogWarning("RemoteConfigHandler: the kept configuration copy is not a JSON object; nothing applied.");
            return;
        }

        ReadKeys(root);
        PiggyBankManager.Instance?.ApplyRemoteData(root);
        RemoteLevelBundleVersion = level_bundle_version;
        RemoteStoryBundleVersion = story_bundle_version;
        RemoteLanguageBundleVersion = language_bundle_version;
        RemoteStoryDataBundleVersion = story_data_bundle_version;
        AdNetworkSequence = ReadTexts(LenientJson.Get(root, "rewarded_ad_sequence"));
        InterstitialAdNetworkSequence = ReadTexts(LenientJson.Get(root, "interstital_ad_sequence"));
        Debug.Log(ValuesLog());
        UpdateRoomRewards();
        UpdateFurnitureRewards();
        UpdateReturnUserGifts();
        UpdateDailyLoginRewards();
        UpdateQuestRewardsAndInfo();
    }

    /// <summary>Called by the root object after every attempt to fetch the trusted time.</summary>
    public void OnFetchInternetTime()
    {
        if (dateTimeHandler != null)
        {
            storeMultiplierData.CheckOnce(SaleNow(), dateTimeHandler);
        }
    }

    /// <summary>Called when the player becomes a payer, so the gem-rush multiplier follows the payer status.</summary>
    public void UpdateGemRushMultiplier() => storeMultiplierData.UpdateMultiplier(SaleNow());

    public void UpdateDailyLoginRewards()
    {
        var handler = DailyRewardHandler.Instance;
        if (handler == null)
        {
            return;
        }

        CopyByIndex(dailyBonusDay1To6, handler.dailyBonus, (t, r) => { t.amount = r.amount; t.rewardType = r.rewardType; });
        CopyByIndex(dailyBonusDay7Type1, handler.dailyBonusReward1, (t, r) => { t.amount = r.amount; t.rewardType = r.rewardType; });
        CopyByIndex(dailyBonusDay7Type2, handler.dailyBonusReward2, (t, r) => { t.amount = r.amount; t.rewardType = r.rewardType; });
        var specials = new[] { day7SpecialRewards, day14SpecialRewards, day21SpecialRewards, day29SpecialRewards };
        for (var position = 0; position < specials.Length && position < handler.allSpecialRewards.Count; position++)
        {
            CopyByIndex(specials[position], handler.allSpecialRewards[position].dayRewards, (t, r) => { t.amount = r.amount; t.rewardType = r.rewardType; });
        }
    }

    public void UpdateQuestRewardsAndInfo()
    {
        var quests = QuestManager.instance;
        if (quests == null)
        {
            return;
        }

        foreach (var info in allQuestsInfo)
        {
            if (info.index >= 0 && info.index < quests.allQuestsInfo.Count)
            {
                quests.allQuestsInfo[info.index].rangeMin = info.rangeMin;
                quests.allQuestsInfo[info.index].rangeMax = info.rangeMax;
            }
        }

        CopyByIndex(rewardsDailyQuests, quests.rewardsDailyQuests, (t, r) => { t.rewardValue = r.amount; t.curType = r.rewardType; });
        CopyByIndex(rewardsWeeklyQuests, quests.rewardsWeeklyQuests, (t, r) => { t.rewardValue = r.amount; t.curType = r.rewardType; });
        for (var i = 0; i < rewardsDailyQuestsRange.Count && i < QuestManager.rewardsDailyQuestsRange.Count; i++)
        {
            QuestManager.rewardsDailyQuestsRange[i] = rewardsDailyQuestsRange[i];
        }

        for (var i = 0; i < rewardsWeeklyQuestsRange.Count && i < QuestManager.rewardsWeeklyQuestsRange.Count; i++)
        {
            QuestManager.rewardsWeeklyQuestsRange[i] = rewardsWeeklyQuestsRange[i];
        }
    }

    internal string ValuesLog()
    {
        var log = new StringBuilder();
        log.Append("KVR5 - RemoteConfigHandler Values\ninterstitial_ad_interval_in_sec - ").Append(interstitial_ad_interval_in_sec.ToString(CultureInfo.InvariantCulture))
            .Append("\nRemoteLevelBundleVersion - ").Append(RemoteLevelBundleVersion.ToString(CultureInfo.InvariantCulture))
            .Append("\nRemoteLanguageBundleVersion - ").Append(RemoteLanguageBundleVersion.ToString(CultureInfo.InvariantCulture))
            .Append("\nRemoteStoryBundleVersion - ").Append(RemoteStoryBundleVersion.ToString(CultureInfo.InvariantCulture))
            .Append("\npiggy_off - ").Append(piggy_off ? "True" : "False")
            .Append("\npiggy_review_mode - ").Append(piggy_review_mode ? "True" : "False")
            .Append("\nStopInterstitialAdUnitABTest - ").Append(StopInterstitialAdUnitABTest ? "True" : "False")
            .Append("\nStopRewardedAdUnitABTest - ").Append(StopRewardedAdUnitABTest ? "True" : "False")
            .Append('\n');
        return log.ToString();
    }

    private static DateTime SaleNow()
    {
        var root = DontDestroy.instance;
        return root != null && root.HasTimeFromInternet ? root.InternetDateTimeAll : DateTime.UtcNow;
    }

    private static List<string> ReadTexts(JsonNode? node) => LenientJson.Array(node).Select(LenientJson.Text).ToList();

    private static List<RewardData> ReadRewards(JsonNode? node) => LenientJson.Array(node).Select(entry =>
    {
        var reward = new RewardData();
        if (LenientJson.Has(entry, "index"))
        {
            reward.index = LenientJson.Int(LenientJson.Get(entry, "index"));
        }

        if (LenientJson.Has(entry, "amount"))
        {
            reward.amount = LenientJson.Int(LenientJson.Get(entry, "amount"));
        }

        reward.rewardType = ReadRewardType(entry, reward.rewardType);
        return reward;
    }).ToList();

    /// <summary>The entry's "type" by its exact name; a name the game does not know is reported and the default kept.</summary>
    private static ERewardType ReadRewardType(JsonNode? entry, ERewardType defaultValue)
    {
        var name = LenientJson.Text(LenientJson.Get(entry, "type"));
        const ERewardType unknown = (ERewardType)(-1);
        var type = GetRewardType(name, unknown);
        if (type != unknown)
        {
            return type;
        }

        if (name.Length > 0)
        {
            Debug.LogWarning("RemoteConfigHandler: unknown reward type \"" + name + "\"; the entry keeps its default type.");
        }

        return defaultValue;
    }

    private static void CopyByIndex<T>(List<RewardData> source, List<T> target, Action<T, RewardData> copy)
    {
        foreach (var record in source)
        {
            if (record.index >= 0 && record.index < target.Count)
            {
                copy(target[record.index], record);
            }
        }
    }

    private static void ReadIntKey(JsonObject root, string key, ref int field)
    {
        if (LenientJson.Has(root, key))
        {
            field = LenientJson.Int(root[key]);
        }
    }

    private static void ReadList<T>(JsonNode? parent, string key, ref List<T> list, Func<JsonNode?, List<T>> read)
    {
        if (LenientJson.Has(parent, key))
        {
            list = read(LenientJson.Get(parent, key));
        }
    }

    private void ReadKeys(JsonObject root)
    {
        ReadIntKey(root, "interstitial_ad_interval_in_sec", ref interstitial_ad_interval_in_sec);
        ReadIntKey(root, "level_bundle_version", ref level_bundle_version);
        ReadIntKey(root, "story_bundle_version", ref story_bundle_version);
        ReadIntKey(root, "story_data_bundle_version", ref story_data_bundle_version);
        if (LenientJson.Has(root, "piggy_off"))
        {
            piggy_off = LenientJson.Bool(root["piggy_off"]);
        }

        if (LenientJson.Has(root, "piggy_review_mode"))
        {
            piggy_review_mode = LenientJson.Bool(root["piggy_review_mode"]);
        }

        ReadIntKey(root, "language_bundle_version", ref language_bundle_version);
        if (LenientJson.Has(root, "stop_interstitial_unit_ab"))
        {
            Prefs.SetIntNoFlush("StopInterstitialAdUnitABTest", LenientJson.Int(root["stop_interstitial_unit_ab"]) == 1 ? 1 : 0);
        }

        if (LenientJson.Has(root, "stop_rewarded_unit_ab"))
        {
            Prefs.SetIntNoFlush("StopRewardedAdUnitABTest", LenientJson.Int(root["stop_rewarded_unit_ab"]) == 1 ? 1 : 0);
        }

        if (LenientJson.Has(root, "welcome_back_reward"))
        {
            var welcome = root["welcome_back_reward"];
            ReadList(welcome, "day_7", ref day7Rewards, ReadRewards);
            ReadList(welcome, "day_14", ref day14Rewards, ReadRewards);
        }

        if (LenientJson.Has(root, "daily_login_rewards"))
        {
            var daily = root["daily_login_rewards"];
            ReadList(daily, "day_1_to_6", ref dailyBonusDay1To6, ReadRewards);
            if (LenientJson.Has(daily, "day_7"))
            {
                var day7 = LenientJson.Get(daily, "day_7");
                ReadList(day7, "type_1", ref dailyBonusDay7Type1, ReadRewards);
                ReadList(day7, "type_2", ref dailyBonusDay7Type2, ReadRewards);
            }
        }

        if (LenientJson.Has(root, "daily_login_special_rewards"))
        {
            var specials = root["daily_login_special_rewards"];
            ReadList(specials, "day_7", ref day7SpecialRewards, ReadRewards);
            ReadList(specials, "day_14", ref day14SpecialRewards, ReadRewards);
            ReadList(specials, "day_21", ref day21SpecialRewards, ReadRewards);
            ReadList(specials, "day_29", ref day29SpecialRewards, ReadRewards);
        }

        if (LenientJson.Has(root, "room_rewards"))
        {
            var rooms = root["room_rewards"];
            ReadList(rooms, "complete", ref roomCompleteRewardDatas, ReadRoomCompleteRewards);
            ReadList(rooms, "furniture", ref roomFurnitureRewardDatas, ReadFurnitureRewards);
            ReadList(rooms, "remove_furniture", ref roomRemoveFurnitureDatas, ReadRemovals);
        }

        ReadList(root, "room_furniture_cost", ref roomFurnitureCostDatas, ReadFurnitureCosts);
        if (LenientJson.Has(root, "quest"))
        {
            var quest = root["quest"];
            ReadList(quest, "info", ref allQuestsInfo, ReadQuestInfo);
            ReadList(quest, "daily", ref rewardsDailyQuests, ReadRewards);
            ReadList(quest, "weekly", ref rewardsWeeklyQuests, ReadRewards);
            ReadList(quest, "dailyGemRange", ref rewardsDailyQuestsRange, ReadGemRanges);
            ReadList(quest, "weeklyGemRange", ref rewardsWeeklyQuestsRange, ReadGemRanges);
        }

        if (LenientJson.Has(root, "store_multiplier_data"))
        {
            storeMultiplierData.Read(root["store_multiplier_data"]);
        }

        if (LenientJson.Has(root, "language_data"))
        {
            languageData = root["language_data"]?.DeepClone();
        }

        ReadMoreGames(root);
    }

    private static List<RoomCompleteRewardData> ReadRoomCompleteRewards(JsonNode? node) => LenientJson.Array(node).Select(entry =>
    {
        var reward = new RoomCompleteRewardData();
        reward.rewardType = ReadRewardType(entry, reward.rewardType);
        if (LenientJson.Has(entry, "amount"))
        {
            reward.amount = LenientJson.Int(LenientJson.Get(entry, "amount"));
        }

        if (LenientJson.Has(entry, "story"))
        {
            reward.storyIndex = LenientJson.Int(LenientJson.Get(entry, "story"));
        }

        return reward;
    }).ToList();

    private static List<RoomFurnitureRewardData> ReadFurnitureRewards(JsonNode? node) => LenientJson.Array(node).Select(entry =>
    {
        var reward = new RoomFurnitureRewardData();
        if (LenientJson.Has(entry, "story"))
        {
            reward.storyIndex = LenientJson.Int(LenientJson.Get(entry, "story"));
        }

        reward.rewardType = ReadRewardType(entry, reward.rewardType);
        if (LenientJson.Has(entry, "amount"))
        {
            reward.amount = LenientJson.Int(LenientJson.Get(entry, "amount"));
        }

        if (LenientJson.Has(entry, "name"))
        {
            reward.furnitureName = LenientJson.Text(LenientJson.Get(entry, "name"));
        }

        return reward;
    }).ToList();

    private static List<string> ReadRemovals(JsonNode? node) =>
        LenientJson.Array(node).Where(entry => LenientJson.Has(entry, "name")).Select(entry => LenientJson.Text(LenientJson.Get(entry, "name"))).ToList();

    private static List<RoomFurnitureCostData> ReadFurnitureCosts(JsonNode? node) => LenientJson.Array(node).Select(entry =>
    {
        var room = new RoomFurnitureCostData();
        if (LenientJson.Has(entry, "story"))
        {
            room.storyIndex = LenientJson.Int(LenientJson.Get(entry, "story"));
        }

        foreach (var item in LenientJson.Array(LenientJson.Get(entry, "furnitures")))
        {
            var cost = new FurnitureCostData();
            if (LenientJson.Has(item, "name"))
            {
                cost.furnitureName = LenientJson.Text(LenientJson.Get(item, "name"));
            }

            if (LenientJson.Has(item, "cost"))
            {
                cost.cost = LenientJson.Int(LenientJson.Get(item, "cost"));
            }

            room.furnitureCostDatas.Add(cost);
        }

        return room;
    }).ToList();

    private static List<QuestRangeData> ReadQuestInfo(JsonNode? node) => LenientJson.Array(node).Select(entry => new QuestRangeData
    {
        index = LenientJson.Int(LenientJson.Get(entry, "index")),
        rangeMin = LenientJson.Int(LenientJson.Get(entry, "min")),
        rangeMax = LenientJson.Int(LenientJson.Get(entry, "max")),
    }).ToList();

    private static List<Vector2> ReadGemRanges(JsonNode? node) => LenientJson.Array(node)
        .Select(entry => new Vector2(LenientJson.Int(LenientJson.Get(entry, "min")), LenientJson.Int(LenientJson.Get(entry, "max"))))
        .ToList();

    private void UpdateRoomRewards()
    {
        var manager = RoomRewardsManager.instance;
        if (manager == null)
        {
            return;
        }

        foreach (var entry in roomCompleteRewardDatas)
        {
            var reward = manager.roomRewards.FirstOrDefault(r => r.storyIndex == entry.storyIndex);
            if (reward != null)
            {
                reward.rewardType = entry.rewardType;
                reward.rewardAmount = entry.amount;
            }
            else
            {
                manager.roomRewards.Add(new RoomRewardInfo { storyIndex = entry.storyIndex, rewardAmount = entry.amount, rewardType = entry.rewardType });
            }
        }
    }

    private void UpdateFurnitureRewards()
    {
        var handler = FurnitureRewardHandler.instance;
        if (handler == null)
        {
            return;
        }

        foreach (var entry in roomFurnitureRewardDatas)
        {
            var reward = handler.furnitureRewards.FirstOrDefault(r => r.furnitureName == entry.furnitureName);
            if (reward != null)
            {
                reward.rewardType = entry.rewardType;
                reward.rewardAmount = entry.amount;
            }
            else
            {
                handler.furnitureRewards.Add(new RewardInfo
                {
                    storyIndex = entry.storyIndex,
                    furnitureName = entry.furnitureName,
                    rewardType = entry.rewardType,
                    rewardAmount = entry.amount,
                });
            }
        }

        foreach (var name in roomRemoveFurnitureDatas)
        {
            var index = handler.furnitureRewards.FindIndex(r => r.furnitureName == name);
            if (index >= 0)
            {
                handler.furnitureRewards.RemoveAt(index);
            }
        }
    }

    private void UpdateReturnUserGifts()
    {
        var gift = ReturnUsersGift.instance;
        if (gift == null)
        {
            return;
        }

        CopyByIndex(day7Rewards, gift.day7Rewards, (t, r) => { t.amount = r.amount; t.rewardType = r.rewardType; });
        CopyByIndex(day14Rewards, gift.day14Rewards, (t, r) => { t.amount = r.amount; t.rewardType = r.rewardType; });
    }

    private IEnumerator IsLoadingJson()
    {
        var url = FinalURL + "/" + remoteConfigFileName;
        request?.Dispose();
        request = WebRequest.Get(url);
        request.Timeout = RequestTimeoutSeconds;
        request.Send();
        while (!request.IsDone)
        {
            yield return null;
        }

        if (request.Result != WebRequestResult.Success)
        {
            Debug.LogError("RemoteConfigHandler ERROR: " + request.Error);
            RemoteFetchCompleted = true;
            yield break;
        }

        ProcessJsonData(request.Text);
    }
}
