using Quenvale.Platform;

namespace Quenvale;

/// <summary>The set of things to hold at once: whether every one of them is held.</summary>
public sealed class CheckTouchWithOtherScriptManager : Component
{
    [Authored] public ItemContainOkBool[] listBool = [];

    public bool Check()
    {
        foreach (var flag in listBool)
        {
            if (!flag.isOK) return false;
        }
        return true;
    }
}
