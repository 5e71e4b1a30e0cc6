using Quenvale.Platform;

namespace Quenvale;

/// <summary>The heads-up display of a level, and the way from a result to its popup.</summary>
public sealed class GameUI : Component
{
    public static GameUI? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<GameUI>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void SetUp(int level, GameMode mode) => Active();

    public void ShowResult(int level, int earnedCoin) { }

    public void ShowResultFail(int level, int earnedCoin) { }

    public void UpdateEnergy(int current) { }

    public void SetQuestionText(Platform.Drawing.Rgba color) { }

    public void Deactive() => Entity.SetActive(false);

    public void Active() => Entity.SetActive(true);

    public void Close() => Deactive();
}
