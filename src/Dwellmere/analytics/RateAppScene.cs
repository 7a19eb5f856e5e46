/*
 * Registers a builder for the rating overlay and creates its canvas, two questions and two notes
 * in code. Build makes the RateYourApp controller first, because the buttons are bound to its
 * methods, and then stores the finished panels in its fields. The holder object stays inactive
 * during this and is switched on last. Question and Note both build on Dialog, which supplies the
 * framed panel with its ribbon and title.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Analytics;

/// <summary>Builds the "RateApp" overlay: the two questions and the two thank-you notes over a shaded room.</summary>
internal static class RateAppScene
{
    public const int SortingOrder = 30;

    /// <summary>
    /// Must run before RateYourApp.Open loads the scene by this name. The addresses are captured
    /// here and used whenever the builder runs.
    /// </summary>
    public static void Register(SettingsAddresses addresses) =>
        SceneManager.Register(RateYourApp.SceneName, _ => Build(addresses));

    private static void Build(SettingsAddresses addresses)
    {
        var canvasObject = new GameObject("RateAppCanvas");
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();
        var root = MenuArt.Stretch(canvasObject.transform);
        MenuArt.Layer("Shade", root, MenuArt.Shade);

        // The views exist before the controller wakes, so it finds them to hide the notes.
        var views = new GameObject("Views", root);
        MenuArt.Stretch(views.transform);
        // While the holder is inactive, adding the controller does not wake it, which leaves time
        // to fill its fields.
        views.SetActive(false);
        var rate = views.AddComponent<RateYourApp>();
        rate.storePageUrl = addresses.StorePageUrl;
        rate.feedbackUrl = addresses.FeedbackUrl;
        rate.rateObject = Question(views.transform, "RateQuestion", new Words("RateApp/rateTitle", "Enjoying Dwellmere?"),
            new Words("RateApp/rateText", "Would you rate us in the store? It helps us build more rooms."), "Icons/Star", rate.rateUrAppClick, rate.rateUrAppClose);
        rate.feedbackObject = Question(views.transform, "FeedbackQuestion", new Words("RateApp/feedbackTitle", "Help us improve"),
            new Words("RateApp/feedbackText", "Would you tell us what we could do better?"), "Icons/Heart", rate.feedback, rate.FeedbackNo);
        // The feedback question appears only after No on the rate question, so it starts hidden.
        rate.feedbackObject.SetActive(false);
        rate.rateusNote = Note(views.transform, "RateNote", new Words("RateApp/rateThanks", "Thank you for rating Dwellmere!"), rate.OnClickOkayButton);
        rate.feedbackNote = Note(views.transform, "FeedbackNote", new Words("RateApp/feedbackThanks", "Thank you for your feedback!"), rate.OnClickOkayButton);
        // Wakes the controller, whose Awake now finds both notes and hides them.
        views.SetActive(true);
    }

    /// <summary>
    /// Returns the layer around the panel rather than the panel, so one SetActive call hides the
    /// whole question.
    /// </summary>
    private static GameObject Question(RectTransform parent, string name, Words title, Words text, string icon, Action yes, Action no)
    {
        var panel = Dialog(parent, name, title, text);
        MenuArt.Picture("Icon", panel, icon, new Vector2(130f, 130f), new Vector2(0f, 110f));
        // The buttons are 300 wide with centres 380 apart, which leaves a gap of 80.
        MenuArt.Button("YesButton", panel, "UI/ButtonGreen", new Vector2(300f, 120f), new Vector2(-190f, -190f), yes, new Words("yes", "Yes"));
        MenuArt.Button("NoButton", panel, "UI/ButtonRed", new Vector2(300f, 120f), new Vector2(190f, -190f), no, new Words("no", "No"));
        return panel.parent!.gameObject;
    }

    private static GameObject Note(RectTransform parent, string name, Words text, Action okay)
    {
        // The message goes in the title; the empty body text makes Dialog leave out its text
        // label.
        var panel = Dialog(parent, name, text, new Words("", ""));
        MenuArt.Picture("Icon", panel, "Icons/Heart", new Vector2(150f, 150f), new Vector2(0f, 60f));
        MenuArt.Button("OkayButton", panel, "UI/ButtonGreen", new Vector2(300f, 120f), new Vector2(0f, -190f), okay, new Words("ok", "OK"));
        var layer = panel.parent!.gameObject;
        // Starts hidden; the controller shows it after a choice.
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// Returns the inner panel so callers can add icons and buttons to it; they reach the layer
    /// through its parent.
    /// </summary>
    private static RectTransform Dialog(RectTransform parent, string name, Words title, Words text)
    {
        var layer = MenuArt.Layer(name, parent);
        var panel = MenuArt.Panel("Panel", layer.transform, new Vector2(960f, 600f), Vector2.Zero);
        MenuArt.Picture("Ribbon", panel.transform, "UI/Ribbon", new Vector2(700f, 140f), new Vector2(0f, 300f));
        MenuArt.ShadowedLabel("Title", panel.transform, title, 48, new Vector2(620f, 80f), new Vector2(0f, 314f));
        if (text.English.Length > 0)
        {
            MenuArt.Label("Text", panel.transform, text, 40, MenuArt.Ink, new Vector2(820f, 140f), new Vector2(0f, -30f));
        }

        return panel.rectTransform;
    }
}
