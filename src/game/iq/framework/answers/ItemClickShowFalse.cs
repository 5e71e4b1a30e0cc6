namespace Quenvale;

/// <summary>A decoy: pressing it only shows the wrong-answer cross.</summary>
public sealed class ItemClickShowFalse : IQPart
{
    protected override void PointerDown()
    {
        if (CanPlay) WrongEffect.instance?.On();
    }
}
