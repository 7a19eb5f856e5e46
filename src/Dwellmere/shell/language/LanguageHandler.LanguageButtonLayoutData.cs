using System.Numerics;

namespace Dwellmere.Shell;

public sealed partial class LanguageHandler
{
    /// <summary>The panel and grid shape used from a given number of offered languages on.</summary>
    public sealed class LanguageButtonLayoutData
    {
        public int buttonCount;
        public Vector2 languagePanelSize;
        public Vector2 languageContainerPosition;
        public Vector2 languageContainerSize;
        public Vector2 languageLayoutCellSize;
        public Vector2 languageLayoutSpacing;
        public int fixedColumnCount;
    }
}
