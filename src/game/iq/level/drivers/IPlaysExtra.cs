namespace Quenvale;

/// <summary>A driver with an extra animation that a level plays ahead of its win.</summary>
public interface IPlaysExtra
{
    void PlayB();
}
