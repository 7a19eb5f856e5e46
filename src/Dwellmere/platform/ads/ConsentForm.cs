/*
 * Asks the player once for ad consent and hands the answer to whoever opened the form. Open keeps
 * the callback and builds the panel in code on its own canvas; both buttons lead to Answer, which
 * closes the form and reports true or false. Nothing is stored here, so the caller has to keep the
 * choice.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Platform.Ads;

/// <summary>The in-window consent form: what the ads use, and Accept or Refuse.</summary>
public sealed class ConsentForm : Behaviour
{
    /// <summary>
    /// Set while an answer is awaited; null before Open and after the first press.
    /// </summary>
    private Action<bool>? answered;

    public GameObject? acceptButton;
    public GameObject? refuseButton;

    public void Open(Action<bool> onAnswer)
    {
        answered = onAnswer;
        var canvas = gameObject.AddComponent<Canvas>();
        // Lies above the house ad's canvas, which uses 2000.
        canvas.sortingOrder = 2100;
        gameObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        gameObject.AddComponent<GraphicRaycaster>();
        MenuArt.Layer("Shade", transform, new Color(0.16f, 0.09f, 0.05f, 0.7f));
        var panel = MenuArt.Panel("Panel", transform, new Vector2(1200f, 760f), Vector2.Zero);
        // The white title sits on the ribbon, as on the other panels; on the cream panel it could not be read.
        MenuArt.Picture("Ribbon", panel.transform, "UI/Ribbon", new Vector2(620f, 140f), new Vector2(0f, 380f));
        MenuArt.ShadowedLabel("Title", panel.transform, MenuArt.Term("consentTitle", "Your privacy"), 56, new Vector2(520f, 90f), new Vector2(0f, 394f));
        MenuArt.Label("Body", panel.transform, MenuArt.Term("consentBody", "Dwellmere shows ads to stay free. May our ad partners use data from this device to choose ads for you?"), 40, MenuArt.Ink, new Vector2(1000f, 320f), new Vector2(0f, 40f));
        refuseButton = MenuArt.Button("RefuseButton", panel.transform, "UI/ButtonOrange", new Vector2(420f, 130f), new Vector2(-240f, -250f), () => Answer(false), MenuArt.Term("consentRefuse", "Refuse"), 42).gameObject;
        acceptButton = MenuArt.Button("AcceptButton", panel.transform, "UI/ButtonGreen", new Vector2(420f, 130f), new Vector2(240f, -250f), () => Answer(true), MenuArt.Term("consentAccept", "Accept"), 42).gameObject;
    }

    private void Answer(bool accepted)
    {
        // The callback is taken out and cleared before it runs, so a second press finds null and
        // one form never reports two answers.
        var done = answered;
        answered = null;
        if (done == null)
        {
            return;
        }

        Destroy(gameObject);
        done(accepted);
    }
}
