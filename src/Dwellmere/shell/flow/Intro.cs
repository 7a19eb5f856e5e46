using System.Collections;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;

namespace Dwellmere.Shell;

/// <summary>
/// The first scene's controller: shows the title on a first run and loads "Menu" after 0.2 s, which matters
/// only when the key-value facade does not load it itself (after a restart, or while its pop-up is up).
/// </summary>
public sealed class Intro : Behaviour
{
    public const float MenuDelaySeconds = 0.2f;

    public GameObject? titleObject;

    protected override void Start()
    {
        titleObject?.SetActive(GameConstants.TutorialStep <= 0);
        StartTask(LoadMenuLater());
    }

    private static IEnumerator LoadMenuLater()
    {
        yield return new WaitForSeconds(MenuDelaySeconds);
        SceneManager.LoadScene(QuonPrefs.MenuSceneName);
    }
}
