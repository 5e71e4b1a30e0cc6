namespace Quenvale;

/// <summary>The home menu.</summary>
public sealed class Home : Panel
{
    public bool isStarted;

    public void SetUp() { }
}
