using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>The slots a number tile can be dropped into.</summary>
public sealed class NV26 : Component
{
    [Authored] public List<NV26_Pos> listPos = [];
}

/// <summary>A slot, and the answer that a tile dropped into it gives the counter.</summary>
public sealed class NV26_Pos : Component
{
    [Authored] public string value = "";
}

/// <summary>
/// A tile dragged freely and let go near a slot: only the nearest slot is tried, and the tile settles in it when it
/// is free and close enough, which sets the counter's answer to the slot's. Otherwise the tile goes back to the
/// origin of whatever holds it, its first place or the slot it last settled in.
/// </summary>
public sealed class NV26_Item : DragItem
{
    /// <summary>A drop closer to the slot than this settles in it.</summary>
    private const float Reach = 0.5f;

    [Authored] public NV26? levelS;
    [Authored] public N52? levelCheck;

    public float min = -1;
    public int index = -1;
    public float d;

    protected override void Released()
    {
        if (!CanPlay || levelS is null) return;
        (index, min) = Nearest.Of(Position, levelS.listPos.Select(p => p.Transform).ToList());
        d = min;
        var slot = levelS.listPos[index];
        if (slot.Transform.Children.Count > 0 || min >= Reach)
        {
            Reparent.ToParentOrigin(Transform);
            return;
        }
        Position = slot.Transform.Position;
        Reparent.Into(Transform, slot.Transform);
        if (levelCheck is not null) levelCheck.answer = slot.value;
    }
}
