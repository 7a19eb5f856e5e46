using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

public sealed partial class LanguageHandler
{
    /// <summary>One language button of the overlay.</summary>
    public sealed class LanguageButtonData
    {
        public ELanguageType languageType;

        /// <summary>The name stored and handed to the localisation package, as its sources name the language.</summary>
        public string languageName = "";

        public Button? languageButton;
        public Text? languageText;

        /// <summary>The ring that marks the chosen language.</summary>
        public GameObject? selectedMark;
    }
}
