/*
 * Checks that a data folder admits one holder at a time, as seen in TryAcquire's result, handle
 * and message. The holder is this process, an outside process that is then killed, or nobody, with
 * only the lock file left behind. Handles that hold a lock are disposed before their TempFolder is
 * deleted, because the lock file lives in that folder.
 */
using System.Diagnostics;
using Quenvale.Platform.Storage;
using Xunit;

namespace Quenvale.Tests.Platform.Storage;

public sealed class InstanceLockTests
{
    [Fact]
    public void A_second_copy_is_refused_until_the_first_lets_go()
    {
        using var temp = new TempFolder();
        Assert.True(InstanceLock.TryAcquire(temp.Path, out var first, out var firstMessage));
        Assert.Equal((true, (string?)null), (first!.IsHeld, firstMessage));

        // The first handle is still open, so even the same process is refused.
        Assert.False(InstanceLock.TryAcquire(temp.Path, out var second, out var message));
        Assert.Null(second);
        Assert.Equal("Quenvale is already running with this data folder.", message);

        first.Dispose();
        Assert.True(InstanceLock.TryAcquire(temp.Path, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void Another_process_holding_the_folder_blocks_until_it_is_killed()
    {
        // flock(1) stands in for another copy of the game; its lock is the same kind the game's open file takes.
        const string FlockTool = "/usr/bin/flock";
        // Where the tool is missing the test returns at once and passes without trying anything.
        if (!File.Exists(FlockTool))
        {
            return;
        }

        using var temp = new TempFolder();
        // With -n flock gives up instead of waiting, and with -o it closes the locked file before
        // starting sh, so the flock process alone holds the lock.
        var start = new ProcessStartInfo(FlockTool, ["-n", "-o", temp.File(InstanceLock.FileName), "sh", "-c", "echo held; sleep 60"])
        {
            RedirectStandardOutput = true,
        };
        using var other = Process.Start(start)!;
        try
        {
            // The shell prints only after the lock is taken; trying before this line arrives could
            // win the race and acquire the folder.
            Assert.Equal("held", other.StandardOutput.ReadLine());
            Assert.False(InstanceLock.TryAcquire(temp.Path, out _, out var message));
            Assert.NotNull(message);
        }
        finally
        {
            // A hard kill, as a crash would be: the system frees the lock and nothing stale is left.
            other.Kill(entireProcessTree: true);
            // Kill does not wait for the end, so without this the next attempt could still meet
            // the lock.
            other.WaitForExit();
        }

        Assert.True(InstanceLock.TryAcquire(temp.Path, out var handle, out _));
        handle!.Dispose();
    }

    [Fact]
    public void A_lock_file_left_by_a_crashed_copy_does_not_block()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(InstanceLock.FileName), "");
        Assert.True(InstanceLock.TryAcquire(temp.Path, out var handle, out _));
        Assert.True(handle!.IsHeld);
        handle.Dispose();
    }

    [Fact]
    public void Different_folders_do_not_block_each_other()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        Assert.True(InstanceLock.TryAcquire(a.Path, out var first, out _));
        Assert.True(InstanceLock.TryAcquire(b.Path, out var second, out _));
        first!.Dispose();
        second!.Dispose();
    }

    [Fact]
    public void A_folder_without_room_for_a_lock_lets_the_game_start()
    {
        using var temp = new TempFolder();
        var blocker = temp.File("blocker");
        File.WriteAllText(blocker, "");
        // Nothing can be created under a plain file, so the answer is true with a handle that
        // holds no lock.
        Assert.True(InstanceLock.TryAcquire(Path.Combine(blocker, "data"), out var handle, out var message));
        Assert.Equal((false, (string?)null), (handle!.IsHeld, message));
    }
}
