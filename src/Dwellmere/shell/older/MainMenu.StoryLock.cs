using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

public sealed partial class MainMenu
{
    /// <summary>One story of the older story slider: its lock, the flags it follows and where it moves the slider.</summary>
    public sealed class StoryLock
    {
        public string name = "";

        /// <summary>The story number its card opens (<see cref="SelectStory"/>).</summary>
        public int storyNumber;

        public Func<int> unlocked = () => 0;
        public Func<int> animationShown = () => 0;
        public Action<int> setAnimationShown = _ => { };

        /// <summary>Slider x when the menu starts and when <see cref="UpdateChapterLocks"/> runs; null leaves the slider.</summary>
        public float? sliderXAtStart;
        public float? sliderXOnUpdate;

        public Animator? lockAnimator;
        public GameObject? lockImage;
        public GameObject? comingSoon;

        /// <summary>Only the first story's card shows no coming-soon object once unlocked.</summary>
        public bool onlyHidesLock;
    }
}
