using Quenvale.Platform;

namespace Quenvale;

/// <summary>A ball dropped in the goal wins, but only once every holder has been filled; a drop that misses does nothing.</summary>
public sealed class NV154_BallToGoal : DragItem
{
    [Authored] public List<Transform> listItemHaveChild = [];
    [Authored] public BoxCollider? rightArea;
    [Authored] public N12? levelS;

    private WorldBox goal;

    protected override void Started()
    {
        base.Started();
        if (rightArea is null) Runtime.Log.Error($"{Name}: {WorldBox.MissingCollider}");
        else goal = KeptBox.Of(rightArea.Transform, rightArea, BoxForm.Scaled);
    }

    protected override void Released()
    {
        if (CanPlay) Check();
    }

    public void Check()
    {
        if (listItemHaveChild.All(holder => holder.ChildCount > 0) && IsInRightArea()) levelS?.Win();
    }

    public bool IsInRightArea() => goal.Contains(Position);
}
