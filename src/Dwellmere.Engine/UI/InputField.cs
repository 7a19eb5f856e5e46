/*
 * Turns a tap and keyboard input into an edited string shown on a label. A click runs
 * ActivateInputField, which sets isFocused and makes this object the EventSystem's selection; from
 * then on Update reads the keyboard each frame until the selection moves away or a closing key is
 * pressed. Typed and assigned text both end in SetText, which applies the length limit, refreshes
 * the label and raises onValueChanged. DeactivateInputField is the one way out of editing, also
 * when the component is disabled, and it raises onEndEdit.
 */
using Dwellmere.Engine.Input;

namespace Dwellmere.Engine.UI;

/// <summary>
/// A one-line text entry. Tapping it starts editing; typed characters come from the keyboard;
/// Return, Escape or a tap elsewhere ends editing and raises <see cref="onEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string textValue = string.Empty;

    public UIEvent<string> onValueChanged { get; set; } = new();

    public UIEvent<string> onEndEdit { get; set; } = new();

    /// <summary>Label showing the text.</summary>
    public Text? textComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>Most characters accepted; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    public ContentType contentType { get; set; } = ContentType.Standard;

    public bool readOnly { get; set; }

    public bool isFocused { get; private set; }

    public string text
    {
        get => textValue;
        set => SetText(value, notify: true);
    }

    /// <summary>
    /// Updates the text and label as the text property does, but raises no onValueChanged, so a
    /// change handler can use it without calling itself.
    /// </summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !IsInteractable() || readOnly)
        {
            return;
        }

        isFocused = true;
        EventSystem.current?.SetSelectedGameObject(gameObject);
    }

    public void DeactivateInputField()
    {
        if (!isFocused)
        {
            return;
        }

        // Cleared before the selection changes and the event runs, so a nested call from a handler
        // returns at the guard above and onEndEdit is raised once per edit.
        isFocused = false;
        var events = EventSystem.current;
        if (events is not null && events.currentSelectedGameObject == gameObject)
        {
            events.SetSelectedGameObject(null);
        }

        onEndEdit.Invoke(textValue);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    protected override void OnEnable()
    {
        base.OnEnable();
        // Assigning textComponent or placeholder does not refresh them, so enabling brings both in
        // line with the stored text.
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        if (!isFocused)
        {
            return;
        }

        // A tap elsewhere shows up here as a changed selection. The field then closes without
        // reading this frame's keys.
        if (EventSystem.current?.currentSelectedGameObject != gameObject)
        {
            DeactivateInputField();
            return;
        }

        var input = gameObject.Runtime.Input;
        var edited = textValue;
        if (input.GetKeyDown(KeyCode.Backspace) && edited.Length > 0)
        {
            // A character outside the basic plane, such as an emoji, takes two chars. Both go
            // together, since cutting one would leave half a pair.
            var cut = edited.Length >= 2 && char.IsSurrogatePair(edited[^2], edited[^1]) ? 2 : 1;
            edited = edited[..^cut];
        }

        foreach (var ch in input.InputString)
        {
            if (characterLimit > 0 && edited.Length >= characterLimit)
            {
                break;
            }

            if (Accepts(edited, ch))
            {
                edited += ch;
            }
        }

        // Runs on each focused frame; SetText returns early when nothing changed, so idle frames
        // raise no event. It comes before the closing keys so that onEndEdit carries this frame's
        // characters.
        SetText(edited, notify: true);
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
        }
    }

    /// <summary>
    /// Judges one typed char against the text built so far, including earlier chars of the same
    /// frame. For DecimalNumber, "-1.5" passes, while a second '.' or a '-' after a digit is
    /// dropped. Text assigned from code does not pass through here.
    /// </summary>
    private bool Accepts(string current, char ch)
    {
        if (char.IsControl(ch))
        {
            return false;
        }

        return contentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(ch) || (ch == '-' && current.Length == 0),
            ContentType.DecimalNumber => char.IsAsciiDigit(ch) || (ch == '-' && current.Length == 0) || (ch == '.' && !current.Contains('.')),
            ContentType.Alphanumeric => char.IsLetterOrDigit(ch),
            ContentType.Name => char.IsLetter(ch) || ch == ' ' || ch == '\'' || ch == '-',
            ContentType.EmailAddress => !char.IsWhiteSpace(ch),
            _ => true,
        };
    }

    private void SetText(string value, bool notify)
    {
        value ??= string.Empty;
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            value = value[..characterLimit];
        }

        // Compared after the cut: with a limit of 3 and "abc" stored, assigning "abcd" changes
        // nothing and raises nothing.
        if (value == textValue)
        {
            return;
        }

        textValue = value;
        UpdateLabel();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void UpdateLabel()
    {
        if (textComponent is not null)
        {
            // Only the label is masked, one star per char; textValue keeps the real text.
            textComponent.text = contentType == ContentType.Password ? new string('*', textValue.Length) : textValue;
        }

        if (placeholder is not null)
        {
            placeholder.enabled = textValue.Length == 0;
        }
    }
}
