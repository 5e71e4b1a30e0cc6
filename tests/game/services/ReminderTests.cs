/*
 * Sends the game into the background at a chosen moment and reads back what the notification
 * service then holds. Most tests start a ShellGame with AtHome and go through PauseAt, which sets
 * the clock, signals the pause to LocalNotificationManager and returns the schedule in Id order.
 * The others take different routes: one works on ReminderBook alone with a temporary folder, and
 * one reaches the pause by feeding a minimised window to the device.
 */
using Quenvale.Platform.Services;
using Quenvale.Tests.Game.Shell;

namespace Quenvale.Tests.Game.Services;

/// <summary>Going to the background replaces the reminders with a fresh set, moved out of the night, unless an interstitial is under way.</summary>
public sealed class ReminderTests
{
    private static readonly TimeSpan Zone = TimeSpan.Zero;

    private static ShellGame AtHome()
    {
        var game = new ShellGame();
        game.ToHome();
        return game;
    }

    /// <summary>
    /// The clock must be set before the pause, because due times are counted from it. ToList runs
    /// the query inside With, so the result is a list of its own that a later pause cannot reorder
    /// or replace.
    /// </summary>
    private static IReadOnlyList<Reminder> PauseAt(ShellGame game, DateTimeOffset when) => game.With(() =>
    {
        game.Runtime.Time.SetNow(when);
        LocalNotificationManager.Instance!.OnApplicationPause(true);
        return game.Runtime.Services.Notifications.Scheduled.OrderBy(r => r.Id).ToList();
    });

    [Fact]
    public void Three_texts_give_three_reminders_counted_from_the_pause_with_their_index_twice()
    {
        using var game = AtHome();
        var reminders = PauseAt(game, new DateTimeOffset(2026, 12, 29, 20, 0, 0, Zone));

        Assert.Equal([0, 1, 2], reminders.Select(r => r.Id));
        // Counted from 20:00 on 29 December, the delays are two hours, one day and three days, and
        // the last one crosses into the new year.
        Assert.Equal(
            [new(2026, 12, 29, 22, 0, 0, Zone), new(2026, 12, 30, 20, 0, 0, Zone), new DateTimeOffset(2027, 1, 1, 20, 0, 0, Zone)],
            reminders.Select(r => r.When));
        Assert.All(reminders, r => Assert.Equal((r.Id.ToString(), r.Id.ToString()), (r.Extras["ParamKeyId"], r.Extras["ParamKeyDate"])));
        Assert.All(reminders, r => Assert.Equal(("Quenvale", "NotiChannelIDQuenvale", "IDGroupQuenvale"), (r.Title, r.Channel, r.Group)));
        Assert.All(reminders, r => Assert.Contains(LocalNotificationManager.Emoji, e => r.Text.StartsWith(e, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_reminder_due_in_the_night_fires_at_the_same_minute_past_ten()
    {
        using var game = AtHome();
        var reminders = PauseAt(game, new DateTimeOffset(2026, 12, 29, 23, 30, 0, Zone));
        // Two hours after 23:30 is 01:30 on the 30th, which falls in the night: the hour becomes
        // ten and the minute, 30, is kept.
        Assert.Equal(new DateTimeOffset(2026, 12, 30, 10, 30, 0, Zone), reminders[0].When);
    }

    [Fact]
    public void Ten_texts_give_eight_reminders_and_an_old_system_gets_them_without_emoji()
    {
        using var game = AtHome();
        game.Do(() =>
        {
            // Repeating one key gives the reminders the same expected text, so the check below
            // need not know which entry each one took.
            LocalNotificationManager.Instance!.notiTexts = [.. Enumerable.Range(0, 10).Select(i => "Reminder/Gift")];
            game.Runtime.Services.SystemDescription = "Linux build 5.1.9";
        });
        var reminders = PauseAt(game, new DateTimeOffset(2026, 12, 29, 12, 0, 0, Zone));
        Assert.Equal(Enumerable.Range(0, 8), reminders.Select(r => r.Id));
        Assert.All(reminders, r => Assert.Equal("A chest is waiting for you in the castle!", r.Text));
    }

    [Fact]
    public void A_pause_during_an_interstitial_leaves_the_last_reminders_as_they_were()
    {
        using var game = AtHome();
        var before = PauseAt(game, new DateTimeOffset(2026, 12, 29, 12, 0, 0, Zone));
        game.Do(() =>
        {
            PrefInfo.SetTotalUnlockedLevel(10, GameMode.Block);
            game.Ads().countGame = 3;
            MasterControl.Instance!.ShowInterstitialAd(null);
        });
        var during = PauseAt(game, new DateTimeOffset(2026, 12, 29, 15, 0, 0, Zone));
        // A fresh set would have been counted from 15:00, moving the first reminder from 14:00 to
        // 17:00, so equal times show that the second pause scheduled nothing.
        Assert.Equal(before.Select(r => r.When), during.Select(r => r.When));
    }

    [Fact]
    public void The_schedule_is_kept_in_the_data_folder_and_due_reminders_are_taken_once()
    {
        var folder = Directory.CreateTempSubdirectory("quenvale-reminders-").FullName;
        try
        {
            var book = new ReminderBook(folder);
            var at = new DateTimeOffset(2026, 12, 29, 12, 0, 0, Zone);
            book.Schedule(new Reminder(0, at.AddHours(2), "Quenvale", "soon", "c", "g", new Dictionary<string, string>()));
            book.Schedule(new Reminder(1, at.AddDays(1), "Quenvale", "later", "c", "g", new Dictionary<string, string>()));

            // A second book on the same folder can know the reminders only by reading what the
            // first one wrote there.
            var again = new ReminderBook(folder);
            Assert.Equal(2, again.Scheduled.Count);
            // The reminders fall due at 14:00 and at noon the next day. Asking at 13:00 yields
            // nothing, 15:00 yields the first, and asking again at 15:00 yields nothing because
            // taking removes it.
            Assert.Empty(again.TakeDue(at.AddHours(1)));
            Assert.Equal(["soon"], again.TakeDue(at.AddHours(3)).Select(r => r.Text));
            Assert.Empty(again.TakeDue(at.AddHours(3)));
            // Opening the folder once more shows that the removal was written too, leaving only
            // the later reminder.
            Assert.Single(new ReminderBook(folder).Scheduled);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Minimising_the_window_schedules_the_reminders()
    {
        using var game = AtHome();
        // Checked first, so that the three reminders found at the end must come from minimising
        // and not from the start of the game.
        Assert.Empty(game.With(() => game.Runtime.Services.Notifications.Scheduled));
        game.Do(() =>
        {
            game.Runtime.Device.Feed(new Quenvale.Platform.Device.RawInput { Minimized = true });
            game.Runtime.Step();
        });
        Assert.Equal(3, game.With(() => game.Runtime.Services.Notifications.Scheduled.Count));
    }
}
