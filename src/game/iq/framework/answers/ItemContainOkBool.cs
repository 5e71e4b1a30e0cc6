namespace Quenvale;

/// <summary>A flag that events and touch sensors set, and that other parts read as the condition of their level.</summary>
public sealed class ItemContainOkBool : IQPart
{
    public bool isOK;

    protected override void Started() => isOK = false;

    public void OK() => isOK = true;
}
