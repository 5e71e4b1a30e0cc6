/*
 * Keeps a set of timed reminders in step with the player's last departure: the device's pause
 * event leads to SetNotification, which cancels by id, mixes the texts anew and hands each delay
 * to Set. Set moves night hours to the morning, then passes the id and type on through fields,
 * which the builder and Notify read back, so those fields must be written first. Channel and group
 * are created on the way wherever the service supports them. The ad controller shares the isAd
 * flag and holds scheduling off while it is raised. The demo operations further down go through
 * the same builder, fields and service.
 */
using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Services;
using Vintra.Localize;

namespace Quenvale;

/// <summary>
/// Schedules the reminders that bring the player back after two hours, a day and then up to four weeks: each time
/// the game goes to the background the previous set is cancelled and a fresh one counted from that moment. Around
/// an interstitial (which takes the game to the background too) nothing is scheduled.
/// </summary>
public sealed class LocalNotificationManager : Component
{
    public const string ParamKeyId = "ParamKeyId";
    /// <summary>
    /// Despite its name, the value under this key is the notification type as decimal text, not a
    /// date; LogNotificationParams reads it back as the type.
    /// </summary>
    public const string ParamKeyDate = "ParamKeyDate";
    public const string ChannelId = "NotiChannelIDQuenvale";
    public const string GroupId = "IDGroupQuenvale";

    /// <summary>The reminders' delays in minutes: 2 hours, then 1, 3, 5, 7, 14, 21 and 28 days.</summary>
    public static readonly int[] Delays = [120, 1440, 4320, 7200, 10080, 20160, 30240, 40320];

    public static readonly string[] Emoji = ["🎁", "🤩", "⏰"];

    /// <summary>Systems so old that they draw emoji as empty boxes; their texts go out plain.</summary>
    public static readonly string[] OldSystems = ["4.0", "4.1", "4.2", "4.3", "4.4", "5.0", "5.1", "5.2"];

    /// <summary>A reminder that would wake the player at night fires at the same minute past ten in the morning.</summary>
    private const int MorningHour = 10;

    private const float StartLogDelay = 0.5f;
    private const float ProgressSeconds = 5;

    /// <summary>The reminder texts, as text ids of the vocabularies.</summary>
    [Authored] public string[] notiTexts = [];

    /// <summary>
    /// Raised by the ad controller when it accepts an interstitial request and lowered in its
    /// callback, which may run on a network's own thread; hence volatile.
    /// </summary>
    public volatile bool isAd;
    public string _channelIdInputField = "";
    public string groupID = "";
    /// <summary>
    /// The id of the channel last created, as opposed to the one asked for in _channelIdInputField.
    /// It stays empty until CreateNotificationChannel has run on a service with channels.
    /// </summary>
    public string _lastChannelId = "";
    public string _lastGroupId = "";
    /// <summary>
    /// Works as a hidden argument: the builder copies it into the extras and Notify uses it as the
    /// reminder's id. After SetNotification it holds the last id scheduled, which the demos and
    /// CancelLastNotification then act on.
    /// </summary>
    public int _notificationId;
    public int notificationType;
    public string? _soundFilePath;

    public static LocalNotificationManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<LocalNotificationManager>() : null;

    private INotifications Service => Runtime.Services.Notifications;

    protected override void Started()
    {
        // A second copy stops here, before it subscribes, so one pause does not schedule the set
        // twice.
        if (!Runtime.ClaimSingleton(this)) return;
        _channelIdInputField = ChannelId;
        groupID = GroupId;
        Runtime.Device.Paused += Paused;
        Runtime.Device.Resumed += Resumed;
        Invoke(LogNotificationParams, StartLogDelay);
    }

    protected override void Destroyed()
    {
        Runtime.Device.Paused -= Paused;
        Runtime.Device.Resumed -= Resumed;
        Runtime.ReleaseSingleton(this);
    }

    private void Paused() => OnApplicationPause(true);

    private void Resumed() => OnApplicationPause(false);

    /// <summary>
    /// Coming back to the game changes nothing: the set stays scheduled until the next pause
    /// replaces it. A pause during an interstitial also leaves the earlier set as it was.
    /// </summary>
    public void OnApplicationPause(bool pause)
    {
        if (pause && !isAd) SetNotification();
    }

    public void SetNotification()
    {
        var n = notiTexts.Length;
        // Ids are positions counted from 0, so the previous set is found again without being
        // stored, as long as the number of texts is the same.
        for (var i = 0; i < n; i++) Cancel(i);
        string[] titles = [Runtime.Services.DisplayName];
        var texts = notiTexts.Select(id => Localization.GetText(id, id)).ToArray();
        var system = Runtime.Services.SystemDescription;
        if (!OldSystems.Any(system.Contains))
        {
            // Emoji are drawn once per text and not per reminder, so a text picked twice in one
            // set carries the same pair both times.
            for (var i = 0; i < texts.Length; i++) texts[i] = Emoji[Runtime.Random.Range(0, Emoji.Length)] + texts[i] + Emoji[Runtime.Random.Range(0, Emoji.Length)];
        }
        // The shorter of the two lists decides: with three texts only the reminders after 2 hours,
        // 1 day and 3 days are set, and with none the loop does not run.
        for (var i = 0; i < n && i < Delays.Length; i++)
        {
            // Each draw is independent of the others, so one text may serve several reminders of a
            // set while another is left out.
            var k = Runtime.Random.Range(0, n);
            var title = titles[Runtime.Random.Range(0, titles.Length)];
            Set(i, TimeSpan.FromMinutes(Delays[i]), title, texts[k], i);
        }
    }

    public void Set(int id, TimeSpan delay, string title, string message, int type)
    {
        // A failure is caught per reminder, so the caller's loop still goes on to the remaining
        // ones.
        try
        {
            var due = Runtime.Time.Now + delay;
            // Whole hours are added, which keeps the minute. Leaving at 23:15 puts the two-hour
            // reminder at 01:15; 10 - 1 = 9 hours more make it 10:15. One due at 23:30 is left
            // alone.
            if (due.Hour < MorningHour) delay += TimeSpan.FromHours(MorningHour - due.Hour);
            // Both fields must be set before the builder is made, or its extras would carry the
            // previous reminder's id and type.
            _notificationId = id;
            notificationType = type;
            var builder = CreateBaseNotificationBuilder();
            builder.ContentText = message;
            builder.ContentTitle = title;
            Notify(builder, Runtime.Time.Now + delay);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or ArgumentException)
        {
            Runtime.Log.Warning($"reminder {id} not scheduled: {e.Message}");
        }
    }

    public NotificationBuilder CreateBaseNotificationBuilder()
    {
        var channels = Service.SupportsChannels;
        if (channels)
        {
            // Has to come before the builder below, which reads the _last ids that these two calls
            // fill in.
            CreateNotificationChannel();
            CreateNotificationChannelGroup();
        }
        var builder = new NotificationBuilder
        {
            ChannelId = channels ? _lastChannelId : null,
            Group = channels ? _lastGroupId : null,
            ContentInfo = "Claim!",
            Priority = 2,
            VibrationPattern = [400, 100, 200, 100, 100],
            Color = (Runtime.Random.Value, Runtime.Random.Value, Runtime.Random.Value),
            SortKey = "xyz",
            AutoCancel = true,
            Visibility = 1,
            Sound = _soundFilePath,
        };
        builder.Extras[ParamKeyId] = _notificationId.ToString(CultureInfo.InvariantCulture);
        builder.Extras[ParamKeyDate] = notificationType.ToString(CultureInfo.InvariantCulture);
        return builder;
    }

    public void CreateNotificationChannelGroup()
    {
        if (NotificationChannelsApiCheck()) return;
        Service.CreateGroup(groupID, RandomName(), "notification channel group");
        _lastGroupId = groupID;
    }

    public void CreateNotificationChannel()
    {
        if (NotificationChannelsApiCheck()) return;
        // The group is created first because the channel is registered under its id.
        Service.CreateGroup(groupID, RandomName(), "notification channel group");
        NewNotificationChannel(_channelIdInputField, RandomName(), groupID);
        _lastChannelId = _channelIdInputField;
    }

    public void NewNotificationChannel(string channelId, string channelName, string group) =>
        Service.CreateChannel(channelId, channelName, group, "notification channel");

    public static string RandomName() => "Name is " + Guid.NewGuid();

    /// <summary>
    /// The sense is inverted: true means that channels are missing and the caller must stop.
    /// </summary>
    public bool NotificationChannelsApiCheck()
    {
        if (Service.SupportsChannels) return false;
        Runtime.Log.Info("notification channels are not supported here");
        return true;
    }

    /// <summary>
    /// Without a time the reminder is due at once. The extras are copied, so later changes to the
    /// builder do not reach a reminder already handed over, and a null channel or group goes out as
    /// empty text.
    /// </summary>
    public void Notify(NotificationBuilder builder, DateTimeOffset? when = null) =>
        Service.Schedule(new Reminder(_notificationId, when ?? Runtime.Time.Now, builder.ContentTitle, builder.ContentText,
            builder.ChannelId ?? "", builder.Group ?? "", new Dictionary<string, string>(builder.Extras)));

    public void Cancel(int id)
    {
        try
        {
            Service.CancelScheduled(id);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            // A reminder that cannot be cancelled is replaced by the next one with its id anyway.
        }
    }

    public void LogNotificationParams()
    {
        // Null extras mean there is nothing to report, so the method ends. A key missing from them
        // only leaves a blank in the log line.
        if (Service.OpenedFrom is not { } extras) return;
        extras.TryGetValue(ParamKeyId, out var id);
        extras.TryGetValue(ParamKeyDate, out var type);
        Runtime.Log.Info($"opened from reminder {id} of type {type}");
    }

    // The operations below are not called by the game; they try each kind of notification over the same service.

    public void CancelAll()
    {
        for (var i = 0; i < 20; i++) Cancel(i);
        for (var i = 100; i < 120; i++) Cancel(i);
    }

    public void CancelLastNotification() => Service.CancelShown(_notificationId);

    public void CancelAllNotifications() => Service.CancelAllShown();

    public void CancelScheduledNotification() => Cancel(_notificationId);

    /// <summary>
    /// Takes no id of its own, so successive demos go out under whatever _notificationId holds at
    /// the time.
    /// </summary>
    private void Demo(string style, string text, DateTimeOffset? when = null)
    {
        var builder = CreateBaseNotificationBuilder();
        builder.Style = style;
        builder.ContentTitle = Runtime.Services.DisplayName;
        builder.ContentText = text;
        Notify(builder, when);
    }

    public void CreateSimpleNotification() => Demo("plain", "A simple notification");

    public void CreateSimplestNotification() => Demo("plain", "The simplest notification");

    public void CreateBigTextNotification() => Demo("big text", "A notification with a long text that opens to show all of itself.");

    public void CreateBigPictureNotification() => Demo("big picture", "A notification with a big picture");

    public void CreateInboxStyleNotification() => Demo("inbox", "Line one\nLine two\nLine three");

    public void CreateMessagingNotification() => Demo("messaging", NewMessage());

    public static string NewMessage() => "A new message";

    public void AddPersonToNotification() => Demo("person", "A notification with a person");

    public void CreateDifferentNotifications()
    {
        foreach (var style in new[] { "large icon", "number", "chronometer", "subtext", "time-out", "ongoing", "alert once", "action", "group summary" })
        {
            Demo(style, "A notification: " + style);
        }
    }

    public void CreateProgressBarNotification() => StartRoutine(UpdateProgressBar());

    public IEnumerable<Wait> UpdateProgressBar()
    {
        // The step is added after the wait, so it is the new frame's time that counts. At t = 2
        // the text reads 100 * 2 / 5 = 40%.
        for (var t = 0f; t < ProgressSeconds; t += Runtime.Time.UnscaledDeltaTime)
        {
            var builder = CreateBaseNotificationBuilder();
            builder.Progress = (int)(100 * t / ProgressSeconds);
            builder.ContentText = builder.Progress.ToString(CultureInfo.InvariantCulture) + "%";
            Notify(builder);
            yield return Wait.Frame;
        }
        // The loop ends before t reaches the full five seconds, so 100% needs this closing
        // notification.
        var done = CreateBaseNotificationBuilder();
        done.Progress = 100;
        done.ContentText = "100%";
        Notify(done);
    }

    public void CreateScheduledNotification() => Demo("plain", "A scheduled notification", Runtime.Time.Now.AddMinutes(1));

    public void CreateRepeatingNotification() => Demo("repeating", "A repeating notification", Runtime.Time.Now.AddMinutes(1));

    /// <summary>A desktop offers no sound picker to the game: the pick is cancelled.</summary>
    public void PickSoundForNotificationChannel() => Runtime.Log.Info("no sound picked");

    public string CreateAudioAttributes() => _soundFilePath ?? "default";

    public void OpenChannelSettings() => Runtime.Log.Info("the channel's settings live with the system");

    public void DeleteChannel() => Service.DeleteChannel(_channelIdInputField);

    public void DeleteNotificationChannelGroup() => Service.DeleteGroup(groupID);

    public void GetAllChannels() => Runtime.Log.Info("channels: " + string.Join(", ", Service.Channels));

    public void GetAllChannelGroups() => Runtime.Log.Info("groups: " + string.Join(", ", Service.Groups));

    /// <summary>The do-not-disturb policy needs a permission that a desktop game never holds.</summary>
    public void TrySetNotificationPolicy() => Runtime.Log.Info("no permission to set the notification policy");
}
