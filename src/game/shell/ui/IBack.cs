namespace Quenvale;

/// <summary>Something the back key can reach.</summary>
public interface IBack
{
    void OnBack();
}
