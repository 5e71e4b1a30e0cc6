using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>The teacher: from the start she dances her steps and types, over and over, what the pupil must do.</summary>
public sealed class TeacherScript3 : OwnSkeletonDriver
{
    /// <summary>What she types, one letter at a time.</summary>
    public const string Order = "Repeat what i did!!!";

    public const float LetterSeconds = 0.15f;

    /// <summary>The whole order stays up this long before the dots.</summary>
    public const float HoldSeconds = 0.75f;

    public const int Dots = 4;

    [Authored] public string LV_Play_L = StickmanClips.StepLeft;
    [Authored] public string LV_Play_R = StickmanClips.StepRight;
    [Authored] public string LV_Lose = StickmanClips.Cry;
    [Authored] public TextRenderer? text;

    protected override void Started()
    {
        base.Started();
        StartRoutine(Alternation.Steps(() => Once(LV_Play_L), () => Once(LV_Play_R)));
        StartRoutine(Typing());
    }

    public override void Lose() => Loop(LV_Lose);

    /// <summary>A hundred cycles of 4.35 s: blank, the order letter by letter, a hold, then dots.</summary>
    public IEnumerable<Wait> Typing()
    {
        var beat = new Metronome();
        for (var i = Alternation.Cycles - 1; i >= 0; i--)
        {
            Show("");
            yield return beat.Beat(LetterSeconds);
            for (var n = 1; n < Order.Length; n++)
            {
                Show(Order[..n]);
                yield return beat.Beat(LetterSeconds);
            }
            Show(Order);
            yield return beat.Beat(HoldSeconds);
            for (var n = 1; n <= Dots; n++)
            {
                Show(new string('.', n));
                yield return beat.Beat(LetterSeconds);
            }
        }
    }

    private void Show(string typed)
    {
        if (text is not null) text.text = typed;
    }
}
