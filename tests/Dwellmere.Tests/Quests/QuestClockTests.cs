/*
 * Checks when the quest manager draws a day's quests and resets its week, with the date taken from
 * a web answer's Date header. Each test builds a QuestWorld, starts a manager in it, steps the
 * game until the date is trusted or the failure is logged, then reads QuestRefreshCount and counts
 * log lines. The server's clock and the game's stepped time are separate, so a test that crosses
 * midnight has to move both. The failure tests point the manager at a closed address or at
 * scripted answers, and the last theory calls the date parser directly.
 */
using System.Net;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;
using Dwellmere.Tests.WordPuzzle;

namespace Dwellmere.Tests.Quests;

/// <summary>The quest clock on the web date: day turns, week turns, restarts and answers that cannot be trusted.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class QuestClockTests
{
    /// <summary>
    /// Thirty seconds before a Sunday's midnight in UTC, so one short step crosses the day's end
    /// and the week's end together.
    /// </summary>
    private static readonly DateTime SundayLate = new(2026, 12, 27, 23, 59, 30, DateTimeKind.Utc);

    [Fact]
    public void A_sunday_midnight_gives_one_draw_and_one_weekly_reset_and_a_restart_the_same_day_neither()
    {
        using var q = new QuestWorld(SundayLate);
        var quests = q.Start(level: 25);
        q.UntilTrusted();

        // A new player's first fetch: the week starts and the day is drawn.
        Assert.Equal(1, GameConstants.QuestRefreshCount);
        Assert.Equal(1, q.Count("the week was reset"));
        Assert.Equal("00h:00m:30s", quests.remainingTimeForDailyQuest);
        Assert.InRange(quests.GetRemainingTimeWeekly(), 29, 31);
        var sundayQuests = Enumerable.Range(0, 11).Select(quests.GetQuest).ToList();

        // 23:59:30 plus 45 s is 00:00:15 on Monday. The server has to be moved first: a fetch made
        // at midnight would otherwise still be answered with Sunday.
        q.Server.Clock.Advance(TimeSpan.FromSeconds(45));
        q.World.StepSeconds(45);
        // The manager has to fetch again after midnight, so the wait is for a trusted answer that
        // names the 28th. The three seconds after it leave room for a wrong second draw to show in
        // the counts.
        q.World.StepUntil(() => quests.receivedTimeFromInternet && quests.currentDateTime.Day == 28);
        q.World.StepSeconds(3);

        Assert.Equal(2, GameConstants.QuestRefreshCount);
        Assert.Equal(2, q.Count("the week was reset"));
        Assert.Equal(2, q.Count("Quests: drawn"));
        // The stored week date is the week's last second: from Monday 28 December that is Sunday 3
        // January at 23:59:59.
        Assert.Equal(new DateTime(2027, 1, 3, 23, 59, 59), quests.storage!.GetDateTimeData(QuestManager.WeeklyDateId));
        Assert.Equal(new DateTime(2026, 12, 28), quests.storage.GetDateTimeData(QuestManager.DailyDateId).Date);
        Assert.NotEqual(sundayQuests, Enumerable.Range(0, 11).Select(quests.GetQuest).ToList());

        // Started again later that Monday: nothing is drawn or reset.
        EngineObject.DestroyImmediate(quests.gameObject);
        // Only stored values can tell the new manager that Monday is already drawn, because the
        // old object is destroyed. The counts must therefore stay at the 2 reached at midnight.
        q.Server.Clock.Advance(TimeSpan.FromHours(5));
        quests = q.Start(level: 25);
        q.UntilTrusted();
        q.World.StepSeconds(2);
        Assert.Equal(2, GameConstants.QuestRefreshCount);
        Assert.Equal(2, q.Count("the week was reset"));
    }

    [Fact]
    public void A_date_that_went_backwards_keeps_the_day_drawn()
    {
        using var q = new QuestWorld(new DateTime(2026, 12, 29, 9, 0, 0, DateTimeKind.Utc));
        var quests = q.Start();
        q.UntilTrusted();
        var drawn = Enumerable.Range(0, 11).Select(quests.GetQuest).ToList();

        EngineObject.DestroyImmediate(quests.gameObject);
        // One day back, from Tuesday the 29th to Monday the 28th. The answer is still trusted, but
        // the draw must stay at 1 and the eleven slots must keep their quests.
        q.Server.Clock.Set(new DateTimeOffset(new DateTime(2026, 12, 28, 9, 0, 0, DateTimeKind.Utc)));
        quests = q.Start();
        q.UntilTrusted();

        Assert.Equal(1, GameConstants.QuestRefreshCount);
        Assert.Equal(drawn, Enumerable.Range(0, 11).Select(quests.GetQuest).ToList());
        Assert.True(q.World.Logged("lies before the day already drawn"));
    }

    [Theory]
    [InlineData(18, false)]
    [InlineData(19, true)]
    public void The_clock_runs_from_one_level_before_quests_show(int level, bool runs)
    {
        using var q = new QuestWorld(new DateTime(2026, 12, 29, 9, 0, 0, DateTimeKind.Utc));
        var quests = q.Start(level);
        q.World.StepSeconds(1);
        q.World.Host.Step(30);
        // Level 18 starts no clock, so waiting for trust there could not succeed. The second and
        // the 30 frames stepped above give a wrongly started clock time to show itself.
        if (runs)
        {
            q.UntilTrusted();
        }

        Assert.Equal(runs, quests.receivedTimeFromInternet);
        Assert.Equal(runs ? 1 : 0, GameConstants.QuestRefreshCount);
        Assert.True(quests.UsingStorageSystem);
    }

    /// <summary>
    /// The replies are factories because the handler is asked again on a retry and each request
    /// needs a fresh response message. The 503 carries a readable date, which shows that the status
    /// counts as well. A null factory stands for a closed address.
    /// </summary>
    public static TheoryData<string, Func<HttpResponseMessage>?> UntrustedAnswers => new()
    {
        { "a 503 page with a date header", () => Answer(HttpStatusCode.ServiceUnavailable, "Tue, 29 Dec 2026 09:00:00 GMT") },
        { "a garbage date", () => Answer(HttpStatusCode.OK, "the twelfth of never") },
        { "an empty date", () => Answer(HttpStatusCode.OK, " ") },
        { "no date header", () => Answer(HttpStatusCode.OK, null) },
        { "no answer", null },
    };

    [Theory]
    [MemberData(nameof(UntrustedAnswers))]
    public void An_answer_that_cannot_be_trusted_draws_nothing_and_is_asked_again_in_5_s(string answer, Func<HttpResponseMessage>? reply)
    {
        using var q = new QuestWorld();
        var handler = new ScriptedHandler();
        if (reply != null)
        {
            handler.Answer = _ => reply();
        }

        using var transport = new HttpTransport(handler);
        var quests = q.Start(address: reply == null ? TestServer.ClosedUrl + "/" : "http://127.0.0.1:1/time", transport: reply == null ? null : transport);
        q.World.StepUntil(() => q.World.Logged("no web date"));
        Assert.False(quests.receivedTimeFromInternet, answer);
        Assert.Equal(0, GameConstants.QuestRefreshCount);

        // Four seconds is still inside the 5 s pause, so the count stays at 1; another 1.5 s
        // passes it, and the second attempt fails and logs the same line.
        q.World.StepSeconds(4);
        Assert.Equal(1, q.Count("trying again in 5 s"));
        q.World.StepSeconds(1.5);
        q.World.StepUntil(() => q.Count("trying again in 5 s") == 2);
        Assert.Equal(0, GameConstants.QuestRefreshCount);
    }

    [Fact]
    public void The_retries_stop_after_a_bounded_number_and_the_next_focus_starts_them_again()
    {
        using var q = new QuestWorld();
        var quests = q.Start(address: TestServer.ClosedUrl + "/");
        q.World.StepUntil(() => q.World.Logged("the quest clock waits for the next start or focus"), 60);
        // The last failed attempt logs that the clock waits instead of announcing a retry, hence
        // one line fewer than attempts. Twenty more seconds, four pauses long, must add none.
        Assert.Equal(WebDateFetch.MaxAttempts - 1, q.Count("trying again in 5 s"));
        q.World.StepSeconds(20);
        Assert.Equal(WebDateFetch.MaxAttempts - 1, q.Count("trying again in 5 s"));

        // The working address has to be in place before focus returns, since gaining focus starts
        // the next fetch.
        quests.dateAddress = q.Server.BaseUrl + "/";
        q.World.Host.SetFocused(false);
        q.World.Host.SetFocused(true);
        q.UntilTrusted();
        Assert.Equal(1, GameConstants.QuestRefreshCount);
    }

    [Fact]
    public void A_test_build_takes_the_fake_quest_date_even_when_the_request_failed()
    {
        using var q = new QuestWorld();
        new RootBuilder { BuildKind = EGameBuildType.Test }.Load(q.World);
        DontDestroy.questDateTimeFake = "2026-12-24 10:00";
        var quests = q.Start(address: TestServer.ClosedUrl + "/");
        q.UntilTrusted();
        // DateTime equality compares ticks and ignores Kind, so the UTC kind is asserted on its
        // own line.
        Assert.Equal(new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc), quests.currentDateTime);
        Assert.Equal(DateTimeKind.Utc, quests.currentDateTime.Kind);
        Assert.Equal(1, GameConstants.QuestRefreshCount);
    }

    [Theory]
    [InlineData("Tue, 29 Dec 2026 23:30:00 GMT", true, true)]
    [InlineData("Tue, 29 Dec 2026 23:30:00 GMT", false, true)]
    [InlineData("", true, false)]
    [InlineData("29 Dez 2026", true, false)]
    [InlineData(null, true, false)]
    public void Date_texts_are_read_as_the_same_instant_in_utc_or_local_time(string? text, bool keepUtc, bool reads)
    {
        Assert.Equal(reads, WebDateFetch.TryParse(text, keepUtc, out var date));
        if (reads)
        {
            // The expected local value is converted from the UTC one, so the check holds in
            // whatever time zone the tests run.
            var utc = new DateTime(2026, 12, 29, 23, 30, 0, DateTimeKind.Utc);
            Assert.Equal(keepUtc ? utc : utc.ToLocalTime(), date);
            Assert.Equal(keepUtc ? DateTimeKind.Utc : DateTimeKind.Local, date.Kind);
        }
    }

    private static HttpResponseMessage Answer(HttpStatusCode status, string? date)
    {
        var message = new HttpResponseMessage(status) { Content = new StringContent("<html>portal</html>") };
        if (date != null)
        {
            // Adding without validation lets an unreadable text into the Date header; a null date
            // leaves the header out altogether.
            message.Headers.TryAddWithoutValidation("Date", date);
        }

        return message;
    }
}
