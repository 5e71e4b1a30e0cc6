using Quenvale.Platform;

namespace Quenvale;

/// <summary>Answers only once it and every item it waits for have become choosable.</summary>
public sealed class N12_Item_TouchCondition : N12Answer
{
    [Authored] public bool canChoose;
    [Authored] public List<N12_Item_TouchCondition> listOther = [];

    public void CanChoseThis() => canChoose = true;

    protected override void PointerDown()
    {
        if (!CanPlay || !canChoose) return;
        var w = PointerWorld;
        if (listOther.TrueForAll(o => o.canChoose)) Report(sayFalse: false);
        Tap(w);
    }
}
