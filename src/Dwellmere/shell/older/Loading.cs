using System.Collections;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>The older loading bar: kept across scene loads, it shows the progress its loaders report.</summary>
public sealed class Loading : Behaviour
{
    public static Loading? instance;

    public Slider? loadingSlider;

    /// <summary>The bar's canvas, shown while a load runs.</summary>
    public GameObject? view;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Loads a scene in place of the current one behind the bar: the bar scene first, then the scene in the
    /// background, shown once its load has reached 0.9.
    /// </summary>
    public static IEnumerator LoadScene(string sceneName)
    {
        SceneManager.LoadScene(MainMenu.LoadingSceneName, LoadSceneMode.Additive);
        yield return null;
        var operation = SceneManager.LoadSceneAsync(sceneName);
        operation.allowSceneActivation = false;
        while (!operation.isDone)
        {
            instance?.UpdateLoading(operation.progress);
            if (operation.progress >= 0.9f)
            {
                operation.allowSceneActivation = true;
            }

            yield return null;
        }

        instance?.Finish();
    }

    /// <summary>Shows the load's own progress (0 to 1); a bar that only ever added a step ran ahead of the load or stood still.</summary>
    public void UpdateLoading(float value)
    {
        view?.SetActive(true);
        if (loadingSlider != null)
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            loadingSlider.value = loadingSlider.minValue + (v * (loadingSlider.maxValue - loadingSlider.minValue));
        }
    }

    /// <summary>The load has ended: the full bar gives way to the loaded scene.</summary>
    public void Finish()
    {
        UpdateLoading(1f);
        view?.SetActive(false);
    }
}
