using Dwellmere.Content;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;

namespace Dwellmere.Rewards;

public sealed partial class PiggyBankMatch3UI
{
    /// <summary>The icon the piggy views show for one language of the levels.</summary>
    public sealed class IconData
    {
        public ELanguageType languageType;
        public Sprite? icon;

        /// <summary>One entry per language, each with its badge from the art kit.</summary>
        public static IconData[] FromKit() =>
            Enumerable.Range(0, (int)ELanguageType.Length)
                .Select(i => new IconData { languageType = (ELanguageType)i, icon = Resources.Load<Sprite>("Languages/" + (ELanguageType)i) })
                .ToArray();

        /// <summary>The first entry of the player's language sets the image; no entry leaves it as it is.</summary>
        public static void Apply(Engine.UI.Image? image, IconData[] data, int languageType)
        {
            var match = Array.Find(data, d => (int)d.languageType == languageType);
            if (image != null && match?.icon != null)
            {
                image.sprite = match.icon;
            }
        }
    }
}
