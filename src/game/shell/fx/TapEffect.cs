using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>The marker shown where a brain teaser took a tap: at every press while the level listens, and on request.</summary>
public sealed class TapEffect : Component
{
    [Authored] public Entity? eff;

    public Vector3 v3t;
    public Camera? mainCam;

    public static TapEffect? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<TapEffect>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    protected override void Started() => mainCam = Camera.Main;

    protected override void Frame()
    {
        if (!Input.GetMouseButtonDown(0) || GameManager.instance is not { canPlay: true }) return;
        var camera = mainCam ?? Camera.Main;
        if (camera is null) return;
        v3t = new Vector3(camera.ScreenToWorld(Input.mousePosition), 0);
        Show(v3t);
    }

    public void On(Vector3 pos)
    {
        v3t = pos;
        Show(pos);
    }

    // Off and on again, so the marker's animation starts over at every tap.
    private void Show(Vector3 at)
    {
        if (eff is null) return;
        eff.SetActive(false);
        eff.Transform.Position = at;
        eff.SetActive(true);
    }
}
