using System.Collections;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>Reveals a dialogue text letter by letter; Arabic, which joins its letters, is shown whole at once.</summary>
public sealed class UITextTypeWriter : Behaviour
{
    public const float SecondsPerCharacter = 0.05f;

    public Text? txt;
    public string story = "";
    public bool finishedTyping;
    public bool skipByDefault;
    public string storyInitial = "";
    public bool isArabic;

    private TextAnchor recordedAlignment;
    private bool alignmentRecorded;
    private TaskHandle? typing;

    /// <summary>Starts typing the text that the label holds now (the story panel runs it again each time it opens).</summary>
    public void StartTyping()
    {
        if (GameConstants.Language == "Arabic")
        {
            TakeText();
            finishedTyping = true;
            if (txt != null)
            {
                txt.alignment = TextAnchor.MiddleRight;
            }

            enabled = false;
            return;
        }

        if (skipByDefault)
        {
            return;
        }

        TakeText();
        if (txt == null)
        {
            return;
        }

        story = txt.text;
        txt.alignment = recordedAlignment;
        txt.text = "";
        finishedTyping = false;
        StopTask(typing);
        typing = StartTask(Type());
    }

    public void SkipTyping()
    {
        StopTask(typing);
        typing = null;
        if (txt != null)
        {
            txt.text = story;
        }

        finishedTyping = true;
    }

    public void ForceSkip()
    {
        TakeText();
        StopTask(typing);
        typing = null;
        if (txt != null)
        {
            txt.text = storyInitial;
        }

        finishedTyping = true;
    }

    public void ShowArabic()
    {
        TakeText();
        if (txt == null)
        {
            return;
        }

        txt.alignment = TextAnchor.UpperRight;
        isArabic = true;
        var shaper = txt.GetComponent<ArabicTextShaper>() ?? txt.gameObject.AddComponent<ArabicTextShaper>();
        shaper.Source = story;
    }

    /// <summary>Types at start, unless its owner already started it with the text it just set.</summary>
    protected override void Start()
    {
        if (typing == null)
        {
            StartTyping();
        }
    }

    private void TakeText()
    {
        txt ??= GetComponent<Text>();
        if (txt != null && !alignmentRecorded)
        {
            recordedAlignment = txt.alignment;
            alignmentRecorded = true;
        }
    }

    /// <summary>Characters follow the clock rather than counting frames, so a text takes its length × 0.05 s at any frame rate.</summary>
    private IEnumerator Type()
    {
        var start = Time.time;
        var shownCount = 0;
        while (true)
        {
            var elapsed = Time.time - start;
            var due = Math.Min(story.Length, 1 + (int)((elapsed / SecondsPerCharacter) + 1e-3));
            if (due != shownCount && txt != null)
            {
                shownCount = due;
                txt.text = story[..due];
            }

            if (elapsed + 1e-3 >= story.Length * SecondsPerCharacter)
            {
                break;
            }

            yield return null;
        }

        finishedTyping = true;
        typing = null;
    }
}
