/*
 * Claims the menu singleton on start and prepares the authored home menu there; SetUp then fills
 * that menu before showing it, and both skip a missing home.
 */
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Holds the home menu and shows it.</summary>
public sealed class MenuController : Component
{
    [Authored] public Home? home;

    public static MenuController? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<MenuController>() : null;

    protected override void Started()
    {
        Runtime.ClaimSingleton(this);
        home?.PostInit();
    }

    public void SetUp()
    {
        home?.SetUp();
        home?.Show();
    }
}
