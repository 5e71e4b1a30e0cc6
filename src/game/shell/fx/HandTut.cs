using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>The tutorial hand of the pin maps: shown on the pin to pull, hidden when the pin goes.</summary>
public sealed class HandTut : Component
{
    public static HandTut? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<HandTut>() : null;

    /// <summary>The hand's picture, its fingertip on the point: it reaches in from whichever side keeps it on the screen.</summary>
    [Authored] public Transform? picture;

    private Vector3 pictureAt;

    protected override void Started()
    {
        Runtime.ClaimSingleton(this, replace: true);
        if (picture is not null) pictureAt = picture.LocalPosition;
        Entity.SetActive(false);
    }

    /// <summary>Shows the hand at a position given in the live map's Dynamic, where the pins stand.</summary>
    /// <remarks>
    /// The hand stays in the game scene rather than joining the map, which is torn down at every retry; it is put
    /// where the point lies in the map instead, and at the point itself while no map is live.
    /// </remarks>
    public void SetUp(Vector3 pos)
    {
        var dynamic = GameController.Current?.Levels.selectedLevelMap?.dynamicContent;
        if (dynamic is { IsDestroyed: false }) Transform.Position = new Vector3(dynamic.Transform.TransformPoint(new Vector2(pos.X, pos.Y)), 0);
        else Transform.LocalPosition = pos;
        // A pin's ring stands at the edge of the map: on the right half the hand reaches in from the left.
        if (picture is not null)
        {
            var fromLeft = Camera.Main is { } view && Transform.Position.X > view.Transform.Position.X;
            picture.LocalPosition = fromLeft ? pictureAt with { X = -pictureAt.X } : pictureAt;
            picture.LocalScale = new Vector3(fromLeft ? -1 : 1, 1, 1);
        }
        Entity.SetActive(true);
    }

    public void Hide() => Entity.SetActive(false);
}
