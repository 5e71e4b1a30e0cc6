/*
 * Checks that EventLog keeps its file within a cap and survives a folder it cannot write to. Each
 * test instance works in its own temporary folder, which Dispose deletes with all its contents.
 */
using Quenvale.Platform.Services;

namespace Quenvale.Tests.Platform.Services;

/// <summary>The event file in the data folder: a JSON line per event, cut back to its newer half at its cap.</summary>
public sealed class EventLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quenvale-events-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Events_are_lines_of_json_and_the_file_never_outgrows_its_cap()
    {
        const long cap = 4096;
        var log = new EventLog(folder, cap: cap);
        // The names alone come to 4390 characters, more than the cap of 4096, so the file has to
        // be cut at least once on the way.
        for (var i = 0; i < 500; i++) log.LogEvent("EVENT_" + i);

        var path = Path.Combine(folder, EventLog.FileName);
        Assert.InRange(new FileInfo(path).Length, 1, cap);
        var lines = File.ReadAllLines(path);
        // A cut in the middle of a line would leave a first line that does not start with a brace.
        Assert.All(lines, l => Assert.StartsWith("{", l));
        Assert.Contains("\"EVENT_499\"", lines[^1]);
        Assert.Equal(0, log.Failures);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_loses_the_events_but_not_the_game()
    {
        var log = new EventLog(Path.Combine(folder, "missing", "deeper"));
        log.LogEvent("LOST");
        Assert.Equal(1, log.Failures);
        // The event counts as sent even though writing it failed, and the caller sees no
        // exception.
        Assert.Equal(["LOST"], log.Sent);
    }
}
