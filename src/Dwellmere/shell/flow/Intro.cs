using System.Collections;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// The first scene's controller: shows the title on a first run and loads "Menu" after 0.2 s, which matters
/// only when the key-value facade does not load it itself (after a restart, or while its pop-up is up).
/// </summary>
public sealed class Intro : Behaviour
{
    public const float MenuDelaySeconds = 0.2f;

    public GameObject? titleObject;

    /// <summary>Builds the controller with its title: the game's logo over the menu picture.</summary>
    public static Intro Create()
    {
        var title = new GameObject("IntroTitle");
        title.AddComponent<Canvas>().sortingOrder = -10;
        title.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        var missing = false;
        var backdrop = new GameObject("Backdrop", title.transform).AddComponent<Image>();
        backdrop.sprite = SceneTransition.Art("BG/Menu", ref missing);
        backdrop.color = backdrop.sprite != null ? Color.White : new Color(0.62f, 0.85f, 0.94f, 1f);
        backdrop.rectTransform.anchorMin = Vector2.Zero;
        backdrop.rectTransform.anchorMax = Vector2.One;
        backdrop.rectTransform.sizeDelta = Vector2.Zero;
        var logo = new GameObject("Logo", title.transform).AddComponent<Image>();
        logo.sprite = SceneTransition.Art("UI/Logo", ref missing);
        logo.enabled = logo.sprite != null;
        logo.preserveAspect = true;
        logo.rectTransform.sizeDelta = new Vector2(1100f, 336f);
        logo.rectTransform.anchoredPosition = new Vector2(0f, 60f);

        var intro = new GameObject("Intro").AddComponent<Intro>();
        intro.titleObject = title;
        return intro;
    }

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
