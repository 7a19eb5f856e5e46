/*
 * Each enabling starts one task that waits until neither loading handler is active, then half a
 * second more, before it looks for waiting gems; disabling stops that task.
 */
using System.Collections;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.WordPuzzle;

/// <summary>Opens the word scene's free-gems panel once the transition has settled, when an offerwall credit waits.</summary>
public sealed class MatchThreeOfferwallCheck : Behaviour
{
    private TaskHandle? check;

    protected override void OnEnable()
    {
        StopTask(check);
        check = StartTask(Check());
    }

    protected override void OnDisable()
    {
        StopTask(check);
        check = null;
    }

    private static IEnumerator Check()
    {
        while (DontDestroy.instance is { } root && (root.loadingHandler1 is { LoadingActive: true } || root.loadingHandler2 is { LoadingActive: true }))
        {
            yield return null;
        }

        yield return new WaitForSeconds(0.5f);
        // Panel and count are read after the waits, so a credit that arrives during the transition
        // still counts, and a missing panel just ends the task.
        if (WordGui.instance?.UIOfferwall is { } panel && MobileAdHandler.OfferwallGemCount > 0)
        {
            panel.OnEnterAnimation();
        }
    }
}
