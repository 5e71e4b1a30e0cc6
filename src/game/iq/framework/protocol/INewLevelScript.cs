using Quenvale.Platform;

namespace Quenvale;

/// <summary>What a newer brain-teaser script offers: a start, and a win and a loss each with its routine.</summary>
public interface INewLevelScript
{
    void StartLevel();

    IEnumerable<Wait> StartIE();

    void Win();

    void Lose();

    IEnumerable<Wait> WinIE();

    IEnumerable<Wait> LoseIE();
}
