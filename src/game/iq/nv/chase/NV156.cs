using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// The goal that counts loaded balls: each loaded ball inside is locked there, a fresh ball comes out once every
/// ball in play is loaded, and exactly the required count wins.
/// </summary>
public sealed class NV156_GoalControl : IQPart
{
    [Authored] public List<NV_DadMoveToChildWithBoxCollider> listBall = [];
    [Authored] public BoxCollider? rightArea;
    public int ballInside;
    [Authored] public int numberOfBallRequire = 3;
    [Authored] public TextRenderer? numberShowText;
    [Authored] public N12? levelS;

    private WorldBox goal;

    protected override void Started()
    {
        rightArea ??= Get<BoxCollider>();
        if (rightArea is null) Runtime.Log.Error($"{Name}: {WorldBox.MissingCollider}");
        else goal = KeptBox.Of(rightArea.Transform, rightArea, BoxForm.Scaled);
    }

    /// <summary>Whether a point lies in the goal, edges included.</summary>
    public bool IsIn(float x, float y, float z) => goal.Contains(new Vector3(x, y, z));

    public void Check()
    {
        if (!CanPlay) return;
        Runtime.Log.Info($"{Name}: counting the balls");
        var count = 0;
        foreach (var ball in listBall)
        {
            if (!ball.Entity.ActiveSelf || ball.Transform.ChildCount == 0 || !goal.Contains(ball.Position)) continue;
            count++;
            ball.LockThisItem();
        }
        if (!listBall.Any(ball => ball.Entity.ActiveSelf && ball.Transform.ChildCount == 0))
        {
            listBall.FirstOrDefault(ball => !ball.Entity.ActiveSelf)?.Entity.SetActive(true);
        }
        ballInside = count;
        if (numberShowText is not null) numberShowText.text = ballInside.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ballInside == numberOfBallRequire) levelS?.Win();
    }
}

/// <summary>A ball dragged while it may move; every release tells the template, in play or not.</summary>
public sealed class NV156_WhiteBall : DragItem
{
    public bool canMove;
    [Authored] public bool isCallEvent;
    [Authored] public EventList myEvent = new();

    protected override bool Follows => CanPlay && canMove;

    protected override void Started()
    {
        base.Started();
        canMove = true;
    }

    protected override void Released()
    {
        if (isCallEvent) myEvent.Invoke();
    }

    public void LockThisItem()
    {
        if (CanPlay) canMove = false;
    }
}
