/*
 * Runs a pairs game in two phases kept apart by countOK: Frame counts timeStart down with the
 * faces shown, then covers the cards and sets canClick, which a card tests before it accepts a
 * tap. From then on a tapped card opens itself and calls Select, which holds the first card in
 * buttonSelected and judges it against the second. Select ends in Check, which wins once no card
 * can close.
 */
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>Memory match: every card shows its face during a countdown, then all turn down; pairs turned up that match stay open, and all open wins.</summary>
/// <remarks>The countdown runs only while the level can be played. Cards are told apart by their names.</remarks>
public sealed class NV_MatchGameController : IQPart
{
    [Authored] public List<NV_ButtonMatchGame> listButtons = [];
    [Authored] public N12? levelS;
    [Authored] public TextRenderer? text;
    [Authored] public float timeStart = 3.8f;

    public NV_ButtonMatchGame? buttonSelected;
    public bool canClick;
    public bool countOK;

    private Countdown? count;

    protected override void Started()
    {
        OpenAll();
        canClick = false;
        countOK = false;
        ShowCount();
    }

    protected override void Frame()
    {
        if (!CanPlay || countOK) return;
        if (NV_TapOrderControl.StillCounting(timeStart))
        {
            count ??= new Countdown(timeStart);
            count.Tick(Runtime.Time.DeltaTime);
            // Written back because both StillCounting and the label read timeStart.
            timeStart = count.Remaining;
            ShowCount();
            return;
        }
        text?.Entity.SetActive(false);
        CloseAll();
        canClick = true;
        countOK = true;
    }

    private void ShowCount()
    {
        if (text is not null) text.text = NV_TapOrderControl.StartLabel(timeStart);
    }

    public void OpenAll()
    {
        foreach (var card in listButtons) card.OpenStart();
    }

    public void CloseAll()
    {
        foreach (var card in listButtons) card.Close();
    }

    public void Select(NV_ButtonMatchGame button)
    {
        if (buttonSelected is null)
        {
            // The selection outlasts the card's face-up time: a first card that has turned down by
            // itself still waits for its partner.
            buttonSelected = button;
        }
        else if (button.Name != buttonSelected.Name)
        {
            foreach (var card in listButtons)
            {
                if (card.Name != button.Name && card.Name != buttonSelected.Name) card.Close();
            }
            if (button.value == buttonSelected.value)
            {
                Match(buttonSelected);
                Match(button);
            }
            else
            {
                // The first card is covered at once, while the second stays up on its own timer.
                buttonSelected.Close();
            }
            buttonSelected = null;
        }
        Check();
    }

    private static void Match(NV_ButtonMatchGame card)
    {
        // Cleared before Open, whose restarted timer reads it on ending; Open also uncovers a
        // first card that had already turned down.
        card.canClose = false;
        card.Open();
    }

    public void Check()
    {
        if (!CanPlay) return;
        foreach (var card in listButtons)
        {
            if (card.canClose) return;
        }
        levelS?.Win();
    }
}
