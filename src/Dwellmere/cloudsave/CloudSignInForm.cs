/*
 * Shows a modal e-mail and password form and holds the answer for its caller; it sends no request
 * itself. Build creates the layer once, hidden, and Open shows it for each attempt. Either button
 * only hides the layer, so the caller watches IsOpen, then looks at Cancelled, and on a sign-in
 * reads Account and Password. The password stays in its field after a sign-in click so that it can
 * be read, and is wiped by Clear.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.CloudSave;

/// <summary>
/// The account sign-in in the window: e-mail and password over the settings. The first sign-in of an
/// account sets its password; the password leaves the form only in the sign-in request.
/// </summary>
public sealed class CloudSignInForm : Behaviour
{
    public InputField? accountField;
    public InputField? passwordField;
    public Text? hintText;

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>
    /// Tells the two ways of closing apart, so it has meaning only once IsOpen has turned false
    /// after an Open.
    /// </summary>
    public bool Cancelled { get; private set; }

    public string Account => accountField?.text.Trim() ?? "";

    /// <summary>
    /// Taken exactly as typed, unlike the trimmed account, so spaces at either end count as part of
    /// the password.
    /// </summary>
    public string Password => passwordField?.text ?? "";

    public static CloudSignInForm Build(RectTransform canvas)
    {
        var layer = MenuArt.Layer("CloudSignInForm", canvas, MenuArt.Shade);
        var form = layer.AddComponent<CloudSignInForm>();
        var t = layer.transform;
        MenuArt.Panel("Panel", t, new Vector2(1000f, 720f), Vector2.Zero);
        MenuArt.Label("Title", t, Term("CloudSave/signInTitle", "Save your progress"), 52, MenuArt.Ink, new Vector2(860f, 80f), new Vector2(0f, 270f), bold: true);
        form.hintText = MenuArt.Label("Hint", t, Term("CloudSave/signInHint", "A new account keeps the password you choose now."), 30, MenuArt.InkSoft, new Vector2(860f, 70f), new Vector2(0f, 195f));
        form.accountField = Field(t, "Account", Term("CloudSave/account", "E-mail"), ContentType.EmailAddress, 90f);
        form.passwordField = Field(t, "Password", Term("CloudSave/password", "Password"), ContentType.Password, -50f);
        MenuArt.Button("SignInButton", t, "UI/ButtonGreen", new Vector2(340f, 110f), new Vector2(190f, -230f), form.OnClickSignIn, Term("CloudSave/signIn", "Sign in"), 40);
        MenuArt.Button("CancelButton", t, "UI/ButtonRed", new Vector2(340f, 110f), new Vector2(-190f, -230f), form.OnClickCancel, Term("CloudSave/cancel", "Cancel"), 40);
        layer.SetActive(false);
        return form;
    }

    /// <summary>
    /// Wipes the password of an earlier attempt but keeps the e-mail. The layer is activated before
    /// the account field asks for focus, and moved last among its siblings so that it is drawn over
    /// them.
    /// </summary>
    public void Open()
    {
        Cancelled = false;
        Clear();
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        accountField?.ActivateInputField();
    }

    /// <summary>The password is not kept in the form once its request is on its way.</summary>
    public void Clear() => passwordField?.SetTextWithoutNotify("");

    public void OnClickSignIn()
    {
        // An account of spaces only is empty after trimming and is refused here too. The form then
        // stays open with the typed text, and only the hint changes.
        if (Account.Length == 0 || Password.Length == 0)
        {
            if (hintText != null)
            {
                hintText.text = Term("CloudSave/signInMissing", "Please enter your e-mail and a password.");
            }

            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        Cancelled = false;
        gameObject.SetActive(false);
    }

    public void OnClickCancel()
    {
        // Set before the layer is hidden, so code that sees IsOpen false already finds the right
        // reason.
        Cancelled = true;
        Clear();
        gameObject.SetActive(false);
    }

    private static string Term(string term, string english) => SettingsTexts.Get(term, english);

    private static InputField Field(RectTransform parent, string name, string placeholder, ContentType type, float y)
    {
        var box = MenuArt.Picture(name + "Field", parent, "UI/InputField", new Vector2(760f, 100f), new Vector2(0f, y), Color.White);
        // The picture has to receive pointer hits for a click on the box to reach the input field.
        box.raycastTarget = true;
        var input = box.gameObject.AddComponent<InputField>();
        input.contentType = type;
        input.characterLimit = type == ContentType.Password ? 256 : 254;
        input.textComponent = MenuArt.Label("Text", box.transform, "", 34, MenuArt.Ink, new Vector2(720f, 80f), Vector2.Zero);
        input.placeholder = MenuArt.Label("Placeholder", box.transform, placeholder, 34, MenuArt.InkSoft, new Vector2(720f, 80f), Vector2.Zero);
        return input;
    }
}
