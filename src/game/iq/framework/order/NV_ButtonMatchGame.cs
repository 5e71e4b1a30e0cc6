using Quenvale.Platform;

namespace Quenvale;

/// <summary>A card of memory match: turned up it shows its face and turns down again after a while, unless it was matched.</summary>
public sealed class NV_ButtonMatchGame : IQPart
{
    /// <summary>How long an unmatched card stays face up.</summary>
    private const float FaceUpSeconds = 1.4f;

    /// <summary>How far the unused turning ease moves a frame.</summary>
    private const float TurnStep = 0.02f;

    [Authored] public NV_MatchGameController? controller;
    [Authored] public int value;
    [Authored] public Entity? cover;

    /// <summary>False once matched: the card never turns down again.</summary>
    public bool canClose;

    /// <summary>False while the card is face up.</summary>
    public bool canClick;

    private Routine? closing;

    protected override void Started()
    {
        canClose = true;
        canClick = true;
    }

    protected override void PointerDown()
    {
        if (!CanPlay || controller is not { canClick: true } || !canClick) return;
        Open();
        controller.Select(this);
    }

    public void Open()
    {
        canClick = false;
        cover?.SetActive(false);
        StopRoutine(closing);
        closing = StartRoutine(CloseLaterIE());
    }

    private IEnumerable<Wait> CloseLaterIE()
    {
        yield return Wait.Seconds(FaceUpSeconds);
        if (canClose) Close();
    }

    public void Close()
    {
        if (!canClose) return;
        StopRoutine(closing);
        closing = null;
        cover?.SetActive(true);
        canClick = true;
    }

    public void OpenStart() => cover?.SetActive(false);

    public void OpenTrue()
    {
        canClose = false;
        Open();
    }

    /// <summary>Eases a part's width to <paramref name="to"/>, as a card turning over would, and lets the card be tapped when done.</summary>
    public IEnumerable<Wait> TurnIE(Transform part, float to)
    {
        var from = part.LocalScale.X;
        for (var t = 0f; t < 1; t += TurnStep)
        {
            var eased = t * t * (3 - 2 * t);
            part.LocalScale = part.LocalScale with { X = from + (to - from) * eased };
            yield return Wait.Frame;
        }
        part.LocalScale = part.LocalScale with { X = to };
        canClick = true;
    }
}
