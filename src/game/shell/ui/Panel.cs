using Quenvale.Platform;

namespace Quenvale;

/// <summary>Base of every popup: shown and hidden with its sound, closed by the back key.</summary>
public class Panel : Component
{
    public virtual void Show()
    {
        Entity.SetActive(true);
        SoundManager.Instance?.PlaySFX(SFX.popUpOpen, 1);
    }

    public virtual void Hide()
    {
        SoundManager.Instance?.PlaySFX(SFX.popUpClose, 1);
        Deactive();
    }

    public virtual void Deactive() => Entity.SetActive(false);

    public virtual void Active() => Entity.SetActive(true);

    public virtual void ShowAfterAd() { }

    public virtual void Close() => Hide();

    public virtual void PostInit() { }

    public virtual void OnBack() => Close();
}
