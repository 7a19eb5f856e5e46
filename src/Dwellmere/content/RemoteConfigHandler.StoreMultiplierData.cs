using System.Text.Json.Nodes;
using Dwellmere.Shell;

namespace Dwellmere.Content;

public sealed partial class RemoteConfigHandler
{
    /// <summary>
    /// The gem-multiplier sale announced by the configuration file, and the stored state that tells the gem
    /// store and the sale panels which sale they have already shown.
    /// </summary>
    public sealed class StoreMultiplierData
    {
        public const string StartDateId = "storeMultiplierStartDate";

        public bool dataAvailable;
        public bool initialised;
        public int startLevel;
        public int commingSoonMins;
        public int activeMins;
        public int payerMultiplier;
        public int nonPayerMultiplier;
        public int forceToDefault;
        public DateTime startDay;
        public DateTime comingSoonDay;
        public DateTime endDay;

        public int StoreMultiplier { get => Prefs.Store.GetInt("SMD_StoreMultiplier", 1); set => Prefs.SetIntNoFlush("SMD_StoreMultiplier", value); }

        public bool ResetStore { get => Prefs.GetBool("SMD_ResetStore", true); set => Prefs.SetIntNoFlush("SMD_ResetStore", value ? 1 : 0); }

        public bool ShowComingSoonPanel { get => Prefs.GetBool("SMD_ShowCSPanel", true); set => Prefs.SetIntNoFlush("SMD_ShowCSPanel", value ? 1 : 0); }

        public bool ShowAvailablePanel { get => Prefs.GetBool("SMD_ShowAvlPanel", true); set => Prefs.SetIntNoFlush("SMD_ShowAvlPanel", value ? 1 : 0); }

        public int ShowAvailablePanelDateDifference { get => Prefs.Store.GetInt("SMD_ShowAvlPanelDateDiff", 0); set => Prefs.SetIntNoFlush("SMD_ShowAvlPanelDateDiff", value); }

        /// <summary>Any non-zero value switches the sale off.</summary>
        private bool Forced => forceToDefault != 0;

        private int MultiplierForPlayer => GameConstants.PayerUserType ? payerMultiplier : nonPayerMultiplier;

        /// <summary>Takes the "store_multiplier_data" object of the configuration file.</summary>
        public void Read(JsonNode? node)
        {
            dataAvailable = true;
            if (LenientJson.Has(node, "startLevel"))
            {
                startLevel = LenientJson.Int(LenientJson.Get(node, "startLevel"));
            }

            if (LenientJson.Has(node, "commingSoonMins"))
            {
                commingSoonMins = LenientJson.Int(LenientJson.Get(node, "commingSoonMins"));
            }

            if (LenientJson.Has(node, "activeMins"))
            {
                activeMins = LenientJson.Int(LenientJson.Get(node, "activeMins"));
            }

            if (LenientJson.Has(node, "payerMultiplier"))
            {
                payerMultiplier = LenientJson.Int(LenientJson.Get(node, "payerMultiplier"));
            }

            if (LenientJson.Has(node, "nonPayerMultiplier"))
            {
                nonPayerMultiplier = LenientJson.Int(LenientJson.Get(node, "nonPayerMultiplier"));
            }

            if (LenientJson.Has(node, "forceToDefault"))
            {
                forceToDefault = LenientJson.Int(LenientJson.Get(node, "forceToDefault"));
            }

            if (!LenientJson.Has(node, "startDay"))
            {
                return;
            }

            var day = LenientJson.Get(node, "startDay");
            try
            {
                var start = new DateTime(
                    LenientJson.Int(LenientJson.Get(day, "year")),
                    LenientJson.Int(LenientJson.Get(day, "month")),
                    LenientJson.Int(LenientJson.Get(day, "day")),
                    LenientJson.Int(LenientJson.Get(day, "hour")),
                    LenientJson.Int(LenientJson.Get(day, "minute")),
                    0,
                    DateTimeKind.Utc);
                var comingSoon = start.AddMinutes(-commingSoonMins);
                var end = start.AddMinutes(activeMins);
                startDay = start;
                comingSoonDay = comingSoon;
                endDay = end;
            }
            catch (ArgumentOutOfRangeException)
            {
                Dwellmere.Engine.Debug.LogWarning("Gem-multiplier sale: \"startDay\" is not a valid date; the sale keeps its earlier dates.");
            }
        }

        /// <summary>Once per run: decides whether the stored sale state belongs to this sale and resets it when not.</summary>
        public void CheckOnce(DateTime now, DateTimeHandler dates)
        {
            if (!dataAvailable || initialised)
            {
                return;
            }

            initialised = true;
            var remoteStart = startDay;
            var storedStart = dates.GetDateTimeData(StartDateId);
            var storedEnd = SafeAddMinutes(storedStart, activeMins);
            var days = (int)Math.Clamp((now - comingSoonDay).TotalDays, int.MinValue, int.MaxValue);
            if (days != ShowAvailablePanelDateDifference)
            {
                ShowAvailablePanelDateDifference = days;
                ShowAvailablePanel = true;
            }

            if (Forced || storedStart == DateTime.MinValue || now > storedEnd || remoteStart != storedStart)
            {
                ShowAvailablePanelDateDifference = days;
                ResetStore = true;
                ShowComingSoonPanel = true;
                GameConstants.BoughtAllStoreMultiplier = false;
                ShowAvailablePanel = true;
                if (Forced)
                {
                    StoreMultiplier = 1;
                    startDay = comingSoonDay = endDay = DateTime.MinValue;
                    GameConstants.BoughtAllStoreMultiplier = false;
                }
                else
                {
                    StoreMultiplier = MultiplierForPlayer;
                }

                dates.SetDateTimeData(StartDateId, remoteStart);
            }
        }

        /// <summary>Keeps the multiplier in step with the payer status until the sale is announced to this player.</summary>
        public void UpdateMultiplier(DateTime now)
        {
            if (!initialised)
            {
                return;
            }

            if (Forced || now < comingSoonDay || GameConstants.Level < startLevel)
            {
                StoreMultiplier = Forced ? 1 : MultiplierForPlayer;
            }
        }

        private static DateTime SafeAddMinutes(DateTime value, int minutes)
        {
            try
            {
                return value.AddMinutes(minutes);
            }
            catch (ArgumentOutOfRangeException)
            {
                return minutes < 0 ? DateTime.MinValue : DateTime.MaxValue;
            }
        }
    }
}
