namespace Quenvale;

/// <summary>What an older brain-teaser script offers.</summary>
public interface LevelInterface
{
    void StartLevel();

    void Check();

    void Win();

    void Lose();

    void ResetLevel();
}
