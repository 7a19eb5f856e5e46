using System.Collections;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;

namespace Dwellmere.Shell;

/// <summary>
/// Hides its object a fixed time after it is shown. A purchase note (<see cref="iap"/>) stays up until the
/// app loses focus or pauses (the store's sheet came up), and only then starts its delay.
/// </summary>
public sealed class DeactiveElement : Behaviour
{
    public float time = 1f;
    public bool iap;
    public bool firstCall;

    private TaskHandle? delay;

    protected override void OnEnable() => Arm();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && gameObject.activeInHierarchy)
        {
            Arm();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && gameObject.activeInHierarchy)
        {
            Arm();
        }
    }

    protected override void OnDisable()
    {
        StopDelay();
        firstCall = false;
        if (gameObject.activeSelf)
        {
            gameObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => StopDelay();

    private void Arm()
    {
        if (iap && !firstCall)
        {
            firstCall = true;
            return;
        }

        StopDelay();
        delay = StartTask(HideLater());
    }

    private void StopDelay()
    {
        StopTask(delay);
        delay = null;
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(time);
        delay = null;
        firstCall = false;
        gameObject.SetActive(false);
    }
}
