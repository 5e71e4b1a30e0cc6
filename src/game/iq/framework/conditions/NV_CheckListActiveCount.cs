using Quenvale.Platform;

namespace Quenvale;

/// <summary>Wins when all of its objects, or exactly a set number of them, are switched on; may lose when not.</summary>
/// <remarks>Checked every frame or when the level asks; checked every frame and losing, every failing frame is a loss.</remarks>
public sealed class NV_CheckListActiveCount : IQPart
{
    [Authored] public bool checkOnUpdate;
    [Authored] public bool checkAll;
    [Authored] public int checkRequireCountIfNotAll;
    [Authored] public bool willLoseIfCheckFail;
    [Authored] public N12? levelS;
    [Authored] public List<Entity> listObjectCheckActive = [];

    protected override void Frame()
    {
        if (checkOnUpdate) Check();
    }

    public void Check()
    {
        if (!CanPlay) return;
        var on = 0;
        foreach (var e in listObjectCheckActive)
        {
            if (e.ActiveSelf) on++;
        }
        var holds = checkAll ? on == listObjectCheckActive.Count : on == checkRequireCountIfNotAll;
        if (holds) levelS?.Win();
        else if (willLoseIfCheckFail) levelS?.Lose();
    }
}
