namespace Quenvale;

/// <summary>Something a lever switches: a door, a spike trap.</summary>
public interface IOnActivated
{
    void OnActive();
}
