namespace Quenvale;

/// <summary>Answers at every press while play is on.</summary>
public sealed class N12_item : N12Answer
{
    protected override void PointerDown()
    {
        if (!CanPlay) return;
        var w = PointerWorld;
        Report(sayFalse: true);
        Tap(w);
    }
}
