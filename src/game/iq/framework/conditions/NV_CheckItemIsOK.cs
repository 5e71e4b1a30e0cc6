using Quenvale.Platform;

namespace Quenvale;

/// <summary>Wins as soon as every one of its flags is set.</summary>
public sealed class NV_CheckItemIsOK : IQPart
{
    [Authored] public N12? levelS;
    [Authored] public List<ItemContainOkBool> listItems = [];

    protected override void Frame()
    {
        if (!CanPlay) return;
        foreach (var item in listItems)
        {
            if (!item.isOK) return;
        }
        levelS?.Win();
    }
}
