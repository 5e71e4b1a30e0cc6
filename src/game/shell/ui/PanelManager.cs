/*
 * Claims the manager's singleton, then runs Init on the authored popups and on the popup of each
 * child, which joins the same list.
 */
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Initialises every popup once as the scene starts, which is when each publishes its instance.</summary>
public sealed class PanelManager : Component
{
    [Authored] public List<Panel> panels = [];

    public static PanelManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<PanelManager>() : null;

    protected override void Started() => Init();

    public void Init()
    {
        Runtime.ClaimSingleton(this, replace: true);
        foreach (var panel in panels.ToArray()) panel.Init();
        foreach (var child in Transform.Children.ToArray())
        {
            // A child without a popup, or one whose set-up throws, is logged so that the remaining
            // children still initialise.
            try
            {
                var panel = child.Entity.Get<Panel>() ?? throw new InvalidOperationException($"'{child.Entity.Name}' has no popup");
                panels.Add(panel);
                panel.Init();
            }
            catch (Exception e)
            {
                Runtime.Log.Error($"popup '{child.Entity.Name}': {e.Message}", e);
            }
        }
    }

    /// <summary>
    /// Authored popups come first, then children in order; an index outside the list throws.
    /// </summary>
    public Panel GetPanel(int index) => panels[index];
}
