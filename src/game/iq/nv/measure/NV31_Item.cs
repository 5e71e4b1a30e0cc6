using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// Dragged and let go anywhere, it is used up on the nearest of the answers, however far: that answer takes the new
/// look and becomes the right one to tap.
/// </summary>
public sealed class NV31_Item : DragItem
{
    [Authored] public List<N12_item> listItem = [];
    [Authored] public Transform? rightObject;
    [Authored] public Sprite? sprite;
    public float min = -1;
    public int index = -1;
    public float d;

    protected override void Released()
    {
        if (!CanPlay) return;
        (index, min) = Nearest.Of(Position, listItem.Select(item => item.Transform).ToList());
        d = min;
        if (index == -1)
        {
            Transform.LocalPosition = Vector3.Zero;
            return;
        }
        var chosen = listItem[index];
        chosen.right = true;
        if (chosen.Get<SpriteRenderer>() is { } look) look.sprite = sprite;
        if (rightObject is not null) rightObject.Position = chosen.Transform.Position;
        Entity.SetActive(false);
    }
}
