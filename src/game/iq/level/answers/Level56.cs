using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A code keyed on a keypad, judged as it is typed: the right code opens in the frame its last character arrives, and
/// a wrong entry loses once the display holds three characters.
/// </summary>
public sealed class Level56 : LevelScript
{
    /// <summary>A display this long that is not the code is wrong.</summary>
    public const int EntryLength = 3;

    public const string OpenState = "open";

    public const string OpenText = "OPEN";

    private const float IntroWait = 0.6f + 0.8f;

    private const float Booking = 1;

    [Authored] public TextRenderer? text;
    [Authored] public string ans = "";
    [Authored] public TextRenderer? winText;
    [Authored] public SpriteRenderer? winPlace;
    [Authored] public Rgba winColor = Rgba.White;
    [Authored] public StateAnimator? anim;

    protected override Wait StartPause => Wait.Seconds(IntroWait);

    protected override bool ChecksEachFrame => true;

    protected override float WinWait => Booking;

    /// <summary>The keys type only while the level plays: a key pressed in the intro or after the answer would
    /// fill the display past what the check judges, and leave the level undecidable.</summary>
    public bool Takes => canPlay && !didWin && !Covered;

    public override void StartLevel()
    {
        base.StartLevel();
        if (text is not null) text.text = "";
    }

    public void addNumber(int i)
    {
        if (!Takes || text is null) return;
        text.text += i.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The code matches character by character; otherwise a display of three characters or more is wrong, so that a
    /// key that types two characters at once cannot carry the display past the judgement.
    /// </summary>
    public override void Check()
    {
        if (!Takes) return;
        var shown = text?.text ?? "";
        if (shown == ans)
        {
            Win();
            return;
        }
        if (shown.Length >= EntryLength) Lose();
    }

    /// <summary>The door opens, the display says so and its plate takes the win's colour.</summary>
    public override void Win()
    {
        base.Win();
        Guard(ShowOpen, null);
    }

    private void ShowOpen()
    {
        anim?.Play(OpenState);
        if (winText is not null) winText.text = OpenText;
        if (winPlace is not null) winPlace.color = winColor;
    }
}

/// <summary>A keypad key: while the level plays it adds its number to the display.</summary>
public sealed class Button56 : IQPart
{
    [Authored] public Level56? levelScript;
    [Authored] public int number;

    public Camera? mainCam;

    protected override void Started() => mainCam = MainCamera;

    protected override void PointerDown()
    {
        if (levelScript is not { Takes: true } level) return;
        level.addNumber(number);
        Tap(PointerWorld);
    }
}

/// <summary>The enter key: it asks for the check, which the display's length decides anyway.</summary>
public sealed class submitButton56 : IQPart
{
    [Authored] public Level56? levelScript;

    public Camera? mainCam;

    protected override void Started() => mainCam = MainCamera;

    protected override void PointerDown()
    {
        if (LevelScript.Covered) return;
        levelScript?.Check();
        Tap(PointerWorld);
        Entity.Get<StateAnimator>()?.Play(Level56.OpenState);
    }
}
