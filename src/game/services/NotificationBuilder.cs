namespace Quenvale;

/// <summary>A notification being described before it is handed to the platform: where it goes, what it says, how it looks.</summary>
public sealed class NotificationBuilder
{
    public string? ChannelId { get; set; }
    public string? Group { get; set; }
    public Dictionary<string, string> Extras { get; } = [];
    public string ContentTitle { get; set; } = "";
    public string ContentText { get; set; } = "";
    public string SmallIcon { get; set; } = "notify_icon_small";
    public string ContentInfo { get; set; } = "";
    public int Priority { get; set; }
    public long[] VibrationPattern { get; set; } = [];
    public (float R, float G, float B) Color { get; set; }
    public string SortKey { get; set; } = "";
    public bool AutoCancel { get; set; }
    public int Visibility { get; set; }
    public string? Sound { get; set; }
    public int Progress { get; set; } = -1;
    public string Style { get; set; } = "plain";
}
