using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Base of every popup: hidden until a caller fills and shows it, on the back-key stack while shown, and closed
/// through its spring animation, whose end switches the object off.
/// </summary>
public abstract class Panel : Component, IBack
{
    private const float PopupSoundVolume = 0.5f;

    public PopupSpring? ani;
    public Transform? _transform;

    /// <summary>When set at the next showing, this popup re-enables the back key itself.</summary>
    public bool overrideBack;

    /// <summary>Takes the animation and runs the popup's own set-up; called once by the panel manager.</summary>
    public void Init()
    {
        ani = Entity.Get<PopupSpring>();
        _transform = Transform;
        PostInit();
    }

    public virtual void Show()
    {
        SoundManager.Instance?.PlaySFX(SFX.popUpOpen, PopupSoundVolume);
        Active();
    }

    /// <summary>Starts closing: off the back-key stack at once, off the screen when the animation ends.</summary>
    public virtual void Hide()
    {
        SoundManager.Instance?.PlaySFX(SFX.popUpClose, PopupSoundVolume);
        BackButtonController.Instance?.UnRegister(this);
        if (ani is not null && Entity.ActiveInHierarchy) ani.SetTrigger(PopupSpring.CloseTrigger);
        else Deactive();
    }

    public virtual void Deactive() => Entity.SetActive(false);

    public virtual void Active()
    {
        BackButtonController.Instance?.Register(this, overrideBack);
        Entity.SetActive(true);
        ani?.Open();
        overrideBack = false;
    }

    public virtual void ShowAfterAd() { }

    public virtual void Close() => Hide();

    public abstract void PostInit();

    public virtual void OnBack() => Close();

    /// <summary>Whether the popup is on screen now, opening or closing included.</summary>
    public bool IsOpen => Entity.ActiveInHierarchy;
}
